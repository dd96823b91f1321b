using System.Globalization;
using Engine;
using Quillworks;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The shop: items unlocked for free, for gold or by completing a task, and the item in use (saved).
/// </summary>
public sealed class ShopMgr : Singleton<ShopMgr>
{
    public const string USE_ITEM_ID = "UseItemID";

    public readonly List<ShopItemInfo> itemInfoList = new();

    // Read from the save at every get; a set refreshes the items, then announces the item.
    private readonly Saved<int> m_useItemId;

    public ShopMgr()
    {
        m_useItemId = LocalSave.SavedInt(USE_ITEM_ID, 0, OnUseItemChange).ReadEveryTime();
    }

    /// <summary>The item in use, saved; 0 for none.</summary>
    public int UseItemId { get => m_useItemId.Value; set => m_useItemId.Value = value; }

    private void OnUseItemChange(int id)
    {
        foreach (var item in itemInfoList) item.Refresh();
        Bus.UseItemChange.Send(id);
    }

    public void Init()
    {
        itemInfoList.Clear();
        foreach (var row in RefShop.cacheMap.Values) itemInfoList.Add(new ShopItemInfo(row));
        Clear();
        Bus.TryUnLockItem.Listen(OnUnLockItem);
        Bus.TaskComplete.Listen(OnTaskComplete);
    }

    public void Clear()
    {
        Bus.TryUnLockItem.Unlisten(OnUnLockItem);
        Bus.TaskComplete.Unlisten(OnTaskComplete);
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

    public void OnUnLockItem(int itemId) => TryUnLockItem(itemId);

    /// <summary>A completed task unlocks the locked items that wait for it.</summary>
    public void OnTaskComplete(int taskId)
    {
        foreach (var item in itemInfoList)
            if (item.itemState == ShopItemState.Lock && item.refShop.UnLockType == UnLockType.Task && item.refShop.Param == taskId) item.UnLock();
    }

    public bool HasNewItem() => itemInfoList.Any(static i => i.HasNewItem());

    public ShopItemInfo? GetItemInfo(int itemId) => itemInfoList.FirstOrDefault(i => i.ItemId == itemId);
}
