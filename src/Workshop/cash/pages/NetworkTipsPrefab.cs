using Engine;
using ProjectApp.Cash.Shell;

namespace ProjectApp.Cash.Pages;

/// <summary>Tells the player the network is gone; OK closes it.</summary>
public sealed class NetworkTipsPrefab : CashDialog
{
    /// <summary>
    /// Opens the tip for a request that could not be sent, unless one is already open (a repeated tap
    /// shows one tip); null without a cash canvas.
    /// </summary>
    public static NetworkTipsPrefab? Show()
    {
        var canvas = JqUIMgr.Instance.GetJqCanvas();
        if (canvas == null) return null;
        foreach (var open in canvas.SceneObject.GetComponentsInChildren<NetworkTipsPrefab>(true))
            if (open.SceneObject.IsAlive()) return open;
        return JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabGamePlayNetworkTipsPrefab, null)?.GetComponent<NetworkTipsPrefab>();
    }

    public Button? okBtn;
    public Text? titleText;
    public Text? desText;
    public Text? okText;

    protected override void OnPageStart()
    {
        if (okBtn != null) okBtn.OnClick.AddListener(ClosePage);
        TranslatorTools.TranslateLabel(titleText, "No network");
        TranslatorTools.TranslateLabel(desText, "The network is not available. Please check your connection and try again.");
        TranslatorTools.TranslateLabel(okText, "OK");
    }
}
