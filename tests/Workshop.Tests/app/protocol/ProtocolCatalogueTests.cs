/*
 * Pins the message classes to their wire format, so that a renamed, reordered or retyped field
 * shows up as a failed test. Each test starts with a test host and a filled registry, then looks
 * classes up by message name, creates them by reflection and passes them through SerializeUtil.
 * One large table fixes the payload keys of each message. The remaining tests cover payloads made
 * by constructors, repeated registration, the JSON that senders write, the JSON that handlers
 * read, and the copying of personal data into a request.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Protocol;
using Quillworks.Core.Text;
using Quillworks.Net;
using Quillworks.Resources;

namespace Workshop.Tests.app.protocol;

/// <summary>The registry holds every message of the catalogue, each as its own class with the payload keys the server knows.</summary>
public sealed class ProtocolCatalogueTests : IDisposable
{
    private readonly TestHost _host = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when
    /// registration fills the two WSNetMgr tables that the tests read.
    /// </summary>
    public ProtocolCatalogueTests() => WSNetMgrRegister.AutoRegisterProtoType();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The46ClientAnd43ServerNames_AreRegistered()
    {
        // These totals match the rows of the table below, 46 with the C2S prefix and 43 with S2C.
        // A new message needs its total raised and a row added: without the row its keys go
        // unchecked, and without the new total this test fails.
        Assert.Equal(46, WSNetMgr.Instance.protoC2STypeDict.Count);
        Assert.Equal(43, WSNetMgr.Instance.protoS2CTypeDict.Count);
    }

    /// <summary>
    /// Each row gives a message name and its payload keys, separated by commas in the order they
    /// are written. An empty text means a payload without keys. The words "map" and "any" are not
    /// keys but markers for payloads without a fixed set of keys, so a payload whose single key was
    /// called "map" could not be described here.
    /// </summary>
    [Theory]
    [InlineData("C2S_ad_event", "sdk,type,id,name,event,revenue")]
    [InlineData("C2S_add_counter", "name,cnt,type")]
    [InlineData("C2S_adwords", "referrer")]
    [InlineData("C2S_app_promo_task", "name,action")]
    [InlineData("C2S_broadcast", "msg")]
    [InlineData("C2S_clear_push", "types")]
    [InlineData("C2S_common_raffle_extra_info", "")]
    [InlineData("C2S_common_raffle_history", "")]
    [InlineData("C2S_common_raffle_pool_buy_ticket", "price_type")]
    [InlineData("C2S_common_raffle_pool_free_ticket", "ad")]
    [InlineData("C2S_credit2USD", "credit")]
    [InlineData("C2S_daily_check_in", "")]
    [InlineData("C2S_daily_sign_in", "close,extra")]
    [InlineData("C2S_free_chest", "")]
    [InlineData("C2S_friends_info", "uids")]
    [InlineData("C2S_game_finish", "game,id")]
    [InlineData("C2S_get_common_raffle_reward", "")]
    [InlineData("C2S_get_counter", "name,type")]
    [InlineData("C2S_get_preference", "uid")]
    [InlineData("C2S_get_verify_code", "phone_number")]
    [InlineData("C2S_gift_country", "")]
    [InlineData("C2S_gift_list", "country")]
    [InlineData("C2S_heartbeat", "")]
    [InlineData("C2S_info", "fields")]
    [InlineData("C2S_invite_wakeup", "")]
    [InlineData("C2S_invite_wakeup_collect", "")]
    [InlineData("C2S_invited", "code")]
    [InlineData("C2S_lucky_spin", "tutorial,award,super_spin")]
    [InlineData("C2S_paypaltrial_reduce_time", "")]
    [InlineData("C2S_preferences", "map")]
    [InlineData("C2S_push", "type,content,title,start,end,interval")]
    [InlineData("C2S_ranking_v2", "name,season,personal_only,cnt")]
    [InlineData("C2S_redeem", "id,redeem_email,mobile")]
    [InlineData("C2S_redeem_cash", "amount,redeem_email,mobile,USD,country,paypal_trial")]
    [InlineData("C2S_redeem_history", "type")]
    [InlineData("C2S_redeem_spec_coin", "amount,redeem_email,mobile,type,country,item_id")]
    [InlineData("C2S_reg_login", "pg,ver_code,info,crypt_info,network_config,conf_hash,d,relogin,game_settings,game_settings_info,extra_fields")]
    [InlineData("C2S_reward", "name,params")]
    [InlineData("C2S_reward_control", "switch,game")]
    [InlineData("C2S_set_personal", "nick,icon,sex,mobile,email,firebase_token")]
    [InlineData("C2S_update_credit", "change,from,conf_pos")]
    [InlineData("C2S_update_spec_coin", "type,change,from,detail,conf_pos")]
    [InlineData("C2S_update_usd", "change,from,conf_pos,day_limit_conf_pos,total_limit_conf_pos")]
    [InlineData("C2S_user_event", "session_time,events")]
    [InlineData("C2S_user_status", "status")]
    [InlineData("C2S_verify_code", "phone_number,code")]
    [InlineData("S2C_app_promo_task", "state,name")]
    [InlineData("S2C_broadcast", "pri,msg,pg")]
    [InlineData("S2C_common_raffle_extra_info", "ticket,rank,progress,is_free,reveal_time,now,last_reward,credit,USDs,reward_type,probability,last_ad_buy_time,ad_lefts,cur_buy_cnt0,cur_buy_cnt1,cur_buy_cnt2")]
    [InlineData("S2C_common_raffle_history", "history")]
    [InlineData("S2C_common_raffle_pool_buy_ticket", "")]
    [InlineData("S2C_common_raffle_pool_free_ticket", "")]
    [InlineData("S2C_credit2USD", "USD")]
    [InlineData("S2C_daily_check_in", "credit,daily_check_in")]
    [InlineData("S2C_daily_sign_in", "credit,days,extra")]
    [InlineData("S2C_except", "any")]
    [InlineData("S2C_free_chest", "freechest")]
    [InlineData("S2C_friends_info", "status,result")]
    [InlineData("S2C_game_award_times", "game,credit,times")]
    [InlineData("S2C_get_common_raffle_reward", "")]
    [InlineData("S2C_get_counter", "name,cnt")]
    [InlineData("S2C_get_preference", "preferences")]
    [InlineData("S2C_get_verify_code", "status")]
    [InlineData("S2C_gift_country", "countries")]
    [InlineData("S2C_gift_list", "gift_list")]
    [InlineData("S2C_heartbeat", "time")]
    [InlineData("S2C_info", "invite,invite_wakeup,basic,personal,paypal_trial,gifts,redeem_cashes,rank_commision,SPEC_COINs,SPEC_COIN_records,redeem_spec_coin_history,credits")]
    [InlineData("S2C_invite_wakeup", "")]
    [InlineData("S2C_invite_wakeup_collect", "")]
    [InlineData("S2C_invited", "invited,credit")]
    [InlineData("S2C_lucky_spin", "award_index")]
    [InlineData("S2C_paypaltrial_reduce_time", "status")]
    [InlineData("S2C_preferences", "map")]
    [InlineData("S2C_push", "any")]
    [InlineData("S2C_ranking_v2", "name,season,cur_season_time,next_season_time,cur_season,pre_season")]
    [InlineData("S2C_redeem", "")]
    [InlineData("S2C_redeem_cash", "")]
    [InlineData("S2C_redeem_history", "type,records")]
    [InlineData("S2C_redeem_spec_coin", "")]
    [InlineData("S2C_reg_login", "must_delay,uid,login_cnt,login_days,ip_country,type,country,rc,rating_ui,update,ui,unlock_game,b,invite_code,now,reg_time,basic,personal,preferences,gifts_credit_exchange_rate,tz,need_app_list,invite_wakeup,conf_hash,conf,game_settings_url,game_settings_info,extra_fields,daily_sign_in,invite_count")]
    [InlineData("S2C_reward", "name,credits,reward_video")]
    [InlineData("S2C_set_personal", "any")]
    [InlineData("S2C_unlogined", "any")]
    [InlineData("S2C_update_credit", "credit")]
    [InlineData("S2C_update_spec_coin", "type,change,spec_coin,switch_open")]
    [InlineData("S2C_update_usd", "usd")]
    [InlineData("S2C_user_event", "any")]
    [InlineData("S2C_user_status", "any")]
    [InlineData("S2C_verify_code", "status")]
    public void EveryName_MapsToItsClass_WhosePayloadHasTheseKeysInOrder(string name, string keys)
    {
        // The prefix picks the table, and a name that is not registered makes the lookup throw,
        // which fails its row. The class name, the registered name and the type value set by a new
        // message must all be equal, so renaming a class breaks its link with the wire name.
        var table = name.StartsWith("C2S_", StringComparison.Ordinal) ? WSNetMgr.Instance.protoC2STypeDict : WSNetMgr.Instance.protoS2CTypeDict;
        var type = table[name];
        Assert.Equal(name, type.Name);
        // Creating the message this way needs a public constructor without parameters, so each
        // message class has to keep one.
        var message = (BaseJsonProto)Activator.CreateInstance(type)!;
        Assert.Equal(name, message.type);

        var dataField = type.GetField("data", BindingFlags.Public | BindingFlags.Instance)!;
        // A dictionary or a free JSON token has no fixed keys to compare, so for these rows the
        // field's type is the whole check and the test ends early.
        switch (keys)
        {
            case "map":
                Assert.StartsWith("Dictionary", dataField.FieldType.Name, StringComparison.Ordinal);
                return;
            case "any":
                Assert.Equal(typeof(JToken), dataField.FieldType);
                return;
        }
        // Most messages start with null data, which would be written as a JSON null with no keys
        // to inspect. An empty payload is put in for those, while one made by the constructor is
        // kept. Its fields may be null, yet their keys must still be written.
        dataField.SetValue(message, dataField.GetValue(message) ?? Activator.CreateInstance(dataField.FieldType));
        var json = JObject.Parse(SerializeUtil.ToJson(message, type));
        Assert.Equal(name, (string?)json["type"]);
        var data = Assert.IsType<JObject>(json["data"]);
        // Splitting an empty text gives one empty string, not an empty list, so the payload
        // without keys is handled apart. The comparison respects order: for C2S_add_counter the
        // properties must come as name, cnt, type, and moving a field in the class fails the row.
        Assert.Equal(keys.Length == 0 ? [] : keys.Split(','), data.Properties().Select(p => p.Name));

        // A server message reads back from its own wire form.
        if (message is BaseS2CJsonProto)
            Assert.IsType(type, SerializeUtil.ToObject(json.ToString(), type));
    }

    /// <summary>
    /// Lists the messages whose data is already set on a new instance, eight from the client and
    /// two from the server. For the rest data is null after construction, so code that sends one
    /// must assign a payload before filling in its fields. Giving another class a payload in its
    /// constructor changes what it sends by default and fails here.
    /// </summary>
    [Fact]
    public void Payloads_are_made_only_by_the_ten_constructors_that_make_them()
    {
        string[] made =
        [
            "C2S_clear_push", "C2S_paypaltrial_reduce_time", "C2S_push", "C2S_redeem_history", "C2S_redeem_spec_coin",
            "C2S_update_spec_coin", "C2S_user_event", "C2S_user_status", "S2C_paypaltrial_reduce_time", "S2C_redeem_history",
        ];
        // Creates one instance of each registered class and keeps the names whose data field is
        // not null. Both lists are sorted ordinally, so the order of registration does not matter.
        var withData = WSNetMgr.Instance.protoC2STypeDict.Concat(WSNetMgr.Instance.protoS2CTypeDict)
            .Where(p => p.Value.GetField("data")!.GetValue(Activator.CreateInstance(p.Value)) != null)
            .Select(p => p.Key).Order(StringComparer.Ordinal);
        Assert.Equal(made.Order(StringComparer.Ordinal), withData);
    }

    [Fact]
    public void RegisteringANameTwice_KeepsTheFirstClass()
    {
        // The second registration names a different class on purpose. It must neither throw nor
        // replace the entry made in the constructor, so whichever class registers first under a
        // name stays in force.
        WSNetMgr.Instance.RegisterC2SProtoType("C2S_push", typeof(C2S_gift_list));
        WSNetMgr.Instance.RegisterS2CProtoType("S2C_heartbeat", typeof(S2C_info));
        Assert.Equal(typeof(C2S_push), WSNetMgr.Instance.protoC2STypeDict["C2S_push"]);
        Assert.Equal(typeof(S2C_heartbeat), WSNetMgr.Instance.protoS2CTypeDict["S2C_heartbeat"]);
    }

    [Fact]
    public void WireForms_OfTheSenders()
    {
        // A message without a payload still writes the data key, with a JSON null. If the key were
        // left out, the indexer would give a C# null and reading Type would throw. An empty
        // payload object is a different form and is written as {}.
        Assert.Equal(JTokenType.Null, JObject.Parse(SerializeUtil.ToJson(new C2S_heartbeat(), typeof(C2S_heartbeat)))["data"]!.Type);
        Assert.Equal(JTokenType.Null, JObject.Parse(SerializeUtil.ToJson(new C2S_gift_list(), typeof(C2S_gift_list)))["data"]!.Type);
        var country = new C2S_gift_country { data = new C2S_gift_country_data() };
        Assert.Equal("{}", JObject.Parse(SerializeUtil.ToJson(country, typeof(C2S_gift_country)))["data"]!.ToString(Newtonsoft.Json.Formatting.None));

        var push = (JObject)JObject.Parse(SerializeUtil.ToJson(new C2S_push(), typeof(C2S_push)))["data"]!;
        // A new push request carries its unset fields as null or 0 and does not leave them out. A
        // default of any other value would fail with the name of the field.
        Assert.All(push.Properties(), p => Assert.True(p.Value.Type == JTokenType.Null || (int)p.Value == 0, p.Name));

        // The position list mixes texts and numbers, and each element must keep its own JSON type:
        // the 3 has to arrive as an integer, not as "3".
        var usd = new C2S_update_usd { data = new C2S_update_usd_data { change = 0.5f, from = "levelup", conf_pos = ["PpCardConst", 3, "reward"] } };
        var pos = (JArray)JObject.Parse(SerializeUtil.ToJson(usd, typeof(C2S_update_usd)))["data"]!["conf_pos"]!;
        Assert.Equal([JTokenType.String, JTokenType.Integer, JTokenType.String], pos.Select(t => t.Type));

        // InitData(true) must create the payload itself, since a new ranking request has none. It
        // asks for the "max_score" ranking with personal_only set, and leaves season null and cnt
        // 0, both still written.
        var ranking = new C2S_ranking_v2();
        ranking.InitData(true);
        var r = (JObject)JObject.Parse(SerializeUtil.ToJson(ranking, typeof(C2S_ranking_v2)))["data"]!;
        Assert.Equal(("max_score", true, JTokenType.Null, 0), ((string?)r["name"], (bool)r["personal_only"]!, r["season"]!.Type, (int)r["cnt"]!));

        // These defaults reach the server whenever the caller leaves the fields alone, so changing
        // one alters the requests sent. The list fields start empty rather than null and can be
        // added to at once.
        Assert.Equal(("PP", "PP", 1), (new C2S_update_spec_coin().data!.type, new C2S_redeem_history().data!.type, new C2S_add_counter_data().cnt));
        Assert.True(new C2S_lucky_spin_data().award);
        Assert.Empty(new C2S_info_data().fields);
        Assert.Empty(new TaskCenter().orders);
    }

    [Fact]
    public void ReadForms_OfTheHandlers()
    {
        // The reply has no err key, and err must then read as null, which lets a handler tell a
        // plain success from an error.
        var usd = SerializeUtil.ToObject<S2C_update_usd>("""{"type":"S2C_update_usd","data":{"usd":3.25}}""")!;
        Assert.Null(usd.err);
        Assert.Equal(3.25, usd.data!.usd);

        // Parts missing from an info reply stay null instead of becoming empty objects, so
        // handlers have to check each part before they use it.
        var info = SerializeUtil.ToObject<S2C_info>("""{"type":"S2C_info","data":{"basic":{"USD":1.5,"SPEC_COIN":{"PP":2}}}}""")!;
        Assert.Equal((1.5, 2f), (info.data!.basic!.USD, info.data.basic.SPEC_COIN!.PP));
        Assert.Null(info.data.invite);
        Assert.Null(info.data.personal);
        Assert.Null(info.data.credits);

        var friend = SerializeUtil.ToObject<FriendItem>("""{"uid":"a","type":1}""")!;
        Assert.Equal(SpecCoinRedeenItemType.friend, friend.type);
        // Keys missing from the JSON keep the defaults of the class: a task with just an id has a
        // count of 1 and the status "invite".
        var task = SerializeUtil.ToObject<InviteTask>("""{"id":4}""")!;
        Assert.Equal((1, "invite"), (task.count, task.status));

        // Missing texts do not all read alike: nick, email and mobile become empty strings, while
        // firebase_token stays null.
        var personal = SerializeUtil.ToObject<Personal>("""{"invited":2}""")!;
        Assert.Equal((string.Empty, string.Empty, string.Empty), (personal.nick, personal.email, personal.mobile));
        Assert.Null(personal.firebase_token);

        // coin and _coin are separate fields: reading a coin of 7 leaves _coin at its default "0",
        // and the missing level reads as 1. The achievements are nested two levels deep, so the
        // path a, b leads to the object that holds c.
        var prefs = SerializeUtil.ToObject<Preferences>("""{"coin":7,"claim_achievements":{"a":{"b":{"c":2,"get":1}}}}""")!;
        Assert.Equal((7.0, 1, "0"), (prefs.coin, prefs.level, prefs._coin));
        Assert.Equal(2, prefs.claim_achievements["a"]!["b"].c);
    }

    [Fact]
    public void PersonalData_IsCopiedIntoTheRequestBySetData()
    {
        var msg = new C2S_set_personal();
        // The message starts without a payload, so SetData has to create one before copying. Each
        // field gets a different letter, so two fields swapped in the copy would be noticed.
        msg.SetData(new Personal { nick = "n", sex = "f", icon = "i", mobile = "m", email = "e", firebase_token = "t" });
        Assert.Equal(("n", "f", "i", "m", "e", "t"), (msg.data!.nick, msg.data.sex, msg.data.icon, msg.data.mobile, msg.data.email, msg.data.firebase_token));
    }
}
