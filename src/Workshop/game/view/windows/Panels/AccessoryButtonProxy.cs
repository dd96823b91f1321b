using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// One side button of the main screen. It stays hidden until the first world's stations track reaches
/// the level of the button's tutorial step (and any extra condition of the kind holds), then slides in
/// from the screen edge; its tip mark shows while there is something to buy behind it.
/// </summary>
public abstract class AccessoryButtonProxy
{
    public readonly SceneObject itemGO;
    public readonly Button? btnCtl;
    public readonly RectTransform? itemRT;
    public Image? imgTip;
    public TeachInfo? teachInfo;
    public readonly AccessoryType accessoryType;

    /// <summary>Anchored x where the slide-in starts.</summary>
    public float hideX = 420f;

    /// <summary>Anchored x of the shown button.</summary>
    public float showX = 265f;

    /// <summary>Seconds of the slide-in.</summary>
    public float moveTime = 0.3f;

    /// <summary>The running slide-in; a hide stops it so a later slide starts clean.</summary>
    protected Tween? moveTW;

    protected AccessoryButtonProxy(SceneObject go, AccessoryType type)
    {
        accessoryType = type;
        itemGO = go;
        btnCtl = go.GetComponent<Button>();
        itemRT = go.Transform as RectTransform;
        btnCtl?.OnClick.AddListener(OnBtnCtlClick);
        InitData();
        Refresh(false);
        Refreship();
    }

    public AccessoryType CurAccessoryType => accessoryType;

    /// <summary>A further condition of the kind for the button to show.</summary>
    public virtual bool AdditionalConditions() => true;

    /// <summary>Shows the tip mark exactly while there is something to buy.</summary>
    public virtual void Refreship()
    {
        if (imgTip != null) Util.SetActiveExten(imgTip.SceneObject, IsShowTip());
    }

    /// <summary>Finds the tip mark.</summary>
    public virtual void InitData() => imgTip = Util.GetChildControl<Image>(itemGO, "imgTip");

    public abstract bool IsShowTip();

    public virtual void OnBtnCtlClick() => SettingsMgr.Instance.PlaySound(SoundType.Click);

    /// <summary>Slides the button in when it may show and is hidden; hides it when it may not.</summary>
    public void Refresh(bool showAnim)
    {
        if (teachInfo == null)
        {
            Debug.LogError("Teach info is null!");
            return;
        }
        var levelReached = teachInfo.IsEnoguhLevel();
        var extra = AdditionalConditions();
        if (levelReached && extra && !itemGO.ActiveSelf)
        {
            moveTW?.Kill();
            moveTW = null;
            itemGO.SetActive(true);
            if (itemRT == null) return;
            itemRT.AnchoredPosition = itemRT.AnchoredPosition with { X = hideX };
            moveTW = itemRT.TweenAnchorPosX(showX, moveTime);
        }
        else if (!levelReached || (!extra && itemGO.ActiveSelf))
        {
            Hide();
        }
    }

    private void Hide()
    {
        moveTW?.Kill();
        moveTW = null;
        itemGO.SetActive(false);
    }

    /// <summary>Counts one use of the tutorial step of the button's kind.</summary>
    protected static void CountTeach(TeachType teach) => Bus.SetTeachCount.Send(teach, 1);
}
