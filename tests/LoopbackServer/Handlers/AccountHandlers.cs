/*
 * Keeps each player's balances, records and statistics in memory and answers the account messages
 * from them. Attach registers the handlers; Login wraps the login handler passed in and ties the
 * connection's session id to the user id it returned. The other handlers find their player through
 * that tie with UserOf, so a connection has to log in first, and then read or change the UserState
 * under one lock. Where Faults is applied, the handler has already run, so a dropped or delayed
 * answer still leaves the state changed. The gift and card handlers work on the same UserState
 * objects under the same lock, reached through Gate.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Workshop.Loopback.Handlers;

/// <summary>
/// The game server's per-player state, kept in memory by user id: the balances (dollar, coin credit,
/// card-offer coin), the preferences record, the account sections (personal, gift and credit records)
/// and the session statistics. It answers the preferences save, the balance change requests, the
/// account-info request and the personal-data update with the new values, and lays the stored
/// balances and preferences over every login answer, so a second start sees what the first one saved.
/// <see cref="Faults"/> tells it to drop, repeat, delay or hold back its answers by message name.
/// </summary>
public sealed class AccountHandlers
{
    /// <summary>
    /// Guards the users table and the contents of each UserState. The lock is reentrant, so User
    /// can be called by code that already holds it.
    /// </summary>
    private readonly object gate = new();
    /// <summary>
    /// Maps session id to user id. It is read outside the gate, hence the concurrent dictionary; a
    /// new login on the same connection overwrites the entry.
    /// </summary>
    private readonly ConcurrentDictionary<int, string> sessionUsers = new();
    private readonly Dictionary<string, UserState> users = new(StringComparer.Ordinal);

    /// <summary>The faults applied to the answers, by server message name.</summary>
    public AnswerFaults Faults { get; } = new();

    /// <summary>Registers the handlers on the server and wraps its login answer.</summary>
    public void Attach(LoopbackGameServer server, LoopbackHandler login)
    {
        server.On("C2S_reg_login", request => Login(request, login));
        // Registered without Faults, like the status and event handlers below: these three return
        // no answers, so there would be nothing to drop or delay.
        server.On("C2S_preferences", Preferences);
        server.On("C2S_update_usd", request => Faults.Apply(request, UpdateUsd(request)));
        server.On("C2S_update_credit", request => Faults.Apply(request, UpdateCredit(request)));
        server.On("C2S_update_spec_coin", request => Faults.Apply(request, UpdateSpecCoin(request)));
        server.On("C2S_info", request => Faults.Apply(request, Info(request)));
        server.On("C2S_set_personal", request => Faults.Apply(request, SetPersonal(request)));
        server.On("C2S_user_status", UserStatus);
        server.On("C2S_user_event", UserEvent);
    }

    /// <summary>The state of a user (made on first use); the caller locks <see cref="Gate"/> while it reads or changes it.</summary>
    public UserState User(string uid)
    {
        lock (gate)
        {
            if (!users.TryGetValue(uid, out var user)) users[uid] = user = new UserState();
            return user;
        }
    }

    /// <summary>The one user that logged in, or null (for tests with a single player).</summary>
    public UserState? OnlyUser
    {
        get
        {
            // Users created by a direct call to User count too, so the result is null with no user
            // and also once a second one exists.
            lock (gate) return users.Count == 1 ? users.Values.First() : null;
        }
    }

    /// <summary>
    /// The same object the handlers here lock, so code in other classes can check a balance and
    /// change it as one step.
    /// </summary>
    public object Gate => gate;

    /// <summary>The state of the player logged in on the request's connection; null before a login.</summary>
    public UserState? UserOf(LoopbackRequest request)
    {
        if (!sessionUsers.TryGetValue(request.Session.Id, out var uid)) return null;
        return User(uid);
    }

    /// <summary>
    /// Runs the wrapped login handler, then replaces the account sections of its successful answers
    /// with the stored state.
    /// </summary>
    private IEnumerable<LoopbackAnswer> Login(LoopbackRequest request, LoopbackHandler inner)
    {
        // Copied to a list so the inner handler's sequence is run once and entries can be replaced
        // by index.
        var answers = inner(request).ToList();
        for (var i = 0; i < answers.Count; i++)
        {
            var answer = answers[i];
            // Failed logins, other message types and answers without an object payload pass
            // through unchanged and tie no user to the session.
            if (answer.Type != "S2C_reg_login" || !string.IsNullOrEmpty(answer.Err) || answer.Data is not JObject data) continue;
            var uid = (string?)data["uid"];
            if (string.IsNullOrEmpty(uid)) continue;
            sessionUsers[request.Session.Id] = uid;
            var user = User(uid);
            // The overlay is written into a clone, so the payload object the inner handler
            // returned is not altered.
            var copy = (JObject)data.DeepClone();
            lock (gate)
            {
                // Just the first login takes its values from the inner handler. If that gives USD
                // 1.5 and a later change adds 0.25, the next login reports 1.75 even though the
                // inner handler still says 1.5.
                if (!user.Seeded)
                {
                    user.Seed(copy["basic"] as JObject, copy["preferences"] as JObject, copy["personal"] as JObject);
                }
                // Sections the inner answer left out stay out. A basic section is replaced whole,
                // so it carries just the keys BasicJson writes.
                if (copy.ContainsKey("basic")) copy["basic"] = user.BasicJson();
                if (copy.ContainsKey("preferences")) copy["preferences"] = user.Preferences.DeepClone();
                if (copy.ContainsKey("personal")) copy["personal"] = user.Personal.DeepClone();
            }
            answers[i] = new LoopbackAnswer(answer.Type, copy, answer.Err);
        }
        return answers;
    }

    private IEnumerable<LoopbackAnswer> Preferences(LoopbackRequest request)
    {
        var user = UserOf(request);
        if (user == null || request.Data is not JObject changes) return [];
        lock (gate)
        {
            // Merges key by key: names missing from the request keep their stored value, and an
            // explicit null is stored as null, unlike in SetPersonal.
            foreach (var p in changes.Properties()) user.Preferences[p.Name] = p.Value.DeepClone();
            user.PreferenceBatches++;
        }
        return [];
    }

    private IEnumerable<LoopbackAnswer> UpdateUsd(LoopbackRequest request)
    {
        var user = UserOf(request);
        if (user == null) return [new LoopbackAnswer("S2C_update_usd", null, "NOT LOGIN")];
        lock (gate)
        {
            // Rounding to six decimals stops binary drift from building up: 0.1 + 0.2 is stored as
            // 0.3, not 0.30000000000000004. A missing change counts as 0.
            user.Usd = Math.Round(user.Usd + ((double?)request.Data?["change"] ?? 0), 6);
            return [new LoopbackAnswer("S2C_update_usd", new JObject { ["usd"] = user.Usd })];
        }
    }

    private IEnumerable<LoopbackAnswer> UpdateCredit(LoopbackRequest request)
    {
        var user = UserOf(request);
        if (user == null) return [new LoopbackAnswer("S2C_update_credit", null, "NOT LOGIN")];
        lock (gate)
        {
            var change = (int?)request.Data?["change"] ?? 0;
            // A change that would take the credit below zero is refused whole, and the answer
            // carries the untouched balance beside the error: credit 5 with change -8 stays 5.
            if (user.Credit + change < 0) return [new LoopbackAnswer("S2C_update_credit", new JObject { ["credit"] = user.Credit }, "CREDIT NOT ENOUGH")];
            user.Credit += change;
            return [new LoopbackAnswer("S2C_update_credit", new JObject { ["credit"] = user.Credit })];
        }
    }

    private IEnumerable<LoopbackAnswer> UpdateSpecCoin(LoopbackRequest request)
    {
        var user = UserOf(request);
        if (user == null) return [new LoopbackAnswer("S2C_update_spec_coin", null, "NOT LOGIN")];
        lock (gate)
        {
            var change = (float?)request.Data?["change"] ?? 0f;
            var type = (string?)request.Data?["type"] ?? "PP";
            // Clamped at zero rather than refused: 0.5 with change -2 becomes 0, while the answer
            // still reports the change as -2.
            user.SpecCoinPP = (float)Math.Round(Math.Max(0f, user.SpecCoinPP + change), 4);
            return
            [
                new LoopbackAnswer("S2C_update_spec_coin", new JObject
                {
                    ["type"] = type,
                    ["change"] = change,
                    ["spec_coin"] = user.SpecCoinPP,
                    ["switch_open"] = user.GiftsSwitch,
                }),
            ];
        }
    }

    private IEnumerable<LoopbackAnswer> Info(LoopbackRequest request)
    {
        var user = UserOf(request);
        if (user == null) return [new LoopbackAnswer("S2C_info", null, "NOT LOGIN")];
        var data = new JObject();
        lock (gate)
        {
            // Without a fields array the loop has nothing to do and the answer is an empty object.
            // Sections are cloned because the answer is used after the lock is released.
            foreach (var field in (request.Data?["fields"] as JArray ?? []).Select(f => (string?)f))
            {
                switch (field)
                {
                    case "basic": data["basic"] = user.BasicJson(); break;
                    case "personal": data["personal"] = user.Personal.DeepClone(); break;
                    case "gifts": data["gifts"] = user.Gifts.DeepClone(); break;
                    case "credits": data["credits"] = user.Credits.DeepClone(); break;
                    case "invite": data["invite"] = user.Invite.DeepClone(); break;
                    // A null name has to be caught here, since the dictionary lookup in the
                    // default case throws on a null key.
                    case null: break;
                    default:
                        // Serves sections that other handlers store by name, such as the card
                        // cash-out history; unknown names are left out of the answer without an
                        // error.
                        if (user.Sections.TryGetValue(field, out var section)) data[field] = section.DeepClone();
                        break;
                }
            }
        }
        return [new LoopbackAnswer("S2C_info", data)];
    }

    private IEnumerable<LoopbackAnswer> SetPersonal(LoopbackRequest request)
    {
        var user = UserOf(request);
        if (user == null || request.Data is not JObject fields) return [new LoopbackAnswer("S2C_set_personal", null, "NOT LOGIN")];
        lock (gate)
        {
            // A null value means "leave as it is", so a client can send the full set of fields and
            // change just some of them.
            foreach (var p in fields.Properties())
                if (p.Value.Type != JTokenType.Null) user.Personal[p.Name] = p.Value.DeepClone();
        }
        return [new LoopbackAnswer("S2C_set_personal", new JObject())];
    }

    private IEnumerable<LoopbackAnswer> UserStatus(LoopbackRequest request)
    {
        var user = UserOf(request);
        if (user == null) return [];
        lock (gate)
        {
            foreach (var item in request.Data?["status"] as JArray ?? [])
            {
                var name = (string?)item["name"];
                // The last value for a name wins, and an item without a value is stored as an
                // empty string.
                if (name != null) user.Status[name] = (string?)item["value"] ?? string.Empty;
            }
        }
        return [];
    }

    private IEnumerable<LoopbackAnswer> UserEvent(LoopbackRequest request)
    {
        var user = UserOf(request);
        if (user == null) return [];
        lock (gate)
        {
            foreach (var item in request.Data?["events"] as JArray ?? [])
            {
                var name = (string?)item["e"];
                if (name == null) continue;
                // Counts add up over requests: a stored 2 and times 3 give 5. An item without
                // times adds 0 but still creates the entry.
                user.Events[name] = user.Events.GetValueOrDefault(name) + ((int?)item["times"] ?? 0);
            }
        }
        return [];
    }

    /// <summary>One player's state on the server.</summary>
    public sealed class UserState
    {
        public bool Seeded { get; private set; }
        public double Usd;
        public int Credit;
        public float SpecCoinPP;
        public double Idp;
        public bool GiftsSwitch;
        public JObject Preferences = new();
        public JObject Personal = new();
        public JArray Gifts = new();
        public JArray Credits = new();
        public JObject Invite = new() { ["code"] = "INV", ["count"] = 0, ["credit"] = 0 };

        /// <summary>Further sections answered by name.</summary>
        public readonly Dictionary<string, JToken> Sections = new(StringComparer.Ordinal);

        public readonly Dictionary<string, string> Status = new(StringComparer.Ordinal);
        public readonly Dictionary<string, int> Events = new(StringComparer.Ordinal);
        /// <summary>
        /// Goes up by one per accepted preferences message, however many keys it holds.
        /// </summary>
        public int PreferenceBatches;

        /// <summary>
        /// Called by Login under the gate, once per user. Values set on the state before the first
        /// login are overwritten by each section that login supplies; a null section leaves its
        /// fields alone.
        /// </summary>
        internal void Seed(JObject? basic, JObject? preferences, JObject? personal)
        {
            Seeded = true;
            if (basic != null)
            {
                Usd = (double?)basic["USD"] ?? 0;
                Credit = (int?)basic["credit"] ?? 0;
                SpecCoinPP = (float?)basic["SPEC_COIN"]?["PP"] ?? 0f;
                Idp = (double?)basic["IDP"] ?? 0;
                GiftsSwitch = (bool?)basic["gifts_switch"] ?? false;
            }
            if (preferences != null) Preferences = (JObject)preferences.DeepClone();
            if (personal != null) Personal = (JObject)personal.DeepClone();
        }

        /// <summary>
        /// Builds a new object on each call, with the key names Seed reads. Login and Info call it
        /// while holding the gate, so the values belong together.
        /// </summary>
        public JObject BasicJson() => new()
        {
            ["credit"] = Credit,
            ["USD"] = Usd,
            ["IDP"] = Idp,
            ["gifts_switch"] = GiftsSwitch,
            ["SPEC_COIN"] = new JObject { ["PP"] = SpecCoinPP },
        };

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "USD {0} credit {1} PP {2}", Usd, Credit, SpecCoinPP);
    }
}
