using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>Places the masking strip "maskRight" for the device class: its anchored y and its height.</summary>
public sealed class AdaptProxy : Behaviour
{
    /// <summary>Anchored y and height on phones.</summary>
    public Vector2 pos1 = new(-433.5f, 877.1f);

    /// <summary>Anchored y and height on tall phones.</summary>
    public Vector2 pos2 = new(-433.5f, 877.1f);

    /// <summary>Anchored y and height on tablets.</summary>
    public Vector2 pos3 = new(-267.3f, 544.7f);

    public RectTransform? rt;

    public override void Start()
    {
        var pos = BattleMgr.Instance.deviceType switch
        {
            DeviceType.Ipad => pos3,
            DeviceType.PhoneX => pos2,
            _ => pos1,
        };
        rt = Util.GetChildControl<RectTransform>(SceneObject, "maskRight");
        if (rt == null) return;
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = pos.X };
        rt.SizeDelta = rt.SizeDelta with { Y = pos.Y };
    }
}
