/*
 * Boots the game headless twice, first on the built-in resources and then on a folder holding the
 * packages built from them, and expects the same table log lines and the same errors. Boot does
 * one complete run and returns its findings as plain lists, so the two runs can be compared after
 * their hosts are gone. The number of open packages shows which mode really ran.
 */
using Engine;
using ProjectApp;
using ProjectApp.Game.Sim;
using Quillworks.Core.Startup;
using Quillworks.Resources.Bundle;
using Workshop.Tests.Support;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.app;

/// <summary>The game started in asset-bundle mode from a resources folder that holds only the packed resources.</summary>
public sealed class GameFromBundlesTests : IDisposable
{
    private readonly string _dir = TestDirs.NewDir();

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Boots the game on a resources folder and gives what it logged: the error lines and the lines of the tables it read.</summary>
    private (List<string> Errors, List<string> Tables, int OpenPackages) Boot(string resources, bool bundles)
    {
        using var log = new LogCapture();
        // Both runs use the same seed but separate data folders, so the second does not pick up
        // the first one's saved state.
        var options = GameHostOptions.Create(Path.Combine(_dir, bundles ? "data-b" : "data-r"), seed: 1);
        options.ResourcesPath = resources;
        using var host = new HeadlessHost(options);
        // A static switch that has to be set before Boot, since the startup loads its resources
        // according to it.
        AppConst.IsResourcesMode = !bundles;
        host.Boot(EntryPoint.Run);
        Assert.True(host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 3000), string.Join("\n", log.Errors.Take(20)));
        host.RunFrames(30);
        // Read while the host is still alive, before the using declarations dispose it.
        var open = AssetBundleMgr.Instance.loadedABItemDic.Count;
        var tables = log.Texts.Where(t => t.StartsWith("[D2TableMgr]LoadTable:", StringComparison.Ordinal) || t.StartsWith("[ConfigMgr]", StringComparison.Ordinal)).ToList();
        return (log.Errors.ToList(), tables, open);
    }

    [Fact]
    public void The_game_starts_from_the_packed_resources_alone_as_it_does_from_the_built_in_ones()
    {
        var resources = Path.Combine(_dir, "resources");
        BundledResources.Build(EngineHost.DefaultResourcesPath, resources);

        var builtIn = Boot(EngineHost.DefaultResourcesPath, false);
        var packed = Boot(resources, true);

        // Two empty lists would compare as equal, so the built-in run must have logged some
        // tables.
        Assert.NotEmpty(builtIn.Tables);
        // Sorting allows the tables to load in another order, but a missing, extra or repeated
        // line still fails.
        Assert.Equal(builtIn.Tables.Order(), packed.Tables.Order());
        Assert.Equal(0, builtIn.OpenPackages);
        Assert.True(packed.OpenPackages > 0);
        Assert.Equal(builtIn.Errors.Order(), packed.Errors.Order());
    }
}
