using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;
using Xunit.Abstractions;

namespace Workshop.Tests.game.sim;

/// <summary>A whole hour of a new game played by <see cref="AutoPlayer"/>, with a long absence halfway and a reload at the end.</summary>
public sealed class AutoPlayTests
{
    /// <summary>Ten frames a second: the simulation runs on the frame time, and an hour of 30 frames a second takes too long for a unit test.</summary>
    private const float FrameTime = 0.1f;
    private const int HalfHourFrames = 30 * 60 * 10;
    /// <summary>The save is written at every quit; writing it every second of an hour as well only costs time.</summary>
    private const float AutosaveDelay = 600f;
    /// <summary>The absence halfway: two hours, the longest that pays and the whole cooldown of the claw machine.</summary>
    private const double SecondsAway = 7200;

    private readonly ITestOutputHelper _out;

    public AutoPlayTests(ITestOutputHelper output) => _out = output;

    // The save keeps a large number's mantissa to 15 significant digits, and reading some numbers
    // moves them a thousand step down; the value, normalised to that precision, is what must come back.
    private static string Num(BigNumber n)
    {
        var value = new BigNumber(n);
        value.BalanceUnits();
        return value.Number.ToString("G15", CultureInfo.InvariantCulture) + "e" + value.Units.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Everything the player has earned, as the save holds it.</summary>
    private static SortedDictionary<string, string> Snapshot()
    {
        var s = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["gold"] = Num(CurrencyMgr.Instance.CurrentGold),
            ["diamonds"] = Num(CurrencyMgr.Instance.SuperGold),
            ["grade"] = GradeMgr.Instance.CurGrade.ToString(CultureInfo.InvariantCulture),
            ["exp"] = Num(GradeMgr.Instance.CurExp),
            ["maxExp"] = Num(GradeMgr.Instance.MaxExp),
            ["world"] = WorldMgr.Instance.CurWorldID.ToString(CultureInfo.InvariantCulture),
            ["catchTime"] = SkinMgr.Instance.CatchTime.ToString("R", CultureInfo.InvariantCulture),
            ["firstSpin"] = SpinMgr.Instance.FirstSpin.ToString(),
            ["dailySpins"] = SpinMgr.Instance.DailyFreeCount.ToString(CultureInfo.InvariantCulture),
        };
        for (var world = 0; world < WorldMgr.WORLD_COUNT; world++)
        {
            var tracks = BottomDataMgr.Instance.GetDatas(world);
            var queue = QueueMgr.Instance.GetQueueData(world);
            foreach (var track in new BottomDataInfo?[] { tracks.speedData, tracks.priceData, tracks.stageData, queue.customersInfo, queue.capacityInfo, queue.lengthInfo })
                s["track " + track!.SaveKey] = track.DataLevel.ToString(CultureInfo.InvariantCulture);
            foreach (var refit in RefitMgr.Instance.GetRefitInfoList(world))
                s["refit " + refit.saveKey] = refit.CurLevel.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var skin in SkinMgr.Instance.itemInfoList)
            s["skin " + skin.SkinID.ToString(CultureInfo.InvariantCulture)] = string.Format(CultureInfo.InvariantCulture, "{0} L{1} x{2}", skin.CurDollState, skin.Level, skin.CurExp);
        foreach (var step in TeachMgr.Instance.teachInfoList)
            s["teach " + step.CurRefTeach.TeachIndex.ToString(CultureInfo.InvariantCulture)] = string.Format(CultureInfo.InvariantCulture, "{0} v{1} t{2}", step.CurTeachState, step.GetTeachValue(), step.CurTime >= step.teach_Time);
        return s;
    }

