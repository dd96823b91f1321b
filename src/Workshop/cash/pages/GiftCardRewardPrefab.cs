using System.Numerics;
using Engine;
using ProjectApp.Cash.Shell;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Extensions;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Core.Text;
using Quillworks.Core.Timer;
using Quillworks.Platform;

namespace ProjectApp.Cash.Pages;

/// <summary>
/// The dollar-offer dialog: shows the amount, grants it for free (the first collects ever) or after a
/// rewarded video, bursts dollar icons towards the balance button and closes itself. Leaving a free
/// offer asks for confirmation first. A collect that cannot be sent (no login, connection down) shows
/// the network tip and keeps the dialog, with the video already watched counting for the next try.
/// </summary>
public sealed class GiftCardRewardPrefab : BaseDialog
{
    public const string ANI_ROOT = "CollectAniRoot";
    public const string VIDEO_LOADING_TOAST = "Video is loading, Please try again.";
    public const string SUCCESS_EVENT = "pp_card_reward_success";
    public const float CLOSE_DELAY = 0.75f;
    public const float ANI_END = 1.25f;

    public Button? giftCardBtn;
    public Text? rewardText;
    public Button? collectBtn;
    public Image? rewardTypeImg;
    public SceneObject? ppAniPrefab;
    public Text? titleText;
    public Text? desText;
    public Text? btnText;
    public Text? brandText;
    public GpCardCtrl? gpCardCtrl;

    /// <summary>The placement that opened the offer.</summary>
    public string OutputPlacement { get; set; } = string.Empty;

    /// <summary>A fixed amount, or a negative value for a drawn one.</summary>
    public float CustomReward { get; set; } = -1f;

    public bool IsCustomReward => CustomReward >= 0f;

    /// <summary>The amount shown and granted.</summary>
    public float ShownReward { get; private set; }

    /// <summary>A rewarded video was watched for this offer and its collect not yet sent.</summary>
    public bool IsVideoWatched { get; private set; }

    protected override void StartBase()
    {
        PushBannerAdStatusPage();
        ShowBg();
    }

