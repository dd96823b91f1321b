/*
 * Checks that loading a scene passes through the Loading state before the requested one, both in
 * the background and synchronously. The background case runs inside a routine and is followed by
 * stepping the host; the synchronous case is checked right after the call.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

public sealed class LoadSceneMgrTests : IDisposable
{
    private const string SceneName = "Resources/Scenes/LoadSceneMgrTest";
    private readonly TestHost _host = new();

    public LoadSceneMgrTests()
    {
        Scenes.Register(SceneName, static scene => new SceneObject("Loaded"));
        // The scene object that runs the routines must outlive the scene change, or the load would
        // lose the routines that drive it.
        SceneObject.KeepAcrossScenes(CoDelegator.Instance.SceneObject);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_background_load_reports_progress_under_the_loading_state_then_enters_the_next_state()
    {
        using var bus = new BusRecorder(SendType.LoadingProgress);
        CoDelegator.StartRoutine(LoadNextFrame());
        _host.Host.Step();
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Assert.True(WindowMgr.Instance.IsOpen<LoadingWindow>());
        _host.Host.RunFrames(3);
        Assert.Equal(GameState.Battle, GameStateMgr.Instance.curState);
        Assert.Equal(SceneName, Scenes.ActiveScene!.Name);
        // Assert.All passes on an empty list, so the check that some progress was reported has to
        // stand beside it.
        Assert.NotEmpty(bus.Of(SendType.LoadingProgress));
        Assert.All(bus.Of(SendType.LoadingProgress), a => Assert.True((float)a[0] < 1f));
    }

    // A load asked for during a frame completes at the end of that frame.
    private static System.Collections.IEnumerator LoadNextFrame()
    {
        yield return null;
        LoadSceneMgr.Instance.LoadScene(SceneName, GameState.Battle, false);
    }

    [Fact]
    public void A_synchronous_load_enters_the_next_state_at_once()
    {
        LoadSceneMgr.Instance.LoadScene(SceneName, GameState.Battle, true);
        Assert.Equal(GameState.Battle, GameStateMgr.Instance.curState);
        // The previous state is the only trace that the synchronous load went through Loading.
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
        _host.Host.Step();
        Assert.NotNull(SceneObject.Find("Loaded"));
    }
}
