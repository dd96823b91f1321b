using System.Globalization;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The shop: items unlocked for free, for gold or by completing a task, and the item in use (saved).
/// </summary>
public sealed class ShopMgr : Singleton<ShopMgr>
{
    public const string USE_ITEM_ID = "UseItemID";

    public readonly List<ShopItemInfo> itemInfoList = new();

    /// <summary>The item in use, saved; 0 for none.</summary>
    public int UseItemId
    {
        get => LocalSave.GetInt(USE_ITEM_ID, 0);
        set
        {
            LocalSave.SetInt(USE_ITEM_ID, value);
            foreach (var item in itemInfoList) item.Refresh();
            Send.SendMsg(SendType.UseItemChange, value);
        }
    }

    public void Init()
    {
        itemInfoList.Clear();
        foreach (var row in RefShop.cacheMap.Values) itemInfoList.Add(new ShopItemInfo(row));
        Clear();
        Send.RegisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.RegisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    public void Clear()
    {
        Send.UnregisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.UnregisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    /// <summary>Unlocks an item whose condition is met; a gold item is paid for.</summary>
    public bool TryUnLockItem(int itemId)
    {
        var item = GetItemInfo(itemId);
        if (item == null)
        {
            Debug.LogError("iteminfo is null:" + itemId.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        if (item.itemState != ShopItemState.Lock) return false;
        if (!item.CanUnLock())
        {
            Debug.LogError("Condition is Fail:" + itemId.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        if (item.refShop.UnLockType == UnLockType.Gold &&
            !CurrencyMgr.Instance.MinusGold(new BigNumber(item.refShop.Param), GoldType.Gold)) return false;
        item.UnLock();
        return true;
    }

    public void OnUnLockItem(object[] args)
    {
        if (args.Length > 0 && args[0] is int itemId) TryUnLockItem(itemId);
        else Debug.LogError("[ShopMgr]TryUnLockItem without an item id");
    }

    /// <summary>A completed task unlocks the locked items that wait for it.</summary>
    public void OnTaskComplete(object[] args)
    {
        if (args.Length < 1 || args[0] is not int taskId) return;
        foreach (var item in itemInfoList)
            if (item.itemState == ShopItemState.Lock && item.refShop.UnLockType == UnLockType.Task && item.refShop.Param == taskId) item.UnLock();
    }

    public bool HasNewItem() => itemInfoList.Any(static i => i.HasNewItem());

    public ShopItemInfo? GetItemInfo(int itemId) => itemInfoList.FirstOrDefault(i => i.ItemId == itemId);
}
