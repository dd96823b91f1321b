using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// A setting switch on its own object: a label ("Sound: ON"), an icon, a coloured track and a knob
/// that stands left while the setting is on. It reads the setting whenever its object is shown and
/// flips it on a tap.
/// </summary>
public abstract class SettingSwitchProxy : Behaviour
{
    /// <summary>Offset of the knob from the middle of the track.</summary>
    public const float MOVE_POINT_X = 20.0f;

    /// <summary>Seconds of the knob move.</summary>
    public const float ANIM_TIME = 0.25f;

    protected Button? button;
    protected Image? icon;
    public Image? imgChoose;
    public RectTransform? imgPoint;
    public Text? txtDes;
    public Tween? pointTW;

    public string colorOn = "3CCF3CFF";
    public string colorOff = "B8D8E4FF";

    /// <summary>Icon sprite while on, in the sprite set "UI".</summary>
    public abstract string OnName { get; }

    /// <summary>Icon sprite while off.</summary>
    public abstract string OffName { get; }

    /// <summary>Name shown before the state in the label.</summary>
    public abstract string BtnName { get; }

    /// <summary>The setting the switch shows.</summary>
    protected abstract bool IsOn { get; }

    /// <summary>The tap: flips the setting and shows the new state.</summary>
    protected abstract void OnClick();

    public override void Awake()
    {
        var go = SceneObject;
        button = go.GetComponent<Button>();
        icon = Util.GetChildControl<Image>(go, "imgIcon");
        imgChoose = Util.GetChildControl<Image>(go, "imgChoose");
        imgPoint = Util.GetChildControl<RectTransform>(go, "imgChoose/imgPoint");
        txtDes = Util.GetChildControl<Text>(go, "txtDes");
    }

    public override void OnEnable()
    {
        Refresh(true);
        button?.OnClick.AddListener(OnClick);
    }

    public override void OnDisable() => button?.OnClick.RemoveListener(OnClick);

    public void Refresh(bool isSkipAnim)
    {
        var on = IsOn;
        if (txtDes != null) txtDes.Content = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", BtnName, on ? "ON" : "OFF");
        SetIcon(on);
        if (imgChoose != null) imgChoose.Color = ToolMgr.Instance.HexToColor(on ? colorOn : colorOff);
        pointTW?.Kill();
        pointTW = null;
        if (imgPoint == null) return;
        var x = on ? -MOVE_POINT_X : MOVE_POINT_X;
        if (isSkipAnim) imgPoint.AnchoredPosition = imgPoint.AnchoredPosition with { X = x };
        else pointTW = imgPoint.TweenAnchorPosX(x, ANIM_TIME).SetEase(Ease.InQuart);
    }

    protected void SetIcon(bool on) => ToolMgr.Instance.SetSprite(icon, on ? OnName : OffName, UiArt.SET, false);
}
