using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Shell;

namespace Workshop.Tests.Support;

/// <summary>A bare cash canvas for tests that open cash pages without booting the game scene.</summary>
public static class CashPages
{
    /// <summary>Makes a canvas carrying the cash canvas component and runs a frame so that it registers.</summary>
    public static Canvas OpenCanvas(HeadlessHost host)
    {
        var go = new SceneObject("JqCanvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<JqCanvas>();
        host.Step();
        Assert.Same(canvas, JqUIMgr.Instance.GetJqCanvas());
        return canvas;
    }

    /// <summary>The open pages of a kind under the cash canvas.</summary>
    public static List<T> Open<T>() where T : Component =>
        JqUIMgr.Instance.GetJqCanvas()?.SceneObject.GetComponentsInChildren<T>(true).Where(p => p.SceneObject.IsAlive()).ToList() ?? [];
}
