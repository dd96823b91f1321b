namespace Engine;

public enum RigidbodyType2D
{
    /// <summary>Falls with gravity and moves with its velocity.</summary>
    Dynamic,

    /// <summary>Moves only with its velocity or MovePosition.</summary>
    Kinematic,

    /// <summary>Never moves.</summary>
    Static,
}
