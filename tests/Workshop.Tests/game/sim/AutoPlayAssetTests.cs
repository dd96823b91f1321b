using System.Text.RegularExpressions;
using Engine;
using ProjectApp.Game.Sim;
using Xunit.Abstractions;

namespace Workshop.Tests.game.sim;

/// <summary>An hour of a new game played with the shipped art only: nothing it asks for may be missing.</summary>
public sealed class AutoPlayAssetTests
{
    private const float FrameTime = 0.1f;
    private const int HourFrames = 60 * 60 * 10;

    /// <summary>What the game logs when an asset, an effect or an animator parameter is asked for and not there.</summary>
    private const string AdsLayerPrefix = "[QuenbySDK]";

    private static readonly Regex Missing = new(
        @"does not exist|not found|could not be loaded|no drawing|missing|is null|failed load|load failed|placeholder",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    private readonly ITestOutputHelper _out;

    public AutoPlayAssetTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void An_hour_of_play_asks_for_no_missing_asset_effect_or_animator_parameter()
    {
        using var log = new LogCapture();
        using var g = new GameBoot(seed: 7, prefsAutosaveDelay: 600f);
        g.Boot(hold: false);
        var player = new AutoPlayer(g);
        for (var i = 0; i < HourFrames; i++)
        {
            player.Act(FrameTime);
            g.Host.Step(FrameTime);
            g.Clock.Advance(FrameTime);
        }
        // An ad the network does not fill (the desktop fills no interstitial) is the ads layer's, not a missing asset.
        var missing = log.All.Where(static l => Missing.IsMatch(l) && !l.StartsWith(AdsLayerPrefix, StringComparison.Ordinal)).GroupBy(static l => l).Select(static x => x.Count() + " x " + x.Key).ToList();
        foreach (var line in missing) _out.WriteLine(line);
        _out.WriteLine("grade " + GradeMgr.Instance.CurGrade + ", catches " + player.Catches + ", spins " + player.Spins + ", bonuses " + player.BonusesTaken);
        Assert.True(player.Catches >= 1 && player.Spins >= 1 && player.BonusesTaken >= 1, "the hour did not reach the claw machine, the wheel and the bonuses");
        Assert.Empty(missing);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Every_particle_effect_and_claw_trigger_has_its_asset()
    {
        using var g = new GameBoot();
        g.Boot();
        var absent = Enum.GetValues<ParticleType>().Where(static t => t != ParticleType.None)
            .Where(static t => LocalAssetMgr.Instance.Load_Prefab(ParticleMgr.ParticleGroup + "/" + t) == null).ToList();
        Assert.Empty(absent);
        var arm = ProjectApp.Game.View.ClawArmAnimation.Controller;
        foreach (var p in new[] { "LeftBegin", "RightBegin", "LeftOver", "RightOver", "Dova", "IsCatch" })
            Assert.True(arm.Parameters.ContainsKey(p), "the claw arm has no parameter " + p);
    }
}
