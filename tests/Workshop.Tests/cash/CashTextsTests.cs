using Engine;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Config;
using ProjectApp.Cash.Invite;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Pages;
using ProjectApp.Cash.Redeem;
using ProjectApp.Cash.Shell;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.Support;

namespace Workshop.Tests.cash;

/// <summary>
/// The fixed texts of the cash pages come from the translation table: every page opened in English shows
/// the texts its template was drawn with, and opened in a test language whose every text is "T:" and the
/// key, every label shows a "T:" text, except the labels that show data (amounts, codes, names, dates,
/// the server's own texts) and the sign glyphs of the icons, which no language changes. The test tool,
/// its button and the stand-in ad pages are for testers only and keep their fixed English.
/// </summary>
public sealed class CashTextsTests
{
    /// <summary>The column of the test language.</summary>
    private const string TestLanguage = "tt";

    private const string Prefix = "T:";

    /// <summary>
    /// A cash page: its template path, what it is given once open (the data a controller would hand it)
    /// and the paths (below the page, without "(Clone)") of its labels that show data or icon glyphs.
    /// </summary>
    private sealed record PageCase(string Path, Action<SceneObject>? Feed, params string[] Data)
    {
        public Action? Before { get; init; }

        public override string ToString() => Path;
    }

    private static PpCardVO Card => PpCardVOModel.GetList().First();

    /// <summary>A card whose level condition a new player already meets, so its row shows the tick.</summary>
    private static PpCardVO MetCard => new() { id = 90, reward = 20, activeDays = 1, level = 1, propUseCount = 10, unlockScene = 1 };

    private static readonly PageCase[] Cases =
    [
        new(PrefabPathCont.JqPrefabGpCardGiftCardRewardPrefab, null,
            "Body/Balance/Dollar/Sign", "Body/Balance/Text", "Body/Card/Reward", "Body/Card/Coin/Sign"),
        new(PrefabPathCont.JqPrefabPpCardPpCardRewardConfirmTips, null),
        new(PrefabPathCont.JqPrefabAdsAdLoadingPrefab, null, "Panel/Timer"),
        new(PrefabPathCont.JqPrefabRateUsRateUsPrefab, null),
        new(PrefabPathCont.JqPrefabRateUsRateUsFeedbackPrefab, null),
        new(PrefabPathCont.JqPrefabRateUsRateUsRateNowPrefab, null),
        new(PrefabPathCont.JqPrefabGamePlayNetworkTipsPrefab, null),
        new(PrefabPathCont.JqPrefabOthersPrivacyNoticePrefab, null),
        new(PrefabPathCont.JqPrefabUpdateUpdatePrefab, null) { Before = static () => JqGlobalCtrl.update = null },
        new(PrefabPathCont.JqPrefabUpdateUpdatePrefab, null, "Body/Des")
        {
            Before = static () => JqGlobalCtrl.update = new Update { must = false, ver = "2.0", log = "New worlds", url = "https://example.org/app" },
        },
        new(PrefabPathCont.JqPrefabPrefabSettingsSettingsPrefab, null),
        new(PrefabPathCont.JqPrefabSettingsHelpPrefab, null),
        new(PrefabPathCont.JqPrefabGpCardGiftCardRedeemPrefab, null, "Body/Card/Value"),
        new(PrefabPathCont.JqPrefabPpCardPpCardRedeemPrefab,
            static p => p.GetComponent<PpCardRedeemPrefab>()!.OnEnableList(new List<PpCardVO> { Card }),
            "BasePrefab/Coins/Text", "BasePrefab/Dollars/Text", "SR/content/PpCardRedeemItemPrefab/Reward"),
        new(PrefabPathCont.JqPrefabPpCardPpCardPpCardTaskPrefab, static p => p.GetComponent<PpCardTaskPrefab>()!.setData(MetCard), "Body/TipsBtn/Text"),
        new(PrefabPathCont.JqPrefabPpCardPpCardPpCardTipsPrefab, static p => p.GetComponent<PpCardTipsPrefab>()!.setData(Card)),
        new(PrefabPathCont.JqPrefabPpCardPpCardPpCardConfirmInfoPrefab, static p => p.GetComponent<PpCardConfirmInfoPrefab>()!.setData(Card), "Body/TipsBtn/Text"),
        new(PrefabPathCont.JqPrefabPpCardPpCardPpCardRedeemSuccessPrefab, null),
        new(PrefabPathCont.JqPrefabPpCardPpCardPpCardRedeemWaitPrefab, null, "Body/Time"),
        new(PrefabPathCont.JqPrefabPpCardPpCardPpCardBalancePrefab,
            static p => p.GetComponent<PpCardBalancePrefab>()!.OnHistory(new List<SpecCoinRecordData> { new() { time = 1_700_000_000, status = 1, amount = 20, currency = "$" } }),
            "Body/SR/content/PpCardBalanceItemPrefab/Time", "Body/SR/content/PpCardBalanceItemPrefab/Gift"),
        new(PrefabPathCont.JqPrefabRedeemRedeemPrefab, static p =>
            {
                var page = p.GetComponent<RedeemPrefab>()!;
                page.OnCountryList(new List<string> { "us" });
                page.OnGiftList(new List<GiftsData> { Gift });
            },
            "BasePrefab/Coins/Text", "BasePrefab/Dollars/Text", "Nation/Name", "Nation/Arrow",
            "SR/content/GiftItemPrefab/Logo/Face", "SR/content/GiftItemPrefab/Provider", "SR/content/GiftItemPrefab/Price",
            "SR/content/GiftItemPrefab/Coins/Text"),
        new(PrefabPathCont.JqPrefabRedeemRedeemInputEmailPrefab, static p => p.GetComponent<RedeemInputEmailPrefab>()!.setData(Gift),
            "Body/Logo/Face", "Body/Price", "Body/Coins/Text"),
        new(PrefabPathCont.JqPrefabRedeemRedeemSuccessPrefab, null),
        new(PrefabPathCont.JqPrefabSettingsBalanceGiftBalancePrefab,
            static p => p.GetComponent<GiftBalancePrefab>()!.OnGiftBalance(new List<GiftRecordData>
            {
                new() { time = 1_700_000_000, status = 1, amount = 10, currency = "$", provider = "Amazon" },
            }),
            "Body/SR/content/GiftBalanceItemPrefab/Time", "Body/SR/content/GiftBalanceItemPrefab/Gift"),
        new(PrefabPathCont.JqPrefabInviteInvitePrefab, static p =>
            {
                var page = p.GetComponent<InvitePrefab>()!;
                page.OnInviteConfig(new InviteConfigData("ABC123", "https://example.org/i/ABC123", 8, 3));
                page.OnInviteInfo(new InviteInfoData(2, 6));
                page.inviteCodeObj!.SetActive(true);
            },
            "BasePrefab/Coins/Text", "BasePrefab/Dollars/Text", "Code/Value", "Link/Value"),
    ];

