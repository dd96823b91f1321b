/*
 * Passes on the player's online or offline choice. Both public setters go through SetNet, which
 * writes the model before it dispatches, so a listener that reads the model sees the new choice.
 */
using Engine;
using Quillworks.Core.Module;
using Quillworks.Net;

namespace ProjectApp.Session;

/// <summary>Sets the player's online or offline choice and announces it (CtrlMsg 14).</summary>
public sealed class NetworkErrorCtrl : BaseCtrl
{
    private static readonly RunLocal<NetworkErrorCtrl?> s_instance = new((NetworkErrorCtrl?)null);

    public static NetworkErrorCtrl? Instance => s_instance.Value;

    public NetworkErrorModel? model;

    public void SetStrongNet() => SetNet(true);

    public void SetWeakNet() => SetNet(false);

    private void SetNet(bool strong)
    {
        // Without a model the choice is not stored, but it is still announced.
        if (model != null) model.isStrongConnect = strong;
        ctrlDispatcher.Dispatch(CtrlMsg.WeakNetworkUI_Click, strong);
    }

    public void OnS2CXXXResp(BaseS2CJsonProto _)
    {
    }

    protected override void OnInit()
    {
        s_instance.Value = this;
        model = ModuleMgr.Instance.GetModel(nameof(NetworkErrorModel)) as NetworkErrorModel;
    }

    protected override void OnDispose()
    {
        // Cleared only while it still points here, so disposing an older controller leaves a newer
        // one's reference in place.
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
