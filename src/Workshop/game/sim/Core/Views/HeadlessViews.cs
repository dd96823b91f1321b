/*
 * Implements the view interface with empty methods and null anchors, so simulation code can call
 * through GameViews.Current without first checking that views are installed.
 */
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>No views at all: every step and window is skipped and every scene anchor is missing.</summary>
public sealed class HeadlessViews : IGameViews
{
    /// <summary>
    /// Sharing one instance across runs works because the class holds no state.
    /// </summary>
    public static readonly HeadlessViews Instance = new();

    private HeadlessViews()
    {
    }

    public void RegisterScene()
    {
    }

    public void BuildScene()
    {
    }

    public void Run(ViewPart part, ViewPhase phase)
    {
    }

    public void ShowState(GameState state)
    {
    }

    public void Open(GameWindow window)
    {
    }

    public void Close(GameWindow window)
    {
    }

    public void ShowFly(BigNumber amount)
    {
    }

    public void ShowUnlock(RefitInfo refit)
    {
    }

    public void ShowSkinTip(SkinInfo skin)
    {
    }

    public void ShowNewStage(string icon)
    {
    }

    public void ShowCollect(CollectType type, BigNumber gold)
    {
    }

    /// <summary>
    /// CustomerInfo.MoveOut sends this null on in RemoveWaitSellSowrd beside the sword count, so
    /// listeners there must cope with missing hands.
    /// </summary>
    public List<Transform>? CustomerHands(CustomerInfo customer, int count) => null;

    public Transform? SwordHand(SwordInfo sword) => null;

    public Transform? SwordPark(int parkId, bool sell) => null;

    /// <summary>
    /// The hit is dropped, so no station reacts to it.
    /// </summary>
    public void ClickStage(SceneObject hit)
    {
    }
}
