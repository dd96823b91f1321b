using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The view of one sword on its way to the counter, waiting there or being handed to a customer: late
/// in every frame it takes the place of the sword's own scene object.
/// </summary>
public sealed class SwordSellItemView : Behaviour
{
    public List<SceneObject> swordGOList = new();

    // Written every late frame for inspection; nothing reads them. The key is the view's own, read when inspected.
    public string saveKey => SaveKey;
    public int skinID = -1;
    public SwordState swordState;
    public bool IsClear = true;

    public SwordInfo? curSwordInfo { get; private set; }

    public CustomerInfo? curCustomerInfo { get; private set; }

    public string SaveKey => Key.Text;

    /// <summary>The key of the sword shown, made into text only when read; changed only through <see cref="Rekey"/>.</summary>
    public PoolKey Key { get; } = new();

    /// <summary>The owner's index of its views by key, told of every change of the key.</summary>
    internal ViewKeyIndex<SwordSellItemView>? KeyIndex;

    public void Init()
    {
        var models = Transform.Find("Swords");
        if (models == null) return;
        for (var i = 0; i < models.ChildCount; i++)
        {
            var child = models.GetChild(i).SceneObject;
            if (!child.Name.Contains("Sword", StringComparison.Ordinal)) continue;
            swordGOList.Add(child);
            child.SetActive(false);
        }
    }

    public void SetData(SwordInfo sword)
    {
        curSwordInfo = sword;
        Rekey(sword.Key);
        for (var i = 0; i < swordGOList.Count; i++) Util.SetActiveExten(swordGOList[i], i == sword.SwordIndex);
        SyncPos();
        Util.SetActiveExten(SceneObject, true);
    }

    // Takes the record's key (none for null) and tells the owner's index.
    private void Rekey(PoolKey? source)
    {
        var old = Key.Value;
        if (source == null) Key.Clear();
        else Key.CopyFrom(source);
        KeyIndex?.Changed(this, old);
    }

    public void ClearData()
    {
        curSwordInfo = null;
        curCustomerInfo = null;
        Rekey(null);
        Util.SetActiveExten(SceneObject, false);
    }

    /// <summary>
    /// The late-frame step. Unlike a station's sword view it tests the sword's current key, and once
    /// hidden because the sword found no hand it shows again only when bound anew.
    /// </summary>
    public void OnUpdate()
    {
        var sword = curSwordInfo;
        IsClear = sword == null;
        if (sword == null) return;
        skinID = sword.SkinIndex;
        swordState = sword.CurSwordState;
        if (sword.Key.IsEmpty)
        {
            ClearData();
            return;
        }
        if (sword.IsHide)
        {
            Util.SetActiveExten(SceneObject, false);
            return;
        }
        SyncPos();
    }

    public void SyncPos()
    {
        var sword = curSwordInfo;
        if (sword == null) return;
        Transform.CopyWorldPose(sword.SwordInfoGO.Transform);
    }
}
