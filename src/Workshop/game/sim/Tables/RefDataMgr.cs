using System.Collections;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>Loads the game's six reference tables at start-up, one per frame.</summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    public void InitBasic()
    {
    }

    /// <summary>A routine (run on <see cref="CoDelegator"/>) that loads the tables one after the other.</summary>
    public IEnumerator Init()
    {
        Debug.Log("[RefDataMgr]RefDataMgr Init Start!!!");
        IEnumerator[] loads =
        [
            Co_LoadGeneric(RefWorld.cacheMap),
            Co_LoadGeneric(RefUnits.cacheMap),
            Co_LoadGeneric(RefRefit.cacheMap),
            Co_LoadGeneric(RefTeach.cacheMap),
            Co_LoadGeneric(RefSkin.cacheMap),
            Co_LoadGeneric(RefSpin.cacheMap),
        ];
        foreach (var load in loads)
            yield return CoDelegator.StartRoutine(load);
        Debug.Log("[RefDataMgr]RefDataMgr Init End!!!");
        // Without worlds or stations there is no game to play: the start ends here, saying why.
        foreach (var (name, count) in new[] { (D2TableMgr.TableName<RefWorld>(), RefWorld.cacheMap.Count), (D2TableMgr.TableName<RefUnits>(), RefUnits.cacheMap.Count) })
        {
            if (count > 0) continue;
            var reason = "the reference table " + LocalAssetMgr.basic_refdata + name + " is missing or holds no readable rows";
            Debug.LogError("[RefDataMgr]" + reason);
            Quillworks.Core.Startup.LaunchFailure.Report(reason);
            yield break;
        }
    }
}
