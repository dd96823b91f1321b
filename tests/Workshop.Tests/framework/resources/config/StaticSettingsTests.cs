/*
 * Tests how rows of the key and value tables turn into the static settings that game code reads.
 * ParseConst delivers a single table through the real after-login pass, Row writes its one row,
 * and the tests then read the static fields. The cases separate three outcomes: a converted value,
 * a default kept because there is no value, and the zero or false that an unconvertible value
 * leaves.
 */
using Engine;
using ProjectApp.Cash.Config;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Resources.Config;

namespace Workshop.Tests.framework.resources.config;

public sealed class StaticSettingsTests
{
    /// <summary>
    /// Runs a pass over one delivered table and hands the run to the caller, who must dispose it.
    /// The completion message alone, with no error before it, shows that the delivery was accepted
    /// and that the values do not come from the built-in tables.
    /// </summary>
    private static ConfigRun ParseConst(string table, string rowsJson, BaseDataVOModel model)
    {
        var run = new ConfigRun().Register(model);
        run.ServerFile(TableFileCodec.Encode("{\"" + table + "\":" + rowsJson + "}"));
        run.Mgr.ParseAllConfig();
        Assert.Equal([AppMsg.System_ConfigInitComplete], run.Msgs);
        return run;
    }

    /// <summary>
    /// The value goes into the row as raw JSON, so the caller decides its type: 50 makes a number,
    /// while a text needs its own quotes.
    /// </summary>
    private static string Row(string key, string valueJson) => "[{\"id\":1,\"staticKey\":\"" + key + "\",\"staticValue\":" + valueJson + "}]";

    /// <summary>
    /// A null argument means no row and the text null means a row without a value; both keep the
    /// default of 50. Other values are converted from their text form: the number 50.0 reads as 50,
    /// but the text 2.0 keeps its decimals, is no integer and gives 0, as 2.5 and true do.
    /// </summary>
    [Theory]
    [InlineData(null, 50)]
    [InlineData("\"50\"", 50)]
    [InlineData("50", 50)]
    [InlineData("50.0", 50)]
    [InlineData("2.5", 0)]
    [InlineData("\"2.0\"", 0)]
    [InlineData("null", 50)]
    [InlineData("true", 0)]
    public void An_int_setting_converts_its_text_form_and_keeps_its_default_without_a_value(string? valueJson, int expected)
    {
        using var run = ParseConst("GpCardConst", valueJson == null ? "[]" : Row("dayLimitRewardCount", valueJson), GpCardConstVOModel.Instance);
        Assert.Equal(expected, GpCardConstVOStatic.dayLimitRewardCount);
    }

    /// <summary>
    /// Only a missing row keeps the default of 997.3. A text that is no number gives 0, and
    /// exponents are read, so 1e2 is 100.
    /// </summary>
    [Theory]
    [InlineData(null, 997.3f)]
    [InlineData("\"abc\"", 0f)]
    [InlineData("12.25", 12.25f)]
    [InlineData("\"1e2\"", 100f)]
    public void A_float_setting_converts_its_text_form(string? valueJson, float expected)
    {
        using var run = ParseConst("GpCardConst", valueJson == null ? "[]" : Row("maxReward", valueJson), GpCardConstVOModel.Instance);
        Assert.Equal(expected, GpCardConstVOStatic.maxReward);
        // A setting without a row of its own still gets its default when the table is parsed.
        Assert.Equal(20f, GpCardConstVOStatic.rewardCD);
    }

    /// <summary>
    /// The default is true, so the false results show that a value such as 1 switches the setting
    /// off instead of leaving it alone. Letter case does not matter.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("false", false)]
    [InlineData("\"false\"", false)]
    [InlineData("\"1\"", false)]
    [InlineData("1", false)]
    [InlineData("true", true)]
    [InlineData("\"TRUE\"", true)]
    public void A_bool_setting_is_true_only_for_true(string? valueJson, bool expected)
    {
        using var run = ParseConst("GpCardConst", valueJson == null ? "[]" : Row("isUseOldRedeem", valueJson), GpCardConstVOModel.Instance);
        Assert.Equal(expected, GpCardConstVOStatic.isUseOldRedeem);
    }

