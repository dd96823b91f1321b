using Engine;
using Quillworks;

namespace ProjectApp;

/// <summary>
/// For looking at the cash pages in the window: half a second after the game has started, opens the page
/// named by the setting "CashPageDemo" ("offer" for a world-unlock offer of $20.00, "adloading" for
/// the ad loading page, opened again whenever its countdown closes it, or any page template path).
/// </summary>
public sealed class CashPageDemo : Behaviour
{
    public const string SettingKey = "CashPageDemo";
    public const float DelaySeconds = 0.5f;
    public const float DemoReward = 20f;

    private float _startedAt = -1f;
    private bool _done;
    private SceneObject? _loading;

    public string page = string.Empty;

    public override void Update()
    {
        // The loading page closes itself after its countdown: the demo keeps one open.
        if (_done && _loading != null && !_loading.IsAlive()) _loading = JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabAdsAdLoadingPrefab, null);
        if (_done) return;
        if (JqGlobalCtrl.instance?.isGameStart != true) return;
        if (_startedAt < 0f) _startedAt = Time.RealtimeSinceStartup;
        if (Time.RealtimeSinceStartup - _startedAt < DelaySeconds) return;
        _done = true;
        LogUtil.Log("[CashPageDemo]open " + page);
        switch (page.ToLowerInvariant())
        {
            case "offer":
                GameGlobalCtrl.instance?.OpenPpCardRewardPage(PpCardOutPlacement.unlockScene, DemoReward);
                break;
            case "adloading":
                _loading = JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabAdsAdLoadingPrefab, null);
                break;
            default:
                JqUIMgr.Instance.OpenPrefab(page, null);
                break;
        }
    }
}
