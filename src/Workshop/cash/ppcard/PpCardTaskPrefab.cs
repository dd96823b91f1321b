/*
 * Checks whether a card may be cashed and starts the cash-out. The opener calls setData, which
 * turns the card's four conditions into rows; the cash-out button judges by those rows alone. With
 * all met it asks for stock, and the answer comes back later as a message to OnInventoryStatus,
 * which opens the next page and closes this one. Otherwise the first unmet row flashes, and its
 * callback opens the tips page.
 */
using System.Globalization;
using Engine;
using ProjectApp.Cash.Config;
using ProjectApp.Cash.Pages;
using ProjectApp.Cash.Shell;
using ProjectApp.Game.Sim;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;

namespace ProjectApp.Cash.PPCard;

/// <summary>
/// A card's four conditions with their progress. With all met, the cash-out asks the server for today's
/// stock: stock left opens the e-mail page, none the out-of-stock page. Otherwise the first unmet
/// condition flashes and the tips page opens.
/// </summary>
public sealed class PpCardTaskPrefab : BasePpCardDialog
{
    public Button? balanceBtn;
    public Button? tipsBtn;
    public Button? cashOutBtn;
    public ScrollRect? taskScrollView;
    public SceneObject? ppCardTaskItemPrefab;
    public Text? titleText;
    public Text? desText;
    public Text? cashOutText;
    public Text? balanceText;
    public PpCardVO? ppCardVo;
    /// <summary>
    /// Rows in the order they were added, which decides the one that flashes first.
    /// </summary>
    public List<PpCardTaskItemPrefab> taskItemScriptList = new();

    public override void Awake()
    {
        base.Awake();
        ppCardCtrl = PpCardPages.Ctrl();
    }

    public PPCardCtrl? ppCardCtrl;

    protected override void OnPageStart()
    {
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnInventoryStatus);
        balanceBtn?.OnClick.AddListener(OnBalanceBtnClick);
        tipsBtn?.OnClick.AddListener(OnTipsBtnClick);
        cashOutBtn?.OnClick.AddListener(OnCashOutBtnClick);
        if (titleText != null) TranslatorTools.Translate(titleText, "task");
        if (desText != null) TranslatorTools.Translate(desText, "Delivered in 72 hrs");
        if (cashOutText != null) TranslatorTools.Translate(cashOutText, "Redeem");
        TranslatorTools.TranslateLabel(balanceText, "Redeem history");
    }

    protected override void OnPageDestroy() => UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnInventoryStatus);

    /// <summary>
    /// Call it once per page, after Awake: rows are appended without clearing older ones, and the
    /// controller must be there. The progress is a snapshot, so later play does not change an open
    /// page.
    /// </summary>
    public void setData(PpCardVO card)
    {
        ppCardVo = card;
        var ctrl = ppCardCtrl;
        var grade = GradeMgr.Instance.CurGrade;
        // A missing game controller counts as 0 unlocked worlds.
        var worlds = (ModuleMgr.Instance.GetCtrl(nameof(GameGlobalCtrl)) as GameGlobalCtrl)?.getUnlockSceneNum() ?? 0;
        addTask("{0} active days", ctrl?.ActiveDays ?? 0, card.activeDays);
        addTask("Reach {0} levels", grade, card.level);
        // The controller may set a different target from the card's own; the card's number is used
        // only without a controller.
        addTask("{0} times of prop effects used", CashPrefs.PropUseCount, ctrl?.PropUseTarget(card) ?? card.propUseCount);
        addTask("Unlock Arms factory {0}", worlds, card.unlockScene);
    }

    private void addTask(string key, int current, int target)
    {
        var row = PpCardPages.AddRow<PpCardTaskItemPrefab>(taskScrollView, ppCardTaskItemPrefab);
        // A row that could not be built is left out of the list too, so it does not take part in
        // the cash-out check.
        if (row == null) return;
        if (row.titleText != null && Translator.Instance?.TranslateFont is { } font) row.titleText.Font = font;
        // Progress fills the key's single placeholder as one text: 2 of 5 makes "{0} active days"
        // read "2/5 active days".
        var progress = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, target);
        row.SetTitle(TranslatorTools.GetTranslate(key, progress));
        row.IsComplete = curTaskIsComplete(current, target);
        // Runs when the row's flash ends, after 4 steps of 0.2 s, so the tips page opens about 0.8
        // s after the tap.
        row.tipsEndCallback = OpenTipsPage;
        taskItemScriptList.Add(row);
    }

    /// <summary>
    /// Meeting the target exactly counts, and so does passing it: 5/5 and 7/5 are complete, 4/5 is
    /// not.
    /// </summary>
    public static bool curTaskIsComplete(int cur, int target) => cur >= target;

    public bool TaskIsComplete()
    {
        // All returns true for an empty list, so without this check a page with no rows would pass
        // as complete.
        if (taskItemScriptList.Count == 0)
        {
            Debug.LogError("[PpCardTaskPrefab] task list error");
            return false;
        }
        return taskItemScriptList.All(static t => t.IsComplete);
    }

    public void OnCashOutBtnClick()
    {
        if (ppCardVo == null) return;
        if (TaskIsComplete())
        {
            // Nothing opens here; the page stays until the stock message reaches
            // OnInventoryStatus.
            ppCardCtrl?.FetchPpCardInventoryStatus(ppCardVo);
            return;
        }
        // Only one row flashes per tap, even when several are unmet: with the second and fourth
        // open, the second does.
        var first = taskItemScriptList.FirstOrDefault(static t => !t.IsComplete);
        if (first == null) Debug.LogError("[PpCardTaskPrefab] get not complete task error");
        else first.ShowTips();
    }

    public void OnInventoryStatus(object? arg)
    {
        if (ppCardVo == null) return;
        // Only a boxed true means stock is left; false, null or anything else leads to the
        // out-of-stock page and a failure event.
        if (arg is true)
            PpCardPages.OpenWithCard<PpCardConfirmInfoPrefab>(PrefabPathCont.JqPrefabPpCardPpCardPpCardConfirmInfoPrefab, ppCardVo, static (p, c) => p.setData(c));
        else
        {
            JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabPpCardPpCardPpCardRedeemWaitPrefab, null);
            PpCardPages.ReportFail(ppCardVo, "_no_order_check");
        }
        // Closes on either answer. The e-mail page asks for stock again and gets the same message,
        // so a task page still listening would react to that answer as well.
        OnCloseBtnClick();
    }

    /// <summary>Opens the redemption history.</summary>
    public void OnBalanceBtnClick() => JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabPpCardPpCardPpCardBalancePrefab, null);

    /// <summary>Opens the tips page with this page's card.</summary>
    public void OnTipsBtnClick() => OpenTipsPage();

    public void OpenTipsPage() =>
        PpCardPages.OpenWithCard<PpCardTipsPrefab>(PrefabPathCont.JqPrefabPpCardPpCardPpCardTipsPrefab, ppCardVo, static (p, c) => p.setData(c));
}
