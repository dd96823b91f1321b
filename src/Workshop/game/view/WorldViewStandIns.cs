// Least forms of the windows the worlds open: the world list and the world tip. Each keeps what the
// simulation gives it.
using Engine;

namespace ProjectApp.Game;

/// <summary>The world list.</summary>
public sealed class WorldWindow : BaseWindowWrapper<WorldWindow>
{
}

/// <summary>The world tip: it shows the world reward and pays it when confirmed.</summary>
public sealed class WorldTipWindow : BaseWindowWrapper<WorldTipWindow>
{
    /// <summary>Pays the world reward and closes; only an open tip pays.</summary>
    public void Confirm()
    {
        if (!IsOpen) return;
        CurrencyMgr.Instance.AddGold(WorldMgr.Instance.GetWorldRewardGold(), GoldType.Gold);
        WindowMgr.Instance.CloseWindow<WorldTipWindow>();
    }
}
