using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// Everything the simulation asks of the views: the scene's start-up and frame steps, the windows it
/// opens and closes, and the few scene anchors its objects fly to. The view side implements it and is
/// installed through <see cref="GameViews"/>; the simulation names no view type, so it runs without
/// views (<see cref="HeadlessViews"/>).
/// </summary>
public interface IGameViews
{
    /// <summary>Registers what the game scene loads (its sounds), once before the scene is first loaded.</summary>
    void RegisterScene();

    /// <summary>Builds the view objects of a freshly loaded game scene (the camera).</summary>
    void BuildScene();

    /// <summary>Runs one view part's step of a phase.</summary>
    void Run(ViewPart part, ViewPhase phase);

    /// <summary>Closes the windows of every state's group and opens the window of the state, if it has one.</summary>
    void ShowState(GameState state);

    void Open(GameWindow window);

    void Close(GameWindow window);

    /// <summary>Opens the flying-bonus result with the amount it pays.</summary>
    void ShowFly(BigNumber amount);

    /// <summary>Opens the unlock dialog for a refit level just bought.</summary>
    void ShowUnlock(RefitInfo refit);

    /// <summary>Opens the tip of a skin just won.</summary>
    void ShowSkinTip(SkinInfo skin);

    /// <summary>Opens the new-station dialog with that icon.</summary>
    void ShowNewStage(string icon);

    /// <summary>Opens the collect dialog of that kind with the gold it pays.</summary>
    void ShowCollect(CollectType type, BigNumber gold);

    /// <summary>The hands of a customer that takes that many swords; null when there is no customer view.</summary>
    List<Transform>? CustomerHands(CustomerInfo customer, int count);

    /// <summary>Where a sword is held before it flies to the counter; null when none.</summary>
    Transform? SwordHand(SwordInfo sword);

    /// <summary>The counter slot a sword flies to (its end when dropped); null when none.</summary>
    Transform? SwordPark(int parkId, bool sell);

    /// <summary>Taps the station whose scene object the pointer hit.</summary>
    void ClickStage(SceneObject hit);
}
