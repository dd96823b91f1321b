using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Config;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;
using Workshop.Loopback;
using Workshop.Tests.app.session;
using Workshop.Tests.framework.net;

namespace Workshop.Tests.cash;

/// <summary>
/// A loopback server whose tables are the built-in ones with three PayPal cards of its own (ids 7, 8
/// and 9, worth 10, 20 and 50 dollars, cashed in the US or anywhere else), and a game logged in to it
/// with the account info in place. Announcements of the cash pages are recorded by message id.
/// </summary>
public sealed class CashServer : IAsyncDisposable
{
    private readonly string _dir = TestDirs.NewDir();
    private readonly Dictionary<uint, List<object?>> _seen = new();
    private OnlineGame? _game;

    public LoopbackGameServer Server { get; } = new();

    public OnlineGame Game => _game ?? throw new InvalidOperationException("not started");

    /// <summary>The card rows the server delivers; a test may change them before <see cref="StartAsync"/>.</summary>
    public JArray Cards { get; } = new()
    {
        Card(7, 10, ["US", "ALL"], ["0.0.0", "0.0.0"], [5, 2]),
        Card(8, 20, ["US", "ALL"], ["0.0.0", "0.0.0"], [5, 2]),
        Card(9, 50, ["US"], ["0.0.0"], [1]),
    };

    public static JObject Card(int id, int reward, string[] countries, string[] vers, int[] limits) => new()
    {
        ["id"] = id,
        ["reward"] = reward,
        ["redeemCountries"] = new JArray(countries),
        ["redeemVers"] = new JArray(vers),
        ["dailyRedeemLimit"] = new JArray(limits),
        ["activeDays"] = 1,
        ["level"] = 1,
        ["propUseCount"] = 10,
        ["externalRate"] = 0.5,
        ["unlockScene"] = 0,
    };

    /// <summary>Starts the server, boots the game against it and waits for the login and the account info.</summary>
    public async Task StartAsync(params uint[] recorded)
    {
        await Server.StartAsync();
        var tables = JObject.Parse(OnlineGame.BuiltInTablesJson());
        tables["PpCard"] = Cards;
        Server.Login.TablesJson = tables.ToString(Newtonsoft.Json.Formatting.None);
        Server.Login.TablesHash = "cash" + Guid.NewGuid().ToString("N")[..6];
        _game = new OnlineGame(Server, secure: false, _dir);
        _game.BootToGame();
        foreach (var id in recorded)
        {
            var list = _seen[id] = new List<object?>();
            UICtrlDispatcher.Instance.AddListener(id, list.Add);
        }
        Assert.True(_game.UntilLogins(1), "the game did not log in");
        Assert.True(Until(() => JqGlobalCtrl.instance?.basic?.SPEC_COIN != null), "the account info did not arrive");
    }

    /// <summary>What was announced under the message id since the start (the id must have been recorded).</summary>
    public List<object?> Seen(uint id) => _seen[id];

    /// <summary>A card row of the delivered tables by its id.</summary>
    public static PpCardVO CardOf(int id) => PpCardVOModel.GetList().Single(c => c.id == id);

    /// <summary>Opens a cash page by its path, lets one frame pass and gives its component.</summary>
    public T Open<T>(string path) where T : Engine.Component
    {
        var page = JqUIMgr.Instance.OpenPrefab(path, null);
        Assert.NotNull(page);
        Game.Host.Step();
        return page!.GetComponent<T>()!;
    }

    public T Ctrl<T>() where T : BaseCtrl => (T)ModuleMgr.Instance.GetCtrl(typeof(T).Name)!;

    public bool Until(Func<bool> condition, double seconds = 10) => NetPump.Until(Game.Host, condition, TimeSpan.FromSeconds(seconds));

    /// <summary>Runs a few hundred milliseconds more, so that an answer that should not come has had its chance.</summary>
    public void Settle() => Until(static () => false, 0.4);

    public async ValueTask DisposeAsync()
    {
        _game?.Dispose();
        await Server.DisposeAsync();
    }
}
