using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.Logging;
using Quillworks.Platform;

namespace ProjectApp.Cash.Shell;

/// <summary>
/// Base of every cash page. A page pushes its bottom-banner wish when it starts and pops one when it
/// is destroyed; the newest open page's wish decides whether the banner shows. Destroying the page's
/// scene object is the only way to close it: its close action runs then, once.
/// </summary>
public class BasePage : Behaviour
{
    private static readonly RunLocal<Stack<bool>> s_bottomBannerAdShowStatuses = new(static () => new Stack<bool>());

    /// <summary>Whether the bottom banner is wanted while this page is the newest (from the template; dialogs set it).</summary>
    public bool isShowBannerAd;

    private bool _pushed;

    /// <summary>The banner wishes of the open pages, newest on top.</summary>
    public static Stack<bool> bottomBannerAdShowStatuses => s_bottomBannerAdShowStatuses.Value;

    /// <summary>Run once when the page is destroyed; null runs nothing.</summary>
    public Action? pageCloseAction { get; set; }

    /// <summary>The base start (the banner wish) runs before the page's own start code.</summary>
    public sealed override void Start()
    {
        StartBase();
        OnPageStart();
    }

    /// <summary>The base destruction (close action, then the banner pop) runs before the page's own clean-up.</summary>
    public sealed override void OnDestroy()
    {
        var action = pageCloseAction;
        pageCloseAction = null;
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            LogUtil.LogError(e);
        }
        if (_pushed)
        {
            _pushed = false;
            PopBannerAdStatusPage();
        }
        OnPageDestroy();
    }

    /// <summary>The start of the page base: pushes the banner wish.</summary>
    protected virtual void StartBase() => PushBannerAdStatusPage();

    /// <summary>The page's own start code, after the base start.</summary>
    protected virtual void OnPageStart()
    {
    }

    /// <summary>The page's own destruction code, after the base destruction.</summary>
    protected virtual void OnPageDestroy()
    {
    }

    public void PushBannerAdStatusPage()
    {
        if (_pushed) return;
        _pushed = true;
        s_bottomBannerAdShowStatuses.Value.Push(isShowBannerAd);
        RefreshBannerAdStatus();
    }

    public void PopBannerAdStatusPage()
    {
        var statuses = s_bottomBannerAdShowStatuses.Value;
        if (statuses.Count > 0) statuses.Pop();
        RefreshBannerAdStatus();
    }

    /// <summary>Shows the banner when the newest wish is true, hides it otherwise (an empty stack included).</summary>
    public static void RefreshBannerAdStatus()
    {
        var statuses = s_bottomBannerAdShowStatuses.Value;
        if (statuses.Count > 0 && statuses.Peek()) LibAdManager.Instance.ShowBanner();
        else LibAdManager.Instance.DismissBanner();
    }

    /// <summary>Destroys the page's scene object now, when it still exists.</summary>
    protected void ClosePage()
    {
        if (SceneObject.IsAlive()) SceneObject.DestroySelf();
    }
}
