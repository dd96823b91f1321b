/*
 * Hands out the record's collections for editing in place; the matching Save method must follow an
 * edit, since changing a collection queues nothing by itself.
 */
using ProjectApp.Cash;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;

namespace ProjectApp.Session;

public sealed partial class PreferencesMgr
{
    /// <summary>
    /// Even a read creates a missing record or collection. Adopting the login's record replaces
    /// this object, so fetch a collection again rather than keeping a reference.
    /// </summary>
    private Preferences Record => preferences ??= new Preferences();

    public Dictionary<string, int> Life => Record.life ??= new Dictionary<string, int>();
    public Dictionary<string, int> Daily => Record.daily ??= new Dictionary<string, int>();
    public Dictionary<string, Dictionary<string, TaskReward>?> Claim_achievements => Record.claim_achievements ??= new();
    public Dictionary<string, Dictionary<string, TaskReward>?> Claim_dailytasks => Record.claim_dailytasks ??= new();
    public List<int> PpCardAlreadyRedeemIds => Record.ppCardAlreadyRedeemIds ??= new List<int>();

    public void SaveLife() => SaveCollection(PreferencesMsg.life, Life);
    public void SaveDaily() => SaveCollection(PreferencesMsg.daily, Daily);
    public void SaveClaim_achievements() => SaveCollection(PreferencesMsg.claim_achievements, Claim_achievements);
    public void SaveClaim_dailytasks() => SaveCollection(PreferencesMsg.claim_dailytasks, Claim_dailytasks);
    public void SavePpCardAlreadyRedeemIds() => SaveCollection(PreferencesMsg.ppCardAlreadyRedeemIds, PpCardAlreadyRedeemIds);

    /// <summary>
    /// Queues the live collection, not a copy, so edits made before the send go out too. Listeners
    /// get null because no earlier value exists.
    /// </summary>
    private void SaveCollection(string key, object collection)
    {
        AddToAutoDelaySaveList(key, collection);
        PreferencesDispatcher<object>.Instance.Dispatch(key, null);
    }
}
