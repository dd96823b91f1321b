using Engine;
using ProjectApp.Cash.Pages;
using ProjectApp.Cash.Shell;
using Quillworks.Platform;

namespace ProjectApp.Cash;

/// <summary>
/// The cash layer's page opener: instantiates a page template by resource path under the registered
/// cash canvas and gives the page its close action; routes every cash-out button to the card list or
/// the teaser; and puts test pages in place of real ads.
/// </summary>
public sealed class JqUIMgr
{
    private static readonly RunLocal<JqUIMgr?> uiMgr = new((JqUIMgr?)null);

    /// <summary>Shared close action of the card list: leaving it shows the game-back interstitial.</summary>
    private static readonly Action s_showInterstitial = static () => LibAdManager.Instance.ShowInterstitial();

    static JqUIMgr() => CashLayerTemplates.Register();

    /// <summary>The single instance of the run.</summary>
    public static JqUIMgr Instance
    {
        get
        {
            ref var mgr = ref uiMgr.Ref;
            return mgr ??= new JqUIMgr();
        }
    }

    /// <summary>The cash canvas; null until <see cref="JqCanvas"/> registers it.</summary>
    public Canvas? jqCanvas;

    public void InitJqCanvas(Canvas? canvas) => jqCanvas = canvas;

    public Canvas? GetJqCanvas() => jqCanvas;

    /// <summary>
    /// Opens a page: the new page's scene object, or null (logged) for an empty path, a missing or
    /// destroyed cash canvas, or a path that names no template.
    /// </summary>
    public SceneObject? OpenPrefab(string? path, Action? closeCallback)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogError("prefabPath is empty");
            return null;
        }
        if (!jqCanvas.IsAlive() || !jqCanvas!.SceneObject.IsAlive())
        {
            Debug.LogError("jq Canvas not init, please init jq Canvas");
            return null;
        }
        var template = Resources.Load<SceneObject>(path);
        if (template == null)
        {
            Debug.LogError("prefab load fail " + path);
            return null;
        }
        var page = SceneObject.Instantiate(template, jqCanvas.Transform, false);
        if (page == null) return null;
        var basePage = page.GetComponent<BasePage>();
        if (basePage != null) basePage.pageCloseAction = closeCallback;
        return page;
    }

    /// <summary>Every cash-out button: the card list once the balance has reached the threshold, the teaser before.</summary>
    public void OpenRedeemPage()
    {
        var balance = GpCardCtrl.instance?.CurReward ?? 0f;
        if (balance >= GamePlayConfig.fakeReward) openNewRedeem();
        else OpenOleRedeem();
    }

    public void openNewRedeem()
    {
        var page = OpenPrefab(PrefabPathCont.JqPrefabPpCardPpCardRedeemPrefab, null);
        var basePage = page?.GetComponent<BasePage>();
        if (basePage != null) basePage.pageCloseAction = s_showInterstitial;
    }

    public void OpenOleRedeem() => OpenPrefab(PrefabPathCont.JqPrefabGpCardGiftCardRedeemPrefab, null);

    /// <summary>Replaces the test banner page under the canvas by a new one.</summary>
    public void ShowTestBanner()
    {
        DestroyTestBanner();
        OpenPrefab(PrefabPathCont.JqPrefabAdsTestBannerAdPrefab, null);
    }

    public void HideTestBanner() => DestroyTestBanner();

    /// <summary>Opens the test interstitial page, which runs the callback when it is closed.</summary>
    public void ShowTestInterstitial(Action? closeCallback)
    {
        var page = OpenPrefab(PrefabPathCont.JqPrefabAdsTestInterstitialAdPrefab, null);
        var test = page?.GetComponent<TestInterstitialAdPrefab>();
        if (test != null) test.closeCallback = closeCallback;
    }

    private void DestroyTestBanner()
    {
        if (!jqCanvas.IsAlive() || !jqCanvas!.SceneObject.IsAlive()) return;
        var banner = jqCanvas.SceneObject.GetComponentInChildren<TestBannerAdPrefab>(true);
        if (banner != null) SceneObject.Destroy(banner.SceneObject);
    }
}
