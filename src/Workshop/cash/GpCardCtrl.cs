using Engine;
using Quillworks;

namespace ProjectApp;

/// <summary>
/// The dollar offers' gate in its least form: without a server there is no balance and no offer, so
/// every gate question answers no.
/// </summary>
public sealed class GpCardCtrl : BaseCtrl
{
    private static GpCardCtrl? s_instance;

    static GpCardCtrl() => EngineHost.RegisterResetHook(static () => s_instance = null);

    /// <summary>Set when the controller is constructed; null before.</summary>
    public static GpCardCtrl? instance => s_instance;

    public GpCardCtrl() => s_instance = this;

    /// <summary>The dollar balance of the account info; 0 before it arrives.</summary>
    public float CurReward => JqGlobalCtrl.instance?.specCoinPP ?? 0f;

    /// <summary>Whether an offer may be made now (no offer without a server).</summary>
    public bool IsRewardCard() => false;

    /// <summary>Whether the balance has reached the cap (reads as reached without a server, so nothing bypasses the gate).</summary>
    public bool IsExceedReward() => true;

    /// <summary>Whether an offer of that fixed reward may be made (no offer without a server).</summary>
    public bool IsCanRewardCardOfCustomReward(float reward) => false;

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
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
