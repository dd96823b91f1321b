namespace Quillworks.Services.Adapt;

using Engine;

/// <summary>Keeps the object on another object's world position (rotation and scale are not followed).</summary>
public sealed class FollowTransform : Behaviour
{
    public Transform? target;

    public override void Start() => Follow();

    public override void Update() => Follow();

    private void Follow()
    {
        if (target == null || target.IsDestroyed) return;
        Transform.Position = target.Position;
    }
}
