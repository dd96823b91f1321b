using System.Globalization;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>One shop item: whether it is unlocked (saved), whether the player has seen it since (saved) and its state.</summary>
public sealed class ShopItemInfo
{
    public const string UNLOCK_KEY = "UnLockItemId";
    public const string NEW_ITEM_KEY = "NewItemId";
    public const string PROGRESS_FORMAT = "<color=#FF0000>{0}</color>/{1}";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public readonly RefShop refShop;
    public ShopItemState itemState = ShopItemState.Lock;

    public ShopItemInfo(RefShop refShop)
    {
        this.refShop = refShop;
        Refresh();
    }

    public int ItemId => refShop.ItemId;

    /// <summary>Unlocked by its saved flag, or free from the start.</summary>
    public bool IsUnLock => refShop.UnLockType == UnLockType.None || LocalSave.GetBool(UNLOCK_KEY + Key, false);

    private string Key => refShop.ItemId.ToString(Inv);

    public void Refresh()
    {
        if (ShopMgr.Instance.UseItemId == ItemId && IsUnLock) itemState = ShopItemState.InUse;
        else itemState = IsUnLock ? ShopItemState.CanUse : ShopItemState.Lock;
    }

    /// <summary>Saves the unlock, marks the item as new and announces its new state.</summary>
    public void UnLock()
    {
        LocalSave.SetBool(UNLOCK_KEY + Key, true);
        LocalSave.SetBool(NEW_ITEM_KEY + Key, true);
        Refresh();
        Bus.UnLockItemSuccess.Send(itemState);
    }

    /// <summary>Whether the item's condition is met: free, enough gold, or its task completed.</summary>
    public bool CanUnLock()
    {
        switch (refShop.UnLockType)
        {
            case UnLockType.None:
                return true;
            case UnLockType.Gold:
                return CurrencyMgr.Instance.IsEnoughGold(new BigNumber(refShop.Param), GoldType.Gold);
            case UnLockType.Task:
                return TaskMgr.Instance.TaskHasComplete(refShop.Param);
            default:
                Debug.LogError("not define type:" + refShop.UnLockType);
                return false;
        }
    }

    /// <summary>Asks the shop to unlock the item.</summary>
    public void TryUnLockItem() => Bus.TryUnLockItem.Send(ItemId);

    public string GetDesc() => refShop.Desc;

    /// <summary>The progress towards the condition: the current value in red and the goal.</summary>
    public string GetProgress()
    {
        switch (refShop.UnLockType)
        {
            case UnLockType.Gold:
                return string.Format(Inv, PROGRESS_FORMAT, CurrencyMgr.Instance.CurrentGold.ToRoundString(), refShop.Param);
            case UnLockType.Task:
                var task = TaskMgr.Instance.GetTaskInfo(refShop.Param);
                return task == null ? string.Empty : string.Format(Inv, PROGRESS_FORMAT, task.m_curValue, task.refTask.Condition);
            default:
                return string.Empty;
        }
    }

    /// <summary>Unlocked and not yet seen.</summary>
    public bool HasNewItem() => LocalSave.GetBool(NEW_ITEM_KEY + Key, false);

    /// <summary>The player has seen the item: it is no longer new.</summary>
    public void FindItem() => LocalSave.SetBool(NEW_ITEM_KEY + Key, false);
}
