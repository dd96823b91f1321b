/*
 * Keeps the skin button's place and label in step with the level and the catch cooldown.
 * TopPanelProxy calls Init first, which caches the controls and the tutorial entry, then OnOpen,
 * which sets the current state and subscribes to the bus. From then on messages drive SetPos and
 * RefreshDollTime until OnClose unsubscribes.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The skin button of the main screen: hidden off the right edge until the skin tutorial step's level
/// is reached, then slid in; it shows the remaining catch cooldown, or "Get Skin" with an arrow while a
/// catch is ready, and opens the skin window.
/// </summary>
public sealed class SkinPanelProxy : Behaviour
{
    /// <summary>Seconds of the slide-in.</summary>
    public const float ANIM_TIME = 0.65f;

    public const string READY_TEXT = "Get Skin";

    public Button? btnSKin;
    public Text? txtDollTime;
    public float hidePos = 510f;
    public float showPos = 353f;
    public float heighPos = -202f;
    /// <summary>
    /// Replaces heighPos on DeviceType.PhoneX; with the default values both give the same height.
    /// </summary>
    public float heighPosX = -202f;
    public RectTransform? tipRT;
    public RectTransform? rt;
    public TeachInfo? teachInfo;

    private Tween? m_moveTW;

    public void Init()
    {
        btnSKin = GetComponent<Button>();
        rt = Transform as RectTransform;
        txtDollTime = Util.GetChildControl<Text>(SceneObject, "TextTime");
        tipRT = Util.GetChildControl<RectTransform>(SceneObject, "imgArrow");
        teachInfo = TeachMgr.Instance.GetTeachInfo(TeachType.Skin);
        tipRT?.SceneObject.SetActive(false);
    }

    public void OnOpen()
    {
        SetPos(true);
        // The bus reports only later changes, so the cooldown at opening is read directly.
        RefreshDollTime(SkinMgr.Instance.CatchTime);
        btnSKin?.OnClick.AddListener(OnBtnDollClick);
        Bus.BottomDataChange.Listen(OnBottomDataChange);
        Bus.CatchDollTimeChange.Listen(OnCatchDollTimeChange);
    }

    public void OnClose()
    {
        btnSKin?.OnClick.RemoveListener(OnBtnDollClick);
        Bus.BottomDataChange.Unlisten(OnBottomDataChange);
        Bus.CatchDollTimeChange.Unlisten(OnCatchDollTimeChange);
    }

    public void SetPos(bool skipAnim)
    {
        // Without the RectTransform cached by Init there is nothing to place.
        if (IsDestroyed || rt == null) return;
        var y = BattleMgr.Instance.deviceType == DeviceType.PhoneX ? heighPosX : heighPos;
        if (teachInfo != null && teachInfo.IsEnoguhLevel())
        {
            var target = new Vector2(showPos, y);
            // A button already in place is left alone. During a slide the position still differs,
            // so another call drops the old tween and starts a new one from where the button
            // stands.
            if (rt.AnchoredPosition != target)
            {
                m_moveTW?.Kill();
                m_moveTW = null;
                if (skipAnim) rt.AnchoredPosition = target;
                else m_moveTW = rt.TweenAnchorPos(target, ANIM_TIME);
            }
            SceneObject.SetActive(true);
            return;
        }
        // Parking at hidePos gives the later slide its start: from 510 to 353, 157 units in 0.65
        // seconds.
        rt.AnchoredPosition = new Vector2(hidePos, y);
        SceneObject.SetActive(false);
    }

    public void RefreshDollTime(float time)
    {
        if (txtDollTime != null) txtDollTime.Content = time > 0f ? ToolMgr.Instance.Format3LengthTime(time) : READY_TEXT;
        tipRT?.SceneObject.SetActive(time <= 0f);
    }

    public void OnBottomDataChange(int world, DataType type)
    {
        // Only a stage change with world 0 can bring the button in, and it does so with the slide.
        if (world == 0 && type == DataType.Stage) SetPos(false);
    }

    public void OnCatchDollTimeChange(float time) => RefreshDollTime(time);

    public void OnBtnDollClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        teachInfo?.CompleteTeach();
        WindowMgr.Instance.OpenWindow<SkinWindow>();
    }
}
