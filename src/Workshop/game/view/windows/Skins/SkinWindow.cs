/*
 * Runs the skin collection window, where the cooldown decides the look of the catch button and a
 * won skin starts a short show. InitCtrl finds the controls and builds the rows, OnPreOpen brings
 * the state up to date before the window is seen, and bus messages and a per-frame ad check keep
 * it current. The show runs from OnCreateSkinTip through WaitMoveTip and MoveTip to
 * RefreshDollInfo. Its stages share tipDollInfo, m_tipRoutine and moveTW, which OnClose clears so
 * that a show cut short does not carry on.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// The skin collection: one row per skin, the catch button (free when the cooldown has run out, else a
/// rewarded video that shortens it), the diamond catch, and after a catch the won skin shown in the
/// middle, flown to its row and the row highlighted. The skin manager does every purchase; this window
/// sends the player's choice with <see cref="SendType.CatchSkinClick"/>.
/// </summary>
public sealed class SkinWindow : BaseWindowWrapper<SkinWindow>
{
    /// <summary>Seconds the won skin stands in the middle before it flies to its row.</summary>
    public const float SHOW_TIME = 0.9f;

    /// <summary>
    /// Flight and shrink follow the standing time, so the whole show lasts 0.9 + 0.65 + 0.25 = 1.8
    /// seconds.
    /// </summary>
    public const float MOVE_TIME = 0.65f;
    public const float SCALE_TIME = 0.25f;

    public Text? txtDes;
    public Text? txtTime;
    public Text? txtTip;
    public Text? txtDiamond;
    public Button? btnClose;
    public Button? btnDiamond;
    public Button? btnCatchDoll;
    public RectTransform? bgRT;
    public RectTransform? rootRT;
    public RectTransform? teachHand;
    public Image? imgAD;
    public Image? imgCatchDoll;
    public Image? imgChar;
    public Image? imgIcon;
    public Animator? charAnimator;
    public Sprite? spUnlock;
    public Sprite? spLock;
    /// <summary>
    /// Row i shows entry i of SkinMgr's itemInfoList; InitList keeps the two aligned.
    /// </summary>
    public readonly List<DollItemView> itemProxyList = new();
    public RectTransform? transListParent;
    public SceneObject? itemPrefab;
    /// <summary>
    /// Place of the button's caption while the cooldown runs; ReadyCatch moves it back to zero.
    /// </summary>
    public Vector2 unReadyPos = new(30f, 21.5f);
    /// <summary>
    /// The skin being presented, or null when no show is under way; MoveTip does nothing without
    /// it.
    /// </summary>
    public SkinInfo? tipDollInfo;
    /// <summary>
    /// Holds the flight first and then the shrink, so a single Kill in OnClose reaches whichever is
    /// running.
    /// </summary>
    public Tween? moveTW;

    private Routine? m_tipRoutine;

    protected override void InitCtrl()
    {
        var go = SceneObject;
        txtDes = Util.GetChildControl<Text>(go, "Root/btnRoot/btnCatchDoll/txtDes");
        txtTime = Util.GetChildControl<Text>(go, "Root/btnRoot/btnCatchDoll/txtTime");
        txtTip = Util.GetChildControl<Text>(go, "Root/tip");
        txtDiamond = Util.GetChildControl<Text>(go, "Root/btnRoot/btnDiamond/txtDiamond");
        btnClose = Util.GetChildControl<Button>(go, "Root/Bg/BtnClose");
        btnDiamond = Util.GetChildControl<Button>(go, "Root/btnRoot/btnDiamond");
        btnCatchDoll = Util.GetChildControl<Button>(go, "Root/btnRoot/btnCatchDoll");
        bgRT = Util.GetChildControl<RectTransform>(go, "Root/Bg");
        rootRT = Util.GetChildControl<RectTransform>(go, "Root");
        teachHand = Util.GetChildControl<RectTransform>(go, "Root/btnRoot/btnCatchDoll/hand");
        imgAD = Util.GetChildControl<Image>(go, "Root/btnRoot/btnCatchDoll/imgAD");
        imgCatchDoll = Util.GetChildControl<Image>(go, "Root/btnRoot/btnCatchDoll");
        imgChar = Util.GetChildControl<Image>(go, "Root/moveRoot/imgChar");
        imgIcon = Util.GetChildControl<Image>(go, "Root/moveRoot/imgChar/imgIcon");
        charAnimator = Util.GetChildControl<Animator>(go, "Root/moveRoot/imgChar");
        transListParent = Util.GetChildControl<RectTransform>(go, "Root/Content");
        // This row is the pattern that InitList clones; it is itself hidden below and never bound
        // to a skin.
        itemPrefab = Util.GetChildControl<Transform>(go, "Root/Content/chars")?.SceneObject;
        spLock = LocalAssetMgr.Instance.Load_UISprite<Sprite>(UiArt.SET, "btnCollectLock");
        spUnlock = LocalAssetMgr.Instance.Load_UISprite<Sprite>(UiArt.SET, "btnCollect");
        SetShown(imgChar, false);
        SetShown(txtTime, false);
        SetShown(imgAD, false);
        itemPrefab?.SetActive(false);
        if (txtDiamond != null) txtDiamond.Content = string.Format(CultureInfo.InvariantCulture, "{0}", SkinMgr.DIAMOND_UNLOCK);
        // Has to follow the lookups, since without the pattern row or the list parent it returns
        // without building a row.
        InitList();
    }

    private static void SetShown(Component? c, bool shown)
    {
        if (c != null) c.SceneObject.SetActive(shown);
    }

    /// <summary>
    /// The last visit may have ended in the middle of a show or with the background hidden for the
    /// claw machine, so both are reset before the window appears.
    /// </summary>
    protected override void OnPreOpen()
    {
        SetShown(bgRT, true);
        ResetTipImg();
        Refresh(SkinMgr.Instance.CatchTime);
        foreach (var item in itemProxyList) item.Refresh();
    }

    protected override void OnOpen()
    {
        RefreshDiamond();
        // The hand points at the catch button as long as IsFirstCatch is false; a click on either
        // catch button hides it.
        SetShown(teachHand, !SkinMgr.Instance.IsFirstCatch);
        LibAdManager.Instance.ShowBanner();
    }

    protected override void OnClose()
    {
        base.OnClose();
        // The tween and the waiting routine are separate stages of the show, and either may be the
        // one pending when the window closes.
        moveTW?.Kill();
        moveTW = null;
        StopRoutine(m_tipRoutine);
        m_tipRoutine = null;
        tipDollInfo = null;
        LibAdManager.Instance.DismissBanner();
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        btnDiamond?.OnClick.AddListener(OnBtnDiamondClick);
        btnCatchDoll?.OnClick.AddListener(OnBtnCatchDollClick);
        Bus.SuperChange.Listen(OnSuperChange);
        Bus.HideSkinBG.Listen(OnHideSkinBG);
        Bus.CreateSkinTip.Listen(OnCreateSkinTip);
        Bus.SkinfoChange.Listen(OnSkinfoChange);
        Bus.CatchDollReady.Listen(OnCatchDollReady);
        Bus.CatchDollTimeChange.Listen(OnCatchDollTimeChange);
    }

    /// <summary>
    /// Mirrors InitMsg entry by entry; a listener added there needs its removal here, or it would
    /// still be called after the messages are cleared.
    /// </summary>
    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnDiamond?.OnClick.RemoveListener(OnBtnDiamondClick);
        btnCatchDoll?.OnClick.RemoveListener(OnBtnCatchDollClick);
        Bus.SuperChange.Unlisten(OnSuperChange);
        Bus.HideSkinBG.Unlisten(OnHideSkinBG);
        Bus.CreateSkinTip.Unlisten(OnCreateSkinTip);
        Bus.SkinfoChange.Unlisten(OnSkinfoChange);
        Bus.CatchDollReady.Unlisten(OnCatchDollReady);
        Bus.CatchDollTimeChange.Unlisten(OnCatchDollTimeChange);
    }

    /// <summary>
    /// Ad readiness is polled each frame, as none of the bus messages this window listens to
    /// reports it.
    /// </summary>
    public override void Update() => RefreshAD();

    /// <summary>
    /// Can run again on a changed list: existing rows are bound anew, missing ones are cloned and
    /// surplus ones cleared but kept. With 12 rows and 10 skins, rows 0 to 9 are rebound and rows
    /// 10 and 11 lose their data.
    /// </summary>
    public void InitList()
    {
        if (itemPrefab == null || transListParent == null) return;
        var skins = SkinMgr.Instance.itemInfoList;
        for (var i = 0; i < skins.Count; i++)
        {
            if (i >= itemProxyList.Count)
            {
                var go = SceneObject.Instantiate(itemPrefab, transListParent, false);
                go.Name = itemPrefab.Name + i.ToString(CultureInfo.InvariantCulture);
                itemProxyList.Add(new DollItemView(go));
            }
            itemProxyList[i].SetData(skins[i]);
        }
        for (var i = skins.Count; i < itemProxyList.Count; i++) itemProxyList[i].ClearData();
    }

    /// <summary>The catch button for the remaining cooldown: a video offer while it runs, a free catch after.</summary>
    public void Refresh(float time)
    {
        if (time <= 0f)
        {
            ReadyCatch();
            return;
        }
        // During the cooldown the button leads to a video, so it can be pressed only when a
        // rewarded ad is ready.
        SetAdState(LibAdManager.Instance.IsRewardAdReady());
        SetShown(txtTime, true);
        SetShown(imgAD, true);
        if (txtTime != null) txtTime.Content = ToolMgr.Instance.Format3LengthTime(time);
        if (txtDes != null && txtDes.Transform is RectTransform rt) rt.AnchoredPosition = unReadyPos;
        SetShown(txtTip, true);
    }

    private void SetAdState(bool ready)
    {
        if (imgCatchDoll != null) imgCatchDoll.Sprite = ready ? spUnlock : spLock;
        if (btnCatchDoll != null) btnCatchDoll.Interactable = ready;
    }

    /// <summary>
    /// Undoes each change that Refresh makes for a running cooldown. The button is enabled without
    /// asking for an ad, because a free catch needs none; it may have been locked for lack of one.
    /// </summary>
    public void ReadyCatch()
    {
        if (txtDes != null && txtDes.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        if (btnCatchDoll != null) btnCatchDoll.Interactable = true;
        SetShown(txtTip, false);
        SetShown(imgAD, false);
        SetShown(txtTime, false);
        if (imgCatchDoll != null) imgCatchDoll.Sprite = spUnlock;
    }

    public void RefreshAD()
    {
        // Only a locked button is checked, so this can unlock it once an ad arrives; locking it
        // again is left to Refresh, which runs on each cooldown message.
        if (SkinMgr.Instance.CatchTime <= 0f || btnCatchDoll == null || btnCatchDoll.Interactable) return;
        SetAdState(LibAdManager.Instance.IsRewardAdReady());
    }

    /// <summary>
    /// Sets the click state and the sprite together, so that an unaffordable diamond catch also
    /// looks locked.
    /// </summary>
    public void RefreshDiamond()
    {
        if (btnDiamond == null) return;
        var enough = SkinMgr.Instance.IsEnoughDiamond();
        btnDiamond.Interactable = enough;
        ToolMgr.Instance.SetSprite(btnDiamond.GetComponent<Image>(), enough ? "btnSure" : "btnCollectLock", UiArt.SET, false);
    }

    /// <summary>Refreshes the rows of the skin and plays the new-skin effect on them.</summary>
    public void RefreshDollInfo(SkinInfo info)
    {
        foreach (var item in itemProxyList)
        {
            // The list may hold several rows for one skin, so the loop goes on after a match; rows
            // of other skins are left alone.
            if (item.skinInfo != info) continue;
            item.Refresh();
            if (item.rectRT != null) ParticleMgr.Instance.CreateParticle(ParticleType.NewSkin, item.rectRT, new Vector3(0f, -67.65f, 0f));
        }
    }

    /// <summary>
    /// A finished show leaves the image at its row, scaled to zero and with its animator off, so
    /// position, scale and animator are all restored before the next one.
    /// </summary>
    public void ResetTipImg()
    {
        if (imgChar == null) return;
        imgChar.SceneObject.SetActive(false);
        if (charAnimator != null) charAnimator.Enabled = true;
        if (imgChar.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(245f, -21f);
        Util.SetScale(imgChar.Transform, 1f);
    }

    public void OnCreateSkinTip(SkinInfo info)
    {
        tipDollInfo = info;
        ToolMgr.Instance.SetSprite(imgIcon, "Char" + info.SkinID.ToString(CultureInfo.InvariantCulture), SkinArt.ICON_SET, false);
        // Without a reference entry the frame keeps the sprite it had.
        if (info.CurRefSkin != null) ToolMgr.Instance.SetSprite(imgChar, "charIcon_" + info.CurRefSkin.Quality, UiArt.SET, false);
        // Comes before SetShown because the reset also hides the image.
        ResetTipImg();
        if (rootRT != null) ParticleMgr.Instance.CreateParticle(ParticleType.EggBlast, rootRT, Vector3.Zero);
        SetShown(imgChar, true);
        // The claw machine covers this window, so it is closed for the show to be seen, and the
        // background hidden for it is brought back.
        WindowMgr.Instance.CloseWindow<GetSkinWindow>();
        SetShown(bgRT, true);
        // A second win during the standing time replaces the pending wait, so the new skin gets
        // its full 0.9 seconds.
        StopRoutine(m_tipRoutine);
        m_tipRoutine = StartRoutine(WaitMoveTip());
    }

    private IEnumerator WaitMoveTip()
    {
        yield return new WaitSeconds(SHOW_TIME);
        // Cleared before the flight starts, so that the field refers only to a wait still pending.
        m_tipRoutine = null;
        MoveTip();
    }

    /// <summary>Flies the won skin to its row, highlights the row and shrinks the image away.</summary>
    public void MoveTip()
    {
        if (imgChar == null || tipDollInfo == null) return;
        // With several rows for the skin the image flies to the last one, though RefreshDollInfo
        // then plays the effect on each.
        var row = itemProxyList.LastOrDefault(i => i.skinInfo == tipDollInfo);
        // Covers both a missing row and a row without a RectTransform; the image is hidden since
        // it has nowhere to fly.
        if (row?.rectRT == null)
        {
            imgChar.SceneObject.SetActive(false);
            Debug.LogError("DollItemView is null ：" + tipDollInfo.SkinID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (imgChar.Transform is not RectTransform rt) return;
        // The callback runs 0.65 seconds later, when tipDollInfo may already name another skin or
        // be null, so the skin is held in a local.
        var won = tipDollInfo;
        // The row's anchored position is taken over unconverted, so the image lands on the row
        // only while moveRoot and Content share the same origin and the anchors agree.
        moveTW = rt.TweenAnchorPos(row.rectRT.AnchoredPosition, MOVE_TIME).OnComplete(() =>
        {
            RefreshDollInfo(won);
            // Switched off before the shrink so the animator cannot write to the image while the
            // tween scales it; ResetTipImg turns it on again.
            if (charAnimator != null) charAnimator.Enabled = false;
            moveTW = rt.TweenScale(0f, SCALE_TIME).OnComplete(() =>
            {
                imgChar.SceneObject.SetActive(false);
                tipDollInfo = null;
                moveTW = null;
            });
        });
    }

    public void OnSuperChange() => RefreshDiamond();

    public void OnHideSkinBG() => SetShown(bgRT, false);

    /// <summary>Shows the background again once the claw machine above has closed.</summary>
    public void ShowSkinBG() => SetShown(bgRT, true);

    public void OnSkinfoChange(SkinInfo info) => RefreshDollInfo(info);

    public void OnCatchDollReady() => ReadyCatch();

    /// <summary>
    /// Passes the remaining time straight on; zero or less leads Refresh to the free catch.
    /// </summary>
    public void OnCatchDollTimeChange(float time) => Refresh(time);

    /// <summary>
    /// Sends CatchType.Free during the cooldown too, when the button offers a video, so the
    /// receiver has to tell the two cases apart by the cooldown.
    /// </summary>
    public void OnBtnCatchDollClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        SetShown(teachHand, false);
        Bus.CatchSkinClick.Send(CatchType.Free);
    }

    public void OnBtnDiamondClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        SetShown(teachHand, false);
        Bus.CatchSkinClick.Send(CatchType.Diamond);
    }

    public void OnBtnCloseClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        // Sent from this button only, not from OnClose, so a close by another route neither sends
        // the message nor asks for the interstitial.
        Bus.SkinWindowClose.Send();
        WindowMgr.Instance.CloseWindow<SkinWindow>();
        LibAdManager.Instance.ShowInterstitial("interstitial_game_back");
    }
}
