namespace Quillworks.Core.GC;

/// <summary>A set of up to 64 flags in one signed 64-bit value.</summary>
public sealed class BitFieldFlags
{
    public long Value { get; set; }

    public BitFieldFlags()
    {
    }

    public BitFieldFlags(long value) => Value = value;

    public long AddFlag(long flag) => Value |= flag;

    public long RemoveFlag(long flag) => Value &= ~flag;

    public long ModifyFlag(bool isRemove, long flag) => isRemove ? RemoveFlag(flag) : AddFlag(flag);

    /// <summary>True when any bit of <paramref name="flag"/> is set.</summary>
    public bool HasFlag(long flag) => (Value & flag) != 0;
}
