/*
 * Drives the timed-bonus button from bus messages. Init looks up the controls and hides the
 * button, and must run before OnOpen, which attaches the tap listener to the button found there. A
 * ShowBonusView message stores the offer, paints it and pops the button up; a tap, a HideBonusView
 * message or, for an offer that is not free, a CheckADReady message shrinks it again. Showing and
 * hiding share one tween list, and both tell the boost panel to move out of the way or back.
 * OnClose undoes each subscription of OnOpen.
 */
using System.Numerics;
using Engine;
using ProjectApp.Cash;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// The circular timed-bonus button of the top panel. It pops up with the colours, icon and caption of
/// the bonus the bonus manager offers, shows the offer's remaining display time on its ring, and on a
/// tap grants the bonus at once the very first time and after a rewarded video every later time.
/// </summary>
public sealed class BonusPanelProxy : Behaviour
{
    public const float ANIM_TIME = 0.3f;
    public const float SHOW_SCALE = 1.4f;

    /// <summary>Anchored x of the caption while the video mark sits beside it.</summary>
    public const float DES_AD_X = 14f;

    public Image? imgBottom;
    public Image? imgLight;
    public Image? imgFillBottom;
    public Image? imgFill;
    public Image? imgIcon;
    public Image? imgAD;
    public Text? txtDes;
    public Button? btnBonus;
    public RectTransform? bonusRT;
    public SceneObject? teachGO;
    public TeachInfo? teachInfo;
    public BonusInfo? bonusInfo;
    /// <summary>
    /// Holds the scale tween of the last show or hide; the next one kills it first, so that two
    /// tweens never pull the scale in opposite directions.
    /// </summary>
    public readonly List<Tween> TWList = new();

    // One colour per kind index (Speed, Gold, Exp); the template fills them.
    public List<Color> bottomColor = new();
    public List<Color> lightColor = new();
    public List<Color> imgFillBottomColor = new();
    public List<Color> imgFillColor = new();

    /// <summary>
    /// The order must follow KindIndex, as must IconNames and the four colour lists: index 1 is
    /// "Gold" here, "BonusGold" there and the second colour in each list.
    /// </summary>
    public readonly List<string> strDesList = ["Speed", "Gold", "Exp"];
    public readonly List<Sprite?> spIconLsit = new();

    private static readonly string[] IconNames = ["BonusSpeed", "BonusGold", "BonusEXP"];

    /// <summary>Free while the first tap has not happened yet.</summary>
    public static bool IsFree => !BonusMgr.Instance.AlreadyFree(BonusMgr.FREE_BONUS_KEY);

    /// <summary>
    /// Types other than Gold and Exp, Boost included, fall to index 0 and so look like Speed.
    /// </summary>
    public static int KindIndex(BonusType type) => type switch
    {
        BonusType.Gold => 1,
        BonusType.Exp => 2,
        _ => 0,
    };

    public void Init()
    {
        var go = SceneObject;
        imgBottom = Util.GetChildControl<Image>(go, "itemView/imgBottom");
        imgLight = Util.GetChildControl<Image>(go, "itemView/imgLight");
        imgFillBottom = Util.GetChildControl<Image>(go, "itemView/imgFillBottom");
        imgFill = Util.GetChildControl<Image>(go, "itemView/imgFill");
        imgIcon = Util.GetChildControl<Image>(go, "itemView/imgIcon");
        imgAD = Util.GetChildControl<Image>(go, "itemView/imgDes/Image");
        txtDes = Util.GetChildControl<Text>(go, "itemView/imgDes/txtDes");
        btnBonus = Util.GetChildControl<Button>(go, "itemView");
        bonusRT = Util.GetChildControl<RectTransform>(go, "itemView");
        teachGO = Transform.Find("itemView/TeachHand")?.SceneObject;
        teachInfo = TeachMgr.Instance.GetTeachInfo(TeachType.Bonus);
        // Emptied first, so that a repeated Init does not add the icons twice and the indices keep
        // matching KindIndex.
        spIconLsit.Clear();
        foreach (var name in IconNames) spIconLsit.Add(RewardAdButton.LoadSprite(name));
        // The button starts at scale zero and dead to taps; only the end of the pop-up in
        // ShowBonus makes it tappable.
        if (btnBonus != null) btnBonus.Interactable = false;
        if (bonusRT != null) bonusRT.LocalScale = Vector3.Zero;
        teachGO?.SetActive(false);
    }

    public void OnOpen()
    {
        btnBonus?.OnClick.AddListener(OnBtnBonusClick);
        Bus.ShowBonusView.Listen(OnShowBonusView);
        Bus.HideBonusView.Listen(OnHideBonusView);
        Bus.RefreshBonusProgress.Listen(OnRefreshBonusProgress);
        Bus.FreeStateChange.Listen(OnFreeStateChange);
        Bus.CheckADReady.Listen(OnCheckADReady);
    }

