using System.IO.Compression;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Workshop.Loopback.Handlers;

/// <summary>
/// Answers "C2S_reg_login" as the game server does: a user id (the one the client sends back, or a new
/// one), login days and count, the balances, personal data and preferences, the operation
/// configuration unless the client's hash is current, and the game configuration as the zlib zip of
/// the tables unless the client's hash is current. A test may set a one-shot error or delay.
/// </summary>
public sealed class LoginHandler
{
    public const string Request = "C2S_reg_login";

    private readonly object gate = new();
    private readonly Dictionary<string, int> logins = new(StringComparer.Ordinal);
    private int nextUid = 1000;

    /// <summary>The tables' JSON text (table name to rows) sent as the game configuration.</summary>
    public string TablesJson { get; set; } = "{}";

    /// <summary>The hash the tables go under.</summary>
    public string TablesHash { get; set; } = "t1";

    public string ConfHash { get; set; } = "c1";

    /// <summary>Where a plain-endpoint client downloads the tables ("…/config/"); the server sets it when it starts.</summary>
    public string ConfigUrlBase { get; set; } = string.Empty;

    /// <summary>The player's mobile number sent with the personal data (a personal value the client must not log).</summary>
    public string Mobile { get; set; } = "15550001234";

    public double Usd { get; set; } = 1.25;

    public double Idp { get; set; } = 0.5;

    public bool GiftsSwitch { get; set; } = true;

    public int Credit { get; set; } = 30;

    public float SpecCoinPP { get; set; } = 2.5f;

    public int InterstitialInterval { get; set; } = 45;

    /// <summary>Login days sent with every answer (a new user has 1).</summary>
    public int LoginDays { get; set; } = 1;

    /// <summary>The server time sent as "now".</summary>
    public Func<long> Now { get; set; } = static () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Errors answered instead of a login, one per request, first first ("RELOGIN MUST DELAY", ...).</summary>
    public Queue<(string Err, double MustDelay)> Errors { get; } = new();

    /// <summary>An error text sent once beside a complete answer (for example "MUST UPDATE").</summary>
    public string? ErrorWithData { get; set; }

    /// <summary>Members left out of the next answers' data (for example "basic").</summary>
    public HashSet<string> Omit { get; } = new(StringComparer.Ordinal);

    public LoopbackHandler Handler => Answer;

    private IEnumerable<LoopbackAnswer> Answer(LoopbackRequest request)
    {
        var data = request.Data as JObject ?? new JObject();
        lock (gate)
        {
            if (Errors.Count > 0)
            {
                var (err, delay) = Errors.Dequeue();
                return [new LoopbackAnswer("S2C_reg_login", new JObject { ["must_delay"] = delay }, err)];
            }
            var uid = (string?)data["crypt_info"]?["uid"];
            if (string.IsNullOrEmpty(uid)) uid = "u" + nextUid++ + "-loopback";
            logins[uid] = logins.TryGetValue(uid, out var n) ? n + 1 : 1;
            var answer = new JObject
            {
                ["uid"] = uid,
                ["login_cnt"] = logins[uid],
                ["login_days"] = LoginDays,
                ["ip_country"] = "US",
                ["country"] = "US",
                ["invite_code"] = "INV" + uid.GetHashCode(StringComparison.Ordinal).ToString("X", System.Globalization.CultureInfo.InvariantCulture),
                ["now"] = Now(),
                ["basic"] = new JObject
                {
                    ["credit"] = Credit,
                    ["USD"] = Usd,
                    ["IDP"] = Idp,
                    ["gifts_switch"] = GiftsSwitch,
                    ["SPEC_COIN"] = new JObject { ["PP"] = SpecCoinPP },
                },
                ["personal"] = new JObject { ["nick"] = "Player", ["invited"] = 0, ["mobile"] = Mobile },
                ["preferences"] = new JObject { ["coin"] = 500, ["level"] = 1, ["data_ver"] = 0 },
                ["conf_hash"] = ConfHash,
            };
            if ((string?)data["conf_hash"] != ConfHash)
            {
                answer["conf"] = new JObject
                {
                    ["client"] = new JObject { ["interstitial_time_interval"] = InterstitialInterval },
                    ["share_links"] = new JObject { ["facebook"] = "https://example.com/fb", ["more"] = "https://example.com/more" },
                };
            }
            if (data["game_settings_info"] is JObject asked)
            {
                answer["game_settings_info"] = new JObject
                {
                    ["hash"] = TablesHash,
                    ["zip"] = (string?)asked["hash"] == TablesHash ? string.Empty : Zip(TablesJson),
                    ["cur_ver"] = 1,
                    ["latest_ver"] = 1,
                };
            }
            else answer["game_settings_url"] = ConfigUrlBase + TablesHash + ".json";
            foreach (var name in Omit) answer.Remove(name);
            var attached = ErrorWithData;
            ErrorWithData = null;
            return [new LoopbackAnswer("S2C_reg_login", answer, attached)];
        }
    }

    /// <summary>Base64 of the zlib stream of the UTF-8 text.</summary>
    public static string Zip(string text)
    {
        using var output = new MemoryStream();
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) z.Write(Encoding.UTF8.GetBytes(text));
        return Convert.ToBase64String(output.ToArray());
    }
}
