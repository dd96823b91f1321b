/*
 * Tests PPCardCtrl's local decisions on a booted game without a server. Boot writes country,
 * balance and login days straight into the hub's models, and Card builds a card with chosen
 * settings. The stock check then shows its decision in one of two ways: a refusal publishes false
 * at once, while an accepted card leaves a counter waiting in tempCounterValues and publishes
 * nothing. Version comparison and counter naming are static and need no boot.
 */
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Config;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;
using Quillworks.Core.Text;
using Workshop.Tests.Support;

namespace Workshop.Tests.cash;

/// <summary>The card cash-out's own rules: the stock check's refusals, the version test, counter names and the prop factor.</summary>
public sealed class PPCardCtrlTests
{
    private static PPCardCtrl Boot(GameBoot g, string ipCountry, float balance)
    {
        g.Boot();
        var hub = JqGlobalCtrl.instance!;
        // A login's data is replaced by hand here, and the three login days are what the
        // active-days test reads back.
        hub.loginModel!.loginData = new S2C_reg_login_data { ip_country = ipCountry, login_days = 3 };
        hub.infoModel!.infoData.basic = new Basic { SPEC_COIN = new SPEC_COIN_Basic { PP = balance } };
        return (PPCardCtrl)ModuleMgr.Instance.GetCtrl(nameof(PPCardCtrl))!;
    }

    /// <summary>
    /// The three lists run in parallel: one index selects a country, its minimum version and its
    /// daily limit. Null arguments stay null, so missing settings can be tested apart from empty
    /// ones.
    /// </summary>
    private static PpCardVO Card(string[]? countries, string[]? vers, int[]? limits, int reward = 10) => new()
    {
        id = 7,
        reward = reward,
        redeemCountries = countries?.ToList(),
        redeemVers = vers?.ToList(),
        dailyRedeemLimit = limits?.ToList(),
    };

    /// <summary>
    /// "us" matches US at index 0 and gets limit 5; "fr" and an empty country fall back to ALL at
    /// index 1 and get limit 2. A version or limit list with one entry has nothing at index 1, so
    /// the card is refused. A limit of 0 is refused without asking for a counter.
    /// </summary>
    public static TheoryData<string, string[]?, string[]?, int[]?, string?, string> StockChecks => new()
    {
        // ip country, countries, versions, limits -> the counter asked for (null: refused), the log line
        { "us", ["US", "ALL"], ["0.0.0", "0.0.0"], [5, 2], "redeem_limit_7_US", "" },
        { "fr", ["US", "ALL"], ["0.0.0", "0.0.0"], [5, 2], "redeem_limit_7_ALL", "" },
        { "", ["US", "ALL"], ["0.0.0", "0.0.0"], [5, 2], "redeem_limit_7_ALL", "" },
        { "fr", ["US"], ["0.0.0"], [5], null, "[PPCardCtrl] can not find cur country" },
        { "us", [], ["0.0.0"], [5], null, "[PPCardCtrl] redeemCountries is empty" },
        { "us", null, ["0.0.0"], [5], null, "[PPCardCtrl] redeemCountries is empty" },
        { "fr", ["US", "ALL"], ["0.0.0"], [5, 2], null, "[PPCardCtrl] redeemVers config is not correct" },
        { "us", ["US"], ["99.0"], [5], null, "[PPCardCtrl] ver not support" },
        { "fr", ["US", "ALL"], ["0.0.0", "0.0.0"], [5], null, "[PPCardCtrl] dailyRedeemLimit config is not correct pisiton: 1 ppId: 7" },
        { "us", ["US"], ["0.0.0"], [0], null, "[PPCardCtrl] cur country is limited count" },
    };

    [Theory]
    [MemberData(nameof(StockChecks))]
    public void The_stock_check_matches_the_country_entry_and_refuses_what_the_card_settings_do_not_allow(
        string ipCountry, string[]? countries, string[]? vers, int[]? limits, string? counter, string line)
    {
        using var g = new GameBoot();
        var ctrl = Boot(g, ipCountry, 100f);
        var stock = new List<object?>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, stock.Add);
        using var log = new LogCapture();

        ctrl.FetchPpCardInventoryStatus(Card(countries, vers, limits));

