using Engine;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Shell;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;

namespace ProjectApp.Cash.Redeem;

/// <summary>The gift-card page: the countries with gift cards, the gifts of the chosen one, and the way to trade credit for one.</summary>
public sealed class RedeemPrefab : BasePrefab
{
    public const string NotEnoughCoinsToast = GameStringConst.Not_enough_coins;

    public Image? nationImg;
    public Text? nationNameTextMesh;
    public Button? nationBtn;
    public ScrollRect? nationScrollRect;
    public ScrollRect? giftListScrollRect;
    public SceneObject? nationListItemPrefab;
    public SceneObject? giftItemPrefab;
    public Text? hintText;
    public RedeemCtrl? redeemCtrl;

    protected override void OnPageStart()
    {
        showToolbar();
        setTitle(TranslatorTools.GetTranslate("Gift Cards"));
        TranslatorTools.TranslateLabel(hintText, "Trade your coins for a gift card");
        redeemCtrl = ModuleMgr.Instance.GetCtrl(nameof(RedeemCtrl)) as RedeemCtrl;
        redeemCtrl?.FetchCountryList();
        nationBtn?.OnClick.AddListener(ToggleCountries);
        nationScrollRect?.SceneObject.SetActive(false);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_RedeemCountryList, OnCountryList);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_RedeemGiftList, OnGiftList);
    }

    protected override void OnPageDestroy()
    {
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_RedeemCountryList, OnCountryList);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_RedeemGiftList, OnGiftList);
    }

    private void ToggleCountries()
    {
        if (nationScrollRect != null) nationScrollRect.SceneObject.SetActive(!nationScrollRect.SceneObject.ActiveSelf);
    }

    public void OnCountryList(object? arg)
    {
        if (arg == null)
        {
            Debug.LogError("[RedeemPrefab] countryList msg is null");
            return;
        }
        if (arg is not List<string> { Count: > 0 } countries)
        {
            Debug.LogError("[RedeemPrefab] countryList msg is empty");
            return;
        }
        PpCardPages.ClearRows(nationScrollRect);
        OnNationListClick(countries[0]);
        if (nationNameTextMesh != null) nationNameTextMesh.Content = RedeemTools.getLanguageDisplayName(countries[0]);
        foreach (var code in countries) PpCardPages.AddRow<NationListItemPrefab>(nationScrollRect, nationListItemPrefab)?.setData(code, OnNationListClick);
    }

    public void OnNationListClick(string code)
    {
        nationScrollRect?.SceneObject.SetActive(false);
        if (redeemCtrl == null || string.IsNullOrEmpty(code)) return;
        if (nationNameTextMesh != null) nationNameTextMesh.Content = RedeemTools.getLanguageDisplayName(code);
        if (nationImg != null && CashArt.Flag(code) is { } flag) nationImg.Sprite = flag;
        redeemCtrl.FetchGiftList(code);
    }

    public void OnGiftList(object? arg)
    {
        if (arg == null)
        {
            Debug.LogError("[RedeemPrefab] RedeemGiftList msg is null");
            return;
        }
        if (arg is not List<GiftsData> { Count: > 0 } gifts)
        {
            Debug.LogError("[RedeemPrefab] RedeemGiftList msg is empty");
            return;
        }
        PpCardPages.ClearRows(giftListScrollRect);
        foreach (var gift in gifts) PpCardPages.AddRow<GiftItemPrefab>(giftListScrollRect, giftItemPrefab)?.setData(gift, OnGiftItemPrefabClick);
    }

    public void OnGiftItemPrefabClick(GiftsData? gift)
    {
        if (gift == null || redeemCtrl == null) return;
        if (!redeemCtrl.RedeemBeforeCheck(gift))
        {
            PpCardPages.Toast(NotEnoughCoinsToast);
            return;
        }
        var page = JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabRedeemRedeemInputEmailPrefab, null);
        page?.GetComponent<RedeemInputEmailPrefab>()?.setData(gift);
    }
}
