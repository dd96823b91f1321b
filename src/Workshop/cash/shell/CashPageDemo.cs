using Engine;
using ProjectApp.Cash.Pages;
using Quillworks.Core.Logging;

namespace ProjectApp.Cash.Shell;

/// <summary>
/// For looking at the cash pages in the window: half a second after the game has started, opens the page
/// named by the setting "CashPageDemo" ("offer" for a world-unlock offer of $20.00, "adloading" for
/// the ad loading page, opened anew every half second so that one is always on screen, or any page template path).
/// </summary>
public sealed class CashPageDemo : Behaviour
{
    public const string SettingKey = "CashPageDemo";
    public const float DelaySeconds = 0.5f;
    public const float DemoReward = 20f;

    private float _startedAt = -1f;
    private bool _done;
    private bool _keepLoading;
    private float _loadingAt;

    public string page = string.Empty;

    public override void Update()
    {
        // The loading page closes itself after its countdown: the demo opens the next one before it does.
        if (_keepLoading && Time.RealtimeSinceStartup - _loadingAt >= AdLoadingPrefab.TICK_TIME) OpenLoading();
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
                _keepLoading = true;
                OpenLoading();
                break;
            default:
                JqUIMgr.Instance.OpenPrefab(page, null);
                break;
        }
    }

    private void OpenLoading()
    {
        _loadingAt = Time.RealtimeSinceStartup;
        JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabAdsAdLoadingPrefab, null);
    }
}
