/*
 * Moves the boost button along two independent axes and keeps its time badge current. The button
 * itself slides in x between hideX and showX, guarded by isShowBoost and moveTW; the whole panel
 * slides in y between boostUpPos and boostDownPos through upgradeTW. Init must come first, as it
 * finds the controls and sets the hidden start, then OnOpen draws the current state and
 * subscribes. Tutorial messages lead to RefreshBoost, time messages to Refresh, and MoveBoostRoot
 * from the timed-bonus button to MoveUpgradePos.
 */
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The boost button of the top panel: it slides in from the left edge once the boost tutorial step's
/// level is reached, shows the remaining boost time, moves down while the timed-bonus button is offered
/// and opens the boost dialog when tapped.
/// </summary>
public sealed class BoostPanelProxy : Behaviour
{
    public const float MOVE_TIME = 0.35f;
    public const float UPGRADE_MOVE_TIME = 0.25f;
    public const float DES_TIME_Y = -36f;
    public const float DES_NO_TIME_Y = -38f;

    public float showX = -284.9f;
    /// <summary>
    /// Matches the x that the template gives the button, so it is out of view before Init as well.
    /// </summary>
    public float hideX = -431f;
    public float boostUpPos = -679f;
    /// <summary>
    /// 221 below the upper place, which clears the y of -679 where the timed-bonus panel hangs.
    /// </summary>
    public float boostDownPos = -900f;
    /// <summary>
    /// Turns true when the slide in starts, whereas the button becomes tappable only when it ends.
    /// </summary>
    public bool isShowBoost;
    public Button? btnBoost;
    public RectTransform? boostRT;
    public RectTransform? txtTipRT;
    public Text? txtTime;
    public RectTransform? txtDesRT;
    public RectTransform? rootRT;
    public TeachInfo? teachBoost;
    public readonly List<Tween> moveTW = new();
    public Tween? upgradeTW;

    public void Init()
    {
        rootRT = Transform as RectTransform;
        var go = SceneObject;
        btnBoost = Util.GetChildControl<Button>(go, "btnBoost");
        boostRT = Util.GetChildControl<RectTransform>(go, "btnBoost");
        txtTipRT = Util.GetChildControl<RectTransform>(go, "btnBoost/timeTip");
        txtTime = Util.GetChildControl<Text>(go, "btnBoost/timeTip/txtTime");
        txtDesRT = Util.GetChildControl<RectTransform>(go, "btnBoost/txtDes");
        if (boostRT != null) boostRT.AnchoredPosition = boostRT.AnchoredPosition with { X = hideX };
        teachBoost = TeachMgr.Instance.GetTeachInfo(TeachType.Boost);
        if (rootRT != null) Util.SetRectPosY(rootRT, boostUpPos);
        isShowBoost = false;
        if (btnBoost != null) btnBoost.Interactable = false;
    }

    public void OnOpen()
    {
        // The state is drawn once by hand here, since changes made before the subscriptions below
        // would otherwise not show.
        RefreshBoost();
        var boost = BonusMgr.Instance.GetBonusInfo(BonusType.Boost);
        if (boost != null) Refresh(boost);
        btnBoost?.OnClick.AddListener(OnBtnBoostClick);
        Bus.BonusTimeChange.Listen(OnBonusTimeChange);
        Bus.MoveBoostRoot.Listen(OnMoveBoostRoot);
        Bus.RefreshTeach.Listen(OnRefreshTeach);
        Bus.TeachComplete.Listen(OnTeachComplete);
        Bus.ShowBoost.Listen(OnShowBoost);
    }

    public void OnClose()
    {
        btnBoost?.OnClick.RemoveListener(OnBtnBoostClick);
        Bus.BonusTimeChange.Unlisten(OnBonusTimeChange);
        Bus.MoveBoostRoot.Unlisten(OnMoveBoostRoot);
        Bus.RefreshTeach.Unlisten(OnRefreshTeach);
        Bus.TeachComplete.Unlisten(OnTeachComplete);
        Bus.ShowBoost.Unlisten(OnShowBoost);
    }

    /// <summary>Hidden below the boost tutorial step's level, slid in from it on.</summary>
    public void RefreshBoost()
    {
        // A missing tutorial step counts as reached. The isShowBoost test keeps repeated tutorial
        // messages from restarting the slide of a button already shown.
        if (teachBoost != null && !teachBoost.IsEnoguhLevel()) HideBoost();
        else if (!isShowBoost) ShowBoost();
    }

    /// <summary>The time badge shows exactly while the boost has time left; the caption makes room for it.</summary>
    public void Refresh(BonusInfo info)
    {
        var time = info.BonusTime;
        if (time > 0)
        {
            txtTipRT?.SceneObject.SetActive(true);
            if (txtTime != null) txtTime.Content = ToolMgr.Instance.FormatTime(time, string.Empty);
            if (txtDesRT != null) Util.SetRectPosY(txtDesRT, DES_TIME_Y);
        }
        else
        {
            txtTipRT?.SceneObject.SetActive(false);
            if (txtDesRT != null) Util.SetRectPosY(txtDesRT, DES_NO_TIME_Y);
        }
    }

    private void KillMoves()
    {
        foreach (var tw in moveTW) tw.Kill();
        moveTW.Clear();
    }

    public void ShowBoost()
    {
        if (boostRT == null) return;
        // Each show starts from the hidden place, wherever an earlier slide had got to.
        boostRT.AnchoredPosition = boostRT.AnchoredPosition with { X = hideX };
        boostRT.SceneObject.SetActive(true);
        // A slide out still running would pull the button back against the new tween.
        KillMoves();
        isShowBoost = true;
        moveTW.Add(boostRT.TweenAnchorPosX(showX, MOVE_TIME).SetEase(Ease.InOutQuart).OnComplete(() =>
        {
            if (btnBoost != null) btnBoost.Interactable = true;
        }));
    }

    public void HideBoost()
    {
        // Does nothing when already hidden, so RefreshBoost may call it on every tutorial message.
        if (!isShowBoost) return;
        // Taps stop before the slide out begins, so a leaving button cannot open the dialog.
        if (btnBoost != null) btnBoost.Interactable = false;
        isShowBoost = false;
        KillMoves();
        if (boostRT != null) moveTW.Add(boostRT.TweenAnchorPosX(hideX, MOVE_TIME).SetEase(Ease.InOutQuart));
    }

    public void MoveUpgradePos(bool isDown)
    {
        // Killing the old move lets a quick change of direction turn round midway without two
        // tweens setting the same y.
        upgradeTW?.Kill();
        upgradeTW = rootRT?.TweenAnchorPosY(isDown ? boostDownPos : boostUpPos, UPGRADE_MOVE_TIME);
    }

    public void OnBonusTimeChange(BonusInfo bonus, float time)
    {
        // Other bonuses send this message too, and their time must not reach the boost's badge.
        if (bonus.BonusType == BonusType.Boost) Refresh(bonus);
    }

    public void OnMoveBoostRoot(bool isDown) => MoveUpgradePos(isDown);

    public void OnRefreshTeach() => RefreshBoost();

    public void OnTeachComplete() => RefreshBoost();

    public void OnShowBoost()
    {
        // Goes by whether the button can be tapped, not by the tutorial level. During a slide in
        // it is not yet tappable, so the message starts that slide again from hideX.
        if (btnBoost != null && !btnBoost.Interactable) ShowBoost();
    }

    public void OnHideBoost(object[] args) => HideBoost();

    public void OnBtnBoostClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.OpenWindow<BonusWindow>();
    }
}