    private static GiftsData Gift => new() { id = 1, currency = "$", amount = 10, credit = 500, provider = "Amazon" };

    private static GameBoot Boot()
    {
        var g = new GameBoot();
        try
        {
            g.Boot();
            Assert.True(g.Host.RunUntil(() => JqGlobalCtrl.instance!.isGameStart, 30), "the game did not start");
            JqGlobalCtrl.instance!.giftSwitch = true;
            return g;
        }
        catch
        {
            g.Dispose();
            throw;
        }
    }

    /// <summary>The path of a transform below a root, by names without "(Clone)".</summary>
    private static string PathOf(Transform root, Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x != null && !ReferenceEquals(x, root); x = x.Parent)
            parts.Add(x.SceneObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>The labels a player sees on a page: active ones with text, with their paths.</summary>
    private static List<(string Path, Text Label)> Visible(SceneObject page) =>
        page.GetComponentsInChildren<Text>(false)
            .Where(t => t.SceneObject.ActiveInHierarchy && t.Content.Length > 0)
            .Select(t => (PathOf(page.Transform, t.Transform), t))
            .ToList();

    private static SceneObject OpenCase(GameBoot g, PageCase c)
    {
        c.Before?.Invoke();
        var page = JqUIMgr.Instance.OpenPrefab(c.Path, null);
        Assert.NotNull(page);
        g.Step();
        c.Feed?.Invoke(page!);
        g.Step(2);
        return page!;
    }

    /// <summary>The row and toolbar templates that pages put below themselves, by their names.</summary>
    private static readonly string[] PartPaths =
    [
        PrefabPathCont.JqPrefabCommonBasePrefab, PpCardTemplates.PpCardRedeemItemPath, PpCardTemplates.PpCardTaskItemPath,
        PpCardTemplates.PpCardBalanceItemPath, PpCardTemplates.GiftBalanceItemPath, RedeemTemplates.NationItemPath, RedeemTemplates.GiftItemPath,
    ];

    /// <summary>
    /// The text a label had in its template: looked up in the template of the nearest row or toolbar above
    /// it, else in the page's own template; null when the label is not found there.
    /// </summary>
    private static string? TemplateText(SceneObject template, Transform root, Transform label, Dictionary<string, SceneObject> parts)
    {
        for (var x = label.Parent; x != null && !ReferenceEquals(x, root); x = x.Parent)
        {
            var name = x.SceneObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
            if (parts.TryGetValue(name, out var part)) return part.Transform.Find(PathOf(x, label))?.SceneObject.GetComponent<Text>()?.Content;
        }
        return template.Transform.Find(PathOf(root, label))?.SceneObject.GetComponent<Text>()?.Content;
    }

    /// <summary>Switches the lookups to a language whose text of every key of the built-in table is "T:" and the key.</summary>
    private static void UseTestLanguage()
    {
        var rows = new JArray();
        foreach (var row in JArray.Parse(Translator.Instance!.LangData!.Text))
            rows.Add(new JObject { [Translator.LANG_KEY] = row[Translator.LANG_KEY]!.ToString(), [TestLanguage] = Prefix + row[Translator.LANG_KEY] });
        Translator.BuildTables(rows.ToString(), Translator.DictionariesCore);
        Assert.True(Translator.SetLanguage(TestLanguage));
        // A key missing from the built-in table shows as itself, so it stands out in the test language.
        Assert.Null(Translator.EnStrings);
    }

    /// <summary>Opens every page of the table in turn and checks each label it shows; the failures of all pages are reported together.</summary>
    private static void WalkPages(GameBoot g, Action<PageCase, SceneObject, string, Text, bool, List<string>> check)
    {
        var failures = new List<string>();
        foreach (var c in Cases)
        {
            using var log = new LogCapture();
            var page = OpenCase(g, c);
            // A template member that names no node leaves the page without that label.
            failures.AddRange(log.Errors.Where(e => e.StartsWith("[Template]", StringComparison.Ordinal)).Select(e => c.Path + ": " + e));
            var shown = Visible(page);
            foreach (var (path, label) in shown) check(c, page, path, label, c.Data.Contains(path), failures);
            foreach (var data in c.Data.Where(d => shown.All(s => s.Path != d)))
                failures.Add(c.Path + ": the data label " + data + " is not shown");
            SceneObject.Destroy(page);
            g.Step(2);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void In_english_every_fixed_text_of_the_cash_pages_reads_as_its_template_draws_it()
    {
        using var g = Boot();
        var parts = PartPaths.ToDictionary(p => Resources.Load<SceneObject>(p)!.Name, p => Resources.Load<SceneObject>(p)!);
        WalkPages(g, (c, page, path, label, data, failures) =>
        {
            if (data) return;
            var drawn = TemplateText(Resources.Load<SceneObject>(c.Path)!, page.Transform, label.Transform, parts);
            // Labels the template leaves empty are written by the page from a translated format.
            if (drawn == null) failures.Add(c.Path + ": " + path + " is not in its template");
            else if (drawn.Length > 0 && drawn != label.Content) failures.Add(c.Path + ": " + path + " reads \"" + label.Content + "\", its template \"" + drawn + "\"");
        });
    }

    [Fact]
    public void In_another_language_every_text_of_the_cash_pages_but_their_data_comes_from_the_table()
    {
        using var g = Boot();
        UseTestLanguage();
        WalkPages(g, static (c, _, path, label, data, failures) =>
        {
            var translated = label.Content.StartsWith(Prefix, StringComparison.Ordinal);
            if (translated == data) failures.Add(c.Path + ": " + path + (data ? " shows data but reads " : " is not translated: ") + "\"" + label.Content + "\"");
        });
    }

    [Theory]
    [InlineData(-2, "Failed", "failed")]
    [InlineData(-1, "Violation", "violation")]
    [InlineData(0, "Processing", "processing")]
    [InlineData(1, "Succeeded", "succeed")]
    [InlineData(2, "Pending", "pending")]
    [InlineData(7, "processing", "processing")]
    public void The_history_rows_read_their_status_words_from_the_table(int status, string card, string gift)
    {
        using var g = Boot();
        Assert.Equal((card, gift), (PpCardBalanceItemPrefab.getStatusStr(status), GiftBalanceItemPrefab.getStatusStr(status)));
        UseTestLanguage();
        Assert.StartsWith(Prefix, PpCardBalanceItemPrefab.getStatusStr(status), StringComparison.Ordinal);
        Assert.StartsWith(Prefix, GiftBalanceItemPrefab.getStatusStr(status), StringComparison.Ordinal);
    }

    [Fact]
    public void The_prop_button_of_the_cash_screen_translates_its_mark_each_time_it_shows()
    {
        using var g = Boot();
        var prop = JqUIMgr.Instance.GetJqCanvas()!.SceneObject.GetComponentInChildren<MainPpPropButton>(true)!;
        prop.SceneObject.SetActive(true);
        Assert.Equal("FREE", prop.freeText!.Content);
        prop.SceneObject.SetActive(false);
        UseTestLanguage();
        prop.SceneObject.SetActive(true);
        Assert.Equal("T:FREE", prop.freeText.Content);
        Assert.Equal("$", prop.SceneObject.Transform.Find("Icon/Sign")!.SceneObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void In_another_language_the_toasts_and_hints_of_the_cash_pages_come_from_the_table_with_their_values_filled_in()
    {
        using var g = Boot();
        UseTestLanguage();
        using var log = new LogCapture();
        var expected = new List<string>();
        void Expect(string toast) => expected.Add("[Channel]消息框:" + toast);

        var confirm = OpenCase(g, Cases.First(c => c.Path == PrefabPathCont.JqPrefabPpCardPpCardPpCardConfirmInfoPrefab)).GetComponent<PpCardConfirmInfoPrefab>()!;
        foreach (var (first, second, toast) in new[]
        {
            ("", "", "T:Input email please"), ("x@y", "x@y", "T:Email input error"), ("a@example.com", "b@example.com", "T:The input email are inconsistent twice"),
        })
        {
            confirm.emailInputField!.Content = first;
            confirm.emailConfirmInputField!.Content = second;
            Assert.False(confirm.checkEmail());
            Expect(toast);
        }
        confirm.emailInputField!.Content = confirm.emailConfirmInputField!.Content = "a@example.com";
        confirm.OnCashOutBtnClick();
        Expect("T:Not enough money to cash out!");

        var email = OpenCase(g, Cases.First(c => c.Path == PrefabPathCont.JqPrefabRedeemRedeemInputEmailPrefab)).GetComponent<RedeemInputEmailPrefab>()!;
        email.OnRedeemBtnClick();
        Expect("T:Input email please");
        email.OnRedeemResult(false);
        Expect("T:Failed");

        OpenCase(g, Cases.First(c => c.Path == PrefabPathCont.JqPrefabGpCardGiftCardRedeemPrefab)).GetComponent<GiftCardRedeemPrefab>()!.OnRedeemBtnClick();
        Expect("T:At least $200 to redeem, come on!");

        var invite = OpenCase(g, Cases.First(c => c.Path == PrefabPathCont.JqPrefabInviteInvitePrefab)).GetComponent<InvitePrefab>()!;
        invite.OnBeInviteStatus(true);
        Expect("T:Get 3 coins by invitation");
        invite.OnBeInviteStatus(false);
        Expect("T:Failed...");
        invite.copyInviteCodeBtn!.Press();

        PreferencesMgr.Instance.GpCardRewardCount = 3;
        LibAdManager.Instance.rewardReady = false;
        OpenCase(g, Cases.First(c => c.Path == PrefabPathCont.JqPrefabGpCardGiftCardRewardPrefab)).GetComponent<GiftCardRewardPrefab>()!.OnCollectBtnClick();
        Expect("T:Video is loading, Please try again.");

        Assert.Equal(expected, log.Texts.Where(t => t.StartsWith("[Channel]消息框:", StringComparison.Ordinal)));
        Assert.Contains("[Channel]拷贝到剪切板 copy:ABC123 hint：T:Copy Success", log.Texts);
    }
}
