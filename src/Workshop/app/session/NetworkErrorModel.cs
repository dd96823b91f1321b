using Quillworks;

namespace ProjectApp;

/// <summary>The network-error model in its least form: whether the game needs a strong connection.</summary>
public sealed class NetworkErrorModel : BaseModel
{
    public bool isStrongConnect;

    public NetworkErrorModel(bool isStrongConnect) => this.isStrongConnect = isStrongConnect;

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
