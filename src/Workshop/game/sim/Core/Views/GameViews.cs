using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The views the simulation talks to, kept per run (<see cref="RunState"/>): the program installs the
/// game's views at start-up; until then, and in every new run (after a host's teardown), the simulation
/// runs against <see cref="HeadlessViews"/>.
/// </summary>
public static class GameViews
{
    private static readonly RunLocal<IGameViews> s_current = new(HeadlessViews.Instance);

    public static IGameViews Current => s_current.Value;

    public static void Use(IGameViews views) => s_current.Value = views;
}
