using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The views the simulation talks to: the program installs the game's views at start-up; until then,
/// and again after a host's teardown, the simulation runs against <see cref="HeadlessViews"/>.
/// </summary>
public static class GameViews
{
    private static IGameViews s_current = HeadlessViews.Instance;

    static GameViews() => EngineHost.RegisterResetHook(static () => s_current = HeadlessViews.Instance);

    public static IGameViews Current => s_current;

    public static void Use(IGameViews views) => s_current = views;
}
