using Engine;

namespace ProjectApp.Game.View;

/// <summary>Sets the control points of the path on its object from the positions of the object's children, when enabled.</summary>
public sealed class QuicklyPathProxy : Behaviour
{
    public BezierPath? pathComponent;

    public override void OnEnable()
    {
        pathComponent = SceneObject.GetComponent<BezierPath>();
        if (pathComponent == null) return;
        var points = new List<System.Numerics.Vector3>(Transform.ChildCount);
        for (var i = 0; i < Transform.ChildCount; i++) points.Add(Transform.GetChild(i).Position);
        pathComponent.SetControlPoints(points);
    }
}