    protected override void OnPageStart()
    {
        gpCardCtrl = ModuleMgr.Instance.GetCtrl(nameof(GpCardCtrl)) as GpCardCtrl;
        if (gpCardCtrl != null)
        {
            ShownReward = IsCustomReward ? CustomReward : gpCardCtrl.NextReward();
            if (rewardText != null) rewardText.Content = "+" + StringUtils.Dollars(ShownReward);
            if (gpCardCtrl.IsFreeReward() && rewardTypeImg != null) rewardTypeImg.SceneObject.SetActive(false);
        }
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateUI_GiftCardUpdateCredit);
        if (collectBtn != null) collectBtn.OnClick.AddListener(OnCollectBtnClick);
        if (titleText != null) TranslatorTools.Translate(titleText, "paypal_card");
        if (desText != null) TranslatorTools.Translate(desText, "get_paypal_rewards");
        if (btnText != null) TranslatorTools.Translate(btnText, "Collect");
        TranslatorTools.TranslateLabel(brandText, "PayPal");
        CashPrefs.ReportImpression();
        if (closeBtn != null)
        {
            closeBtn.OnClick.RemoveAllListeners();
            closeBtn.OnClick.AddListener(CloseBtnClick);
        }
    }

    protected override void OnPageDestroy() =>
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateUI_GiftCardUpdateCredit);

    public void OnUpdateUI_GiftCardUpdateCredit(object? argument)
    {
    }

    public void OnCollectBtnClick()
    {
        CashPrefs.ReportClick();
        if (gpCardCtrl == null) return;
        if (gpCardCtrl.IsFreeReward())
        {
            LogUtil.Log("[GiftCardRewardPrefab] free reward");
            VideoAdCallback(true);
            return;
        }
        if (IsVideoWatched)
        {
            // The video was watched, only its collect could not be sent: no second video.
            VideoAdCallback(true);
            return;
        }
        if (!LibAdManager.Instance.IsRewardAdReady())
        {
            Channel.Current?.toast(TranslatorTools.GetTranslate(VIDEO_LOADING_TOAST));
            return;
        }
        LibAdManager.Instance.ShowRewardedVideo(() =>
        {
            IsVideoWatched = true;
            VideoAdCallback(true);
        }, null);
    }

    /// <summary>
    /// Grants the offer once: the collect button is disabled before the request goes out. Only a sent
    /// request plays the burst and closes the dialog; one that could not be sent shows the network tip
    /// and frees the button for another try, and an offer that may no longer be granted just closes.
    /// </summary>
    public void VideoAdCallback(bool isReward)
    {
        if (!SceneObject.IsAlive() || !collectBtn.IsAlive() || !isReward || gpCardCtrl == null) return;
        if (!collectBtn!.Interactable) return;
        collectBtn.Interactable = false;
        // The success statistic and the placement announcement wait for the server's answer: a collect
        // that could not be sent, or that the server refused, reports nothing.
        var placement = OutputPlacement;
        void Confirmed()
        {
            ChannelMgr.Instance.SendStatisticEventWithParam(SUCCESS_EVENT, placement);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, placement);
        }
        var result = IsCustomReward ? gpCardCtrl.FetchReward(CustomReward, placement, Confirmed) : gpCardCtrl.FetchReward(placement, Confirmed);
        switch (result)
        {
            case CollectSendResult.Sent:
                IsVideoWatched = false;
                PlayCollectAni(static () => { });
                break;
            case CollectSendResult.NotSent:
                collectBtn.Interactable = true;
                NetworkTipsPrefab.Show();
                break;
            default:
                LogUtil.LogWarning("[GiftCardRewardPrefab] the offer can no longer be granted, closing it");
                OnCloseBtnClick();
                break;
        }
    }

    public void CloseBtnClick()
    {
        CashPrefs.ReportClose();
        if (gpCardCtrl != null && gpCardCtrl.IsFreeReward())
        {
            var tips = JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabPpCardPpCardRewardConfirmTips, null);
            var confirm = tips?.GetComponent<PpCardRewardConfirmTips>();
            if (confirm != null) confirm.closeFunc = OnConfirmClosed;
            return;
        }
        if (SceneObject.IsAlive()) SceneObject.Destroy(SceneObject);
    }

    private void OnConfirmClosed(bool collect)
    {
        if (!collect)
        {
            if (SceneObject.IsAlive()) SceneObject.Destroy(SceneObject);
            return;
        }
        if (gpCardCtrl == null || !gpCardCtrl.IsFreeReward()) return;
        LogUtil.Log("[GiftCardRewardPrefab] free reward");
        VideoAdCallback(true);
    }

    /// <summary>Bursts the icons of the animation template out and then to the balance button; the dialog closes on the way.</summary>
    public void PlayCollectAni(Action? cb)
    {
        if (ppAniPrefab == null || Transform.Parent == null) return;
        var ani = SceneObject.Instantiate(ppAniPrefab, Transform.Parent, false);
        var root = ani.Transform.Find(ANI_ROOT);
        if (root == null)
        {
            SceneObject.Destroy(ani);
            return;
        }
        ani.Transform.SetAsLastSibling();
        root.LocalPosition = new Vector3(1f, 1f, 1f);
        var target = giftCardBtn != null ? giftCardBtn.Transform.Position : root.Position;
        var ends = new List<Vector3>();
        for (var i = 0; i < root.ChildCount; i++)
        {
            var icon = root.GetChild(i);
            icon.LocalPosition = Vector3.Zero;
            icon.LocalScale = new Vector3(0.1f);
            var grow = Tweens.Sequence();
            grow.Append(icon.TweenScale(Engine.Random.Range(1.3f, 2f), 0.25f).SetEase(Ease.OutQuad));
            grow.AppendInterval(0.75f);
            grow.Append(icon.TweenScale(0.1f, 0.5f).SetEase(Ease.InQuad));
            grow.SetTarget(icon);
            var offset = GetNextEndPos(ends);
            var move = Tweens.Sequence();
            move.Append(icon.TweenLocalMove(icon.LocalPosition + offset, 0.25f).SetEase(Ease.OutQuad));
            move.AppendInterval(0.75f);
            move.Append(icon.TweenMove(target, 0.5f).SetEase(Ease.InQuad));
            move.SetTarget(icon);
        }
        var timer = TimerUtil.GlobalTimer;
        if (timer == null) return;
        timer.AddTimer(CLOSE_DELAY, _ => OnCloseBtnClick(), Array.Empty<object>());
        timer.AddTimer(ANI_END, _ =>
        {
            cb?.Invoke();
            if (ani.IsAlive()) SceneObject.Destroy(ani);
        }, Array.Empty<object>());
    }

    /// <summary>A burst offset 240 to 1600 units out, at least 500 from those already taken while 102 draws allow.</summary>
    public static Vector3 GetNextEndPos(List<Vector3> list)
    {
        Vector3 offset = default;
        for (var draw = 0; draw < 102; draw++)
        {
            var degrees = Engine.Random.Range(0, 360) * MathF.PI / 180f;
            offset = new Vector3(MathF.Cos(degrees), MathF.Sin(degrees), 0f) * Engine.Random.Range(0.3f, 2f) * 800f;
            if (list.TrueForAll(o => Vector3.Distance(o, offset) >= 500f)) break;
        }
        list.Add(offset);
        return offset;
    }
}
