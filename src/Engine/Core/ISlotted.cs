namespace Engine;

/// <summary>An item that remembers its place in the <see cref="SlotList{T}"/> that holds it (-1 when in none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
