/*
 * Stands in for the game's views and turns calls into lines of text, which tests compare with the
 * order they expect. Methods that ask for a transform answer null and leave no line, so the
 * simulation has to get by without hands or parking places.
 */
using Engine;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

/// <summary>Views that only write down what the simulation asks of them, one line per call.</summary>
public sealed class RecordingViews : IGameViews
{
    public List<string> Calls { get; } = new();

    public void RegisterScene() => Calls.Add("RegisterScene");

    public void BuildScene() => Calls.Add("BuildScene");

    /// <summary>
    /// The phase comes first, as in "Init Ground" or "LateUpdate Swords"; tests filter on that
    /// prefix.
    /// </summary>
    public void Run(ViewPart part, ViewPhase phase) => Calls.Add(phase + " " + part);

    public void ShowState(GameState state) => Calls.Add("ShowState " + state);

    public void Open(GameWindow window) => Calls.Add("Open " + window);

    public void Close(GameWindow window) => Calls.Add("Close " + window);

    /// <summary>
    /// The amount is left out of the line, so tests can check that the call came but not its value.
    /// </summary>
    public void ShowFly(BigNumber amount) => Calls.Add("ShowFly");

    public void ShowUnlock(RefitInfo refit) => Calls.Add("ShowUnlock");

    public void ShowSkinTip(SkinInfo skin) => Calls.Add("ShowSkinTip");

    public void ShowNewStage(string icon) => Calls.Add("ShowNewStage " + icon);

    public void ShowCollect(CollectType type, BigNumber gold) => Calls.Add("ShowCollect " + type);

    public List<Transform>? CustomerHands(CustomerInfo customer, int count) => null;

    public Transform? SwordHand(SwordInfo sword) => null;

    public Transform? SwordPark(int parkId, bool sell) => null;

    public void ClickStage(SceneObject hit) => Calls.Add("ClickStage " + hit.Name);
}