        if (counter == null)
        {
            Assert.Equal([false], stock);
            Assert.Contains(line, log.Texts);
            Assert.Empty(ctrl.tempCounterValues);
        }
        else
        {
            // With no server to answer, an accepted check stays open and no stock message is
            // published.
            Assert.Empty(stock);
            Assert.Equal([counter], ctrl.tempCounterValues.Keys);
            // The stored value is the daily limit the later answer is compared with, not a count.
            Assert.Equal(counter.EndsWith("_US", StringComparison.Ordinal) ? 5 : 2, ctrl.tempCounterValues[counter]);
            // The text after the last underscore is the matched entry, so "redeem_limit_7_ALL"
            // gives ALL even for a player in "fr".
            Assert.Equal(counter[(counter.LastIndexOf('_') + 1)..], ctrl.redeemInfo.country);
            Assert.True(ctrl.IsGetNotAddCounterFlag);
        }
    }

    /// <summary>
    /// The card is worth 10, so 9.99 is too little and exactly 10 is enough.
    /// </summary>
    [Theory]
    [InlineData(9.99f, false)]
    [InlineData(10f, true)]
    public void A_balance_below_the_cards_value_only_toasts(float balance, bool asks)
    {
        using var g = new GameBoot();
        var ctrl = Boot(g, "US", balance);
        var stock = new List<object?>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, stock.Add);
        using var log = new LogCapture();
        ctrl.FetchPpCardInventoryStatus(Card(["US"], ["0.0.0"], [5]));
        // Too small a balance gives a toast and no false, so Stock is empty in both cases and only
        // the toast and the counter tell them apart.
        Assert.Empty(stock);
        Assert.Equal(asks ? 0 : 1, log.Count("[Channel]消息框:Not enough money to cash out!"));
        Assert.Equal(asks, ctrl.tempCounterValues.ContainsKey("redeem_limit_7_US"));
    }

    /// <summary>
    /// Parts are compared as numbers, position by position, and any smaller one fails: 1.2.0
    /// against 1.1.5 fails on 0 &lt; 5 although 2 &gt; 1. Missing or unreadable parts are skipped,
    /// so 1.2 and 1.a pass, and 1.10 beats 1.9 because 10 &gt; 9.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.1.5", false)]
    [InlineData("1.2", "1.1.5", true)]
    [InlineData("2.0", "1.9.9", false)]
    [InlineData("1.10.0", "1.9.0", true)]
    [InlineData("1.a", "1.5", true)]
    [InlineData("1.0.0", "", true)]
    [InlineData("1.0.0", "1.0.0", true)]
    [InlineData("0.9", "1.0", false)]
    [InlineData("", "1.0", true)]
    public void The_version_test_fails_only_on_a_smaller_readable_part(string cur, string target, bool expected) =>
        Assert.Equal(expected, PPCardCtrl.IsSupportVer(cur, target));

    [Theory]
    [InlineData(3, "us", "redeem_limit_3_US")]
    [InlineData(3, "ALL", "redeem_limit_3_ALL")]
    [InlineData(12, "De", "redeem_limit_12_DE")]
    public void Counters_are_named_by_card_and_upper_case_country(int id, string country, string expected) =>
        Assert.Equal(expected, PPCardCtrl.RedeemLimitCounterName(id, country));

    /// <summary>
    /// At a rate of 0.5, 10 becomes 5 and 7 becomes 3, as the half is dropped. BR and an empty
    /// country are not listed, so their 7 stays.
    /// </summary>
    [Theory]
    [InlineData("us", 10, 5)]
    [InlineData("FR", 7, 3)]
    [InlineData("BR", 7, 7)]
    [InlineData("", 7, 7)]
    public void The_prop_condition_is_scaled_by_the_countrys_rate(string country, int propUseCount, int expected)
    {
        using var g = new GameBoot();
        var ctrl = Boot(g, country, 0f);
        // The built-in rates (0.5 for the listed countries) stand while no table row names any.
        PpCardConstVOStatic.InitStaticField();
        Assert.Equal(expected, ctrl.PropUseTarget(new PpCardVO { propUseCount = propUseCount }));
    }

    [Fact]
    public void The_active_days_are_the_login_days_and_no_login_gives_zero()
    {
        using var g = new GameBoot();
        var ctrl = Boot(g, "US", 0f);
        Assert.Equal(3, ctrl.ActiveDays);
        JqGlobalCtrl.instance!.loginModel!.loginData = null;
        Assert.Equal(0, ctrl.ActiveDays);
        // With the login data gone there is no country to look up, so the rate falls back to 1 and
        // conditions stay unscaled.
        Assert.Equal(1f, ctrl.PropCountRate());
    }
}
