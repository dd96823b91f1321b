using Engine;
using Quillworks;

namespace ProjectApp;

/// <summary>The cash layer's hook holder through which the game reports to the cash layer, in its least form: it is reachable once constructed and attaches no listeners yet.</summary>
public sealed class GameGlobalCtrl : BaseCtrl
{
    private static GameGlobalCtrl? s_instance;

    static GameGlobalCtrl() => EngineHost.RegisterResetHook(static () => s_instance = null);

    /// <summary>Set when the controller is constructed; null before.</summary>
    public static GameGlobalCtrl? instance => s_instance;

    public GameGlobalCtrl() => s_instance = this;

    /// <summary>The dollar amounts a world unlock may bring, by world id.</summary>
    public static readonly IReadOnlyList<int> getUnlockUnlockReward = [0, 10, 20, 30, 50];

    /// <summary>The game reports a station-track upgrade (the reward offers come with the cash layer).</summary>
    public void ParkLvUp(UpgradeTypeSingle type, int level, bool isMax)
    {
    }

    /// <summary>The game reports a queue-track upgrade of a world.</summary>
    public void queueLvUp(int world, int level, bool isMax)
    {
    }

    /// <summary>Whether the player still counts as a new user of the cash layer (not until the layer runs).</summary>
    public bool IsNewUser() => false;

    /// <summary>The game reports a refit upgrade of a world.</summary>
    public void refittingLvUp(int sceneId, int curLv, bool isMaxLv)
    {
    }

    /// <summary>The game reports the player's new grade.</summary>
    public void AddLevel(int level)
    {
    }

    /// <summary>Whether the level-up to that grade ends in a cash-reward offer (none until the layer runs).</summary>
    public bool LevelUp(int level) => false;

    /// <summary>Whether the coming flying bonus carries a cash-reward offer instead of gold (none until the layer runs).</summary>
    public bool FlyBonusIsRewardPp() => false;

    /// <summary>Opens the cash layer's reward offer for a placement.</summary>
    public void OpenPpCardRewardPage(string placement)
    {
    }

    /// <summary>The game reports the unlock of a world.</summary>
    public void UnlockScene(int sceneId)
    {
    }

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