    [Fact]
    public void A_map_setting_replaces_the_whole_default_map()
    {
        using (var run = ParseConst("PpCardConst", "[]", PpCardConstVOModel.Instance))
        {
            Assert.Equal(19, PpCardConstVOStatic.propCountRate!.Count);
            Assert.All(PpCardConstVOStatic.propCountRate.Values, v => Assert.Equal(0.5f, v));
        }
        // Two entries replace the 19 defaults; nothing is merged, so a delivered map has to name
        // each country it wants to keep.
        using (var run = ParseConst("PpCardConst", Row("propCountRate", """{"US":2,"BR":0.25}"""), PpCardConstVOModel.Instance))
        {
            Assert.Equal(new Dictionary<string, float> { ["US"] = 2f, ["BR"] = 0.25f }, PpCardConstVOStatic.propCountRate);
        }
    }

    /// <summary>
    /// A text value is parsed as JSON a second time, so the quoted list gives the same kind of
    /// result as a plain one.
    /// </summary>
    [Theory]
    [InlineData("\"[1.5,2]\"", new[] { 1.5f, 2f })]
    [InlineData("[3]", new[] { 3f })]
    public void A_list_setting_reads_json_or_a_text_holding_json(string valueJson, float[] expected)
    {
        using var run = ParseConst("GpCardConst", Row("rewardRange", valueJson), GpCardConstVOModel.Instance);
        Assert.Equal(expected, GpCardConstVOStatic.rewardRange!);
    }

    /// <summary>
    /// Unlike a number that does not convert, a list that does not fit keeps its default. The error
    /// is logged for that setting only, and the pass still completes.
    /// </summary>
    [Fact]
    public void A_list_setting_whose_json_does_not_fit_is_logged_and_keeps_its_default()
    {
        using var run = ParseConst("GpCardConst", Row("rewardRange", """{"a":1}"""), GpCardConstVOModel.Instance);
        Assert.Equal([-1000f, 997.3f], GpCardConstVOStatic.rewardRange!);
        Assert.StartsWith("[Config]GpCardConst.rewardRange Error: ", Assert.Single(run.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Text_and_output_settings_take_their_defaults_and_their_rows()
    {
        using (var run = ParseConst("AppCommon", Row("InviteReward", "\"abc\""), AppCommonVOModel.Instance))
        {
            Assert.Equal(0, AppCommonVOStatic.InviteReward);
            Assert.Equal(AppCommonVOStatic.DefaultShareContent, AppCommonVOStatic.ShareContentBlackList);
            // The default of TosLink is the value of ServiceAgreement.
            Assert.Equal(AppCommonVOStatic.ServiceAgreement, AppCommonVOStatic.TosLink);
        }
        // A text setting accepts a JSON number and stores its text form.
        using (var run = ParseConst("AppCommon", Row("TosLink", "12"), AppCommonVOModel.Instance))
            Assert.Equal("12", AppCommonVOStatic.TosLink);
        using (var run = ParseConst("PpCardOutputConst", Row("flyBonusProbability", "70"), PpCardOutputConstVOModel.Instance))
        {
            Assert.Equal(70, PpCardOutputConstVOStatic.flyBonusProbability);
            Assert.Equal(180, PpCardOutputConstVOStatic.propRefreshTime);
            Assert.Equal(2, PpCardOutputConstVOStatic.srfUpgradeInterval);
        }
    }

    /// <summary>
    /// No table is parsed here. Defaults are filled in by the parse, not by the fields:
    /// propRefreshTime is 0 here but 180 after its table has been read without a row for it. The
    /// CommonConfig switches depend on no table.
    /// </summary>
    [Fact]
    public void Settings_are_zero_until_their_table_is_parsed_and_the_switches_have_their_defaults()
    {
        using var run = new ConfigRun();
        Assert.Equal(0, PpCardOutputConstVOStatic.propRefreshTime);
        Assert.Null(AppCommonVOStatic.TosLink);
        Assert.False(CommonConfig.PPRedeemUI);
        Assert.True(CommonConfig.ActivityUI);
        Assert.False(CommonConfig.GooglePlayCardUI);
    }
}
