using Quillworks.Core.Module;

namespace ProjectApp.Session;

/// <summary>The player's choice between staying online (strong) and the offline mode (weak); not stored across runs.</summary>
public sealed class NetworkErrorModel : BaseModel
{
    /// <summary>The player asked not to be offered the offline choice again.</summary>
    public bool isNoLongerPrompt;

    /// <summary>The player wants to stay online.</summary>
    public bool isStrongConnect;

    public NetworkErrorModel(bool isStrongConnect = true) => this.isStrongConnect = isStrongConnect;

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
