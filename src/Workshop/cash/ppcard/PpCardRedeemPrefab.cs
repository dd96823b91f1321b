/*
 * Lists the cards on offer, one row for each. The page subscribes to the list message and then
 * asks the controller to fetch, and each non-empty announcement rebuilds all rows through
 * PpCardPages. The controller is set in the base class's Awake, before this page starts.
 */
using Engine;
using ProjectApp.Cash.Config;
using Quillworks.Core.Dispatcher;

namespace ProjectApp.Cash.PPCard;

/// <summary>The card list: the cards the player may still cash, rebuilt whenever the controller announces a new list.</summary>
public sealed class PpCardRedeemPrefab : BasePpCardPrefab
{
    public GridLayoutGroup? layoutGroup;
    public ScrollRect? ppCardScrollView;
    public SceneObject? ppCardRedeemItemPrefab;
    public Text? hintText;

    protected override void OnPageStart()
    {
        showToolbar();
        setTitle(TranslatorTools.GetTranslate("Redeem"));
        TranslatorTools.TranslateLabel(hintText, "Cash out your dollars as a PayPal card. Each card can be redeemed once.");
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardEnableList, OnEnableList);
        ppCardCtrl?.FetchPpCardEnableList();
    }

    protected override void OnPageDestroy() => UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_PpCardEnableList, OnEnableList);

    public void OnEnableList(object? arg)
    {
        // A null, wrongly typed or empty list is ignored, so the rows already shown stay.
        if (arg is not List<PpCardVO> { Count: > 0 } cards) return;
        PpCardPages.ClearRows(ppCardScrollView);
        // AddRow gives null when the template or its row component is missing; that card is then
        // skipped.
        foreach (var card in cards) PpCardPages.AddRow<PpCardRedeemItemPrefab>(ppCardScrollView, ppCardRedeemItemPrefab)?.setData(card);
    }
}