    /// <summary>Plays frames with the player acting before each, the wall clock running with the game.</summary>
    /// <summary>Plays frames with the player acting before each, the wall clock running with the game.</summary>
    private static void Play(GameBoot g, AutoPlayer player, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            player.Act(FrameTime);
            g.Host.Step(FrameTime);
            g.Clock.Advance(FrameTime);
        }
    }

    /// <summary>Stand-ins for the particle effects of the presentation, which this build does not ship.</summary>
    private static void LayDownParticles()
    {
        foreach (var type in Enum.GetValues<ParticleType>())
            if (type != ParticleType.None) Resources.Register("Prefab/Particles/" + type, SceneObject.CreateTemplate(type.ToString()));
    }

    [Fact]
    public void An_hour_of_automatic_play_earns_grades_gold_skins_and_refits_and_the_save_reloads_the_same()
    {
        using var log = new LogCapture();
        using var g = new GameBoot(seed: 16, prefsAutosaveDelay: AutosaveDelay);
        LayDownParticles();
        g.Boot(hold: false);
        var player = new AutoPlayer(g);
        Play(g, player, HalfHourFrames);
        var gradeAtHalf = GradeMgr.Instance.CurGrade;

        // Two hours away: the offline gold is offered at the next start and the claw machine is free again.
        g.Quit(SecondsAway);
        LayDownParticles();
        g.Boot(hold: false);
        player.Attach();
        Play(g, player, HalfHourFrames);
        BattleMgr.Instance.state = BattleState.Pause;

        var grade = GradeMgr.Instance.CurGrade;
        var gold = GameBoot.Plain(CurrencyMgr.Instance.CurrentGold);
        var skins = SkinMgr.Instance.GetUnlockSkin();
        var refits = RefitMgr.Instance.GetRefitInfoList(WorldMgr.Instance.CurWorldID).Where(static r => r.CurLevel > 0).ToList();
        _out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "grade {0} (half {1}), gold {2:0.###e0}, diamonds {3}, skins {4}, refit levels {5}, stations {6}, taps {7}, grade-ups {8}, bonuses {9}, flying {10}, offline {11} ({12:0}), spins {13}, catches {14}",
            grade, gradeAtHalf, gold, GameBoot.Plain(CurrencyMgr.Instance.SuperGold),
            string.Join(",", skins.Select(static s => s.SkinID + "L" + s.Level + "x" + s.CurExp)),
            string.Join(",", refits.Select(static r => r.RefitID + "L" + r.CurLevel)),
            BottomDataMgr.Instance.GetDatas(0).stageData!.DataLevel, player.AnvilTaps, player.GradeUps, player.BonusesTaken,
            player.FlyingBonuses, player.OfflineCollects, player.OfflineGold, player.Spins, player.Catches));
        _out.WriteLine(string.Join(", ", player.Purchases.Select(static p => p.Key + "=" + p.Value)));

        Assert.True(grade > 1, "grade " + grade);
        Assert.Equal(grade - 1, player.GradeUps);
        Assert.True(gold > 0, "gold " + gold);
        Assert.NotEmpty(skins);
        Assert.Contains(skins, static s => s.SkinID == SkinMgr.FIRST_SKIN_ID);
        Assert.NotEmpty(refits);
        Assert.Equal(1, player.OfflineCollects);
        Assert.True(player.OfflineGold > 0);
        Assert.True(player.Catches >= 2, "catches " + player.Catches);
        Assert.True(player.Spins >= 1 + SpinMgr.MAX_DAILY_FREE, "spins " + player.Spins);
        Assert.True(player.BonusesTaken > 0);
        Assert.True(player.FlyingBonuses > 0);
        Assert.Empty(log.Errors);

        // Quit and start again at once: the save gives back the same game.
        var before = Snapshot();
        g.Quit(0);
        LayDownParticles();
        g.Boot();
        var after = Snapshot();
        Assert.Equal(before.Keys, after.Keys);
        Assert.Empty(before.Where(kv => after[kv.Key] != kv.Value).Select(kv => kv.Key + ": " + kv.Value + " then " + after[kv.Key]));
        Assert.Empty(log.Errors);
    }
}
