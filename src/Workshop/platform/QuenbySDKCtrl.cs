
namespace Quillworks;

/// <summary>The ads-layer controller in its least form: it starts the in-house ads layer once logical
/// scene 0 has been switched to (the desktop has no ads, so starting only records it).</summary>
public sealed class QuenbySDKCtrl : BaseCtrl
{
    /// <summary>Whether the in-house ads layer has been started.</summary>
    public bool IsAdsStarted { get; private set; }

    private void OnSceneSwitch(object? msgData)
    {
        if (IsAdsStarted || msgData is not int idx || idx != 0) return;
        IsAdsStarted = true;
        LogUtil.Log("[QuenbySDKCtrl]Ads layer started");
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
        AppDispatcher.Instance.AddListener(AppMsg.Scene_Switch, OnSceneSwitch);
    }

    protected override void RemoveListener()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.Scene_Switch, OnSceneSwitch);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
