using Engine;

namespace ProjectApp.Game.View;

/// <summary>The holder of a station's skin caps: each direct child is the cap of one skin, named by its id.</summary>
public sealed class CapProxy : Behaviour
{
    private readonly List<SceneObject> capList = new();

    public List<SceneObject> CapList => capList;

    /// <summary>Appends every direct child, in child order.</summary>
    public void Init()
    {
        for (var i = 0; i < Transform.ChildCount; i++) capList.Add(Transform.GetChild(i).SceneObject);
    }
}