    public void OnClose()
    {
        btnBonus?.OnClick.RemoveListener(OnBtnBonusClick);
        Bus.ShowBonusView.Unlisten(OnShowBonusView);
        Bus.HideBonusView.Unlisten(OnHideBonusView);
        Bus.RefreshBonusProgress.Unlisten(OnRefreshBonusProgress);
        Bus.FreeStateChange.Unlisten(OnFreeStateChange);
        Bus.CheckADReady.Unlisten(OnCheckADReady);
    }

    private static void Paint(Image? image, List<Color> colors, int index)
    {
        // With no colour for the index, the image keeps the one it has.
        if (image != null && index < colors.Count) image.Color = colors[index];
    }

    public void SetData(BonusType type)
    {
        var index = KindIndex(type);
        Paint(imgBottom, bottomColor, index);
        Paint(imgLight, lightColor, index);
        Paint(imgFillBottom, imgFillBottomColor, index);
        Paint(imgFill, imgFillColor, index);
        var free = IsFree;
        if (txtDes != null)
        {
            txtDes.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} x2", strDesList[index]);
            // A free offer shows no video mark, so its caption sits centred at x 0; otherwise it
            // moves 14 to the right.
            if (txtDes.RectTransform is { } rt) rt.AnchoredPosition = rt.AnchoredPosition with { X = free ? 0f : DES_AD_X };
        }
        imgAD?.SceneObject.SetActive(!free);
        if (imgIcon != null && index < spIconLsit.Count) imgIcon.Sprite = spIconLsit[index];
        if (imgFill != null) imgFill.FillAmount = 1f;
        ShowBonus();
    }

    private void KillTweens()
    {
        foreach (var tw in TWList) tw.Kill();
        TWList.Clear();
    }

    public void ShowBonus()
    {
        KillTweens();
        if (IsFree && imgFill != null) imgFill.FillAmount = 1f;
        if (bonusRT != null)
        {
            bonusRT.LocalScale = Vector3.Zero;
            // Tapping is allowed and the teaching hand appears only when the growth to 1.4 has
            // finished, after 0.3 seconds. IsFree is read again at that moment.
            TWList.Add(bonusRT.TweenScale(SHOW_SCALE, ANIM_TIME).OnComplete(() =>
            {
                if (btnBonus != null) btnBonus.Interactable = true;
                teachGO?.SetActive(IsFree);
            }));
        }
        // BoostPanelProxy listens to this and slides down to free the place on the left edge;
        // HideBonus sends false to bring it back.
        Bus.MoveBoostRoot.Send(true);
    }

    /// <summary>
    /// Taps are shut off at once, while the button is still shrinking. The object stays active at
    /// scale zero, ready for the next ShowBonus.
    /// </summary>
    public void HideBonus()
    {
        KillTweens();
        if (btnBonus != null) btnBonus.Interactable = false;
        if (bonusRT != null) TWList.Add(bonusRT.TweenScale(0f, ANIM_TIME));
        Bus.MoveBoostRoot.Send(false);
        Bus.HideBtnBonus.Send();
    }

    public void OnShowBonusView(BonusInfo info)
    {
        // Kept for the tap, which rewards this very object.
        bonusInfo = info;
        SetData(info.BonusType);
    }

    public void OnHideBonusView() => HideBonus();

    public void OnRefreshBonusProgress(float value)
    {
        if (imgFill != null) imgFill.FillAmount = value;
    }

    public void OnFreeStateChange(string key)
    {
        if (key != BonusMgr.FREE_BONUS_KEY) return;
        teachGO?.SetActive(IsFree);
    }

    /// <summary>
    /// A free offer stays, because its reward needs no video.
    /// </summary>
    public void OnCheckADReady()
    {
        if (!IsFree) HideBonus();
    }

    public void OnBtnBonusClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        // Hiding comes first because it makes the button dead to taps before any reward or video
        // starts.
        HideBonus();
        // The local copy ties the video's callback to the offer that was tapped, even if a new
        // ShowBonusView message replaces the field while the video plays.
        var info = bonusInfo;
        if (info == null)
        {
            // Returning here leaves the free first bonus unspent.
            Debug.LogError("bonus info is null");
            return;
        }
        if (IsFree)
        {
            info.Reward();
            teachInfo?.CompleteTeach();
        }
        else
        {
            // The reward and the use count sit in the callback, so they wait for the ad manager to
            // call it.
            LibAdManager.Instance.ShowRewardedVideo(() =>
            {
                info.Reward();
                PropLimitCtrl.instance?.addPropUseCount();
            }, null);
        }
        // Comes after the IsFree test, which depends on the same key. It runs on the video path as
        // well, without waiting for the callback.
        BonusMgr.Instance.SetHasFree(BonusMgr.FREE_BONUS_KEY, true);
    }
}
