/*
 * Passes the simulation's requests for presentation on to the singletons that carry them out: the
 * scene view managers, the window manager and the dialogs. Install hands the one instance to
 * GameViews, and from then on the simulation drives everything through the IGameViews methods. Run
 * maps a part and a phase to a manager call, ShowState swaps the main windows, and the Show
 * methods pair a window with its data. The class keeps no state of its own, so whatever it answers
 * comes from the singletons at the moment of the call.
 */
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The game's views as the simulation reaches them: the scene's view managers and the window manager.</summary>
public sealed class WorkshopViews : IGameViews
{
    public static readonly WorkshopViews Instance = new();

    /// <summary>
    /// Private, so that Instance stays the only object of this class.
    /// </summary>
    private WorkshopViews()
    {
    }

    /// <summary>
    /// Makes these the views the simulation talks to, shows the framework's tips as toasts and registers the
    /// game's sounds. The sounds are registered here as well as with the scene: the scene is registered once a
    /// process, by the first run that opens it, and that run may have had no views (a headless tool or test).
    /// </summary>
    public static void Install()
    {
        GameViews.Use(Instance);
        ToastRelay.Install();
        GameSounds.Register();
    }

    /// <summary>
    /// Together with Install this can reach Register more than once in a process, so registering
    /// has to tolerate repeats.
    /// </summary>
    public void RegisterScene() => GameSounds.Register();

    /// <summary>
    /// The camera object that Build returns is not kept: Run reaches its CameraProxy through
    /// CameraProxy.Instance, so the scene has to be built before the camera's Init phase.
    /// </summary>
    public void BuildScene() => WorkshopCamera.Build();

    /// <summary>
    /// A pair without a case does nothing and raises no error: (Swords, StartBattle), for example,
    /// falls straight through. A manager that needs a further phase must get its own case here.
    /// </summary>
    public void Run(ViewPart part, ViewPhase phase)
    {
        switch (part, phase)
        {
            case (ViewPart.Ground, ViewPhase.Init): GroundMgr.Instance.Init(); break;
            case (ViewPart.Ground, ViewPhase.StartBattle): GroundMgr.Instance.StartBattle(); break;
            case (ViewPart.Effects, ViewPhase.Init): EffectMgr.Instance.Init(); break;
            case (ViewPart.Stations, ViewPhase.Init): StageView.Instance.Init(); break;
            case (ViewPart.Stations, ViewPhase.LateUpdate): StageView.Instance.OnLateUpdate(); break;
            case (ViewPart.Stations, ViewPhase.StartBattle): StageView.Instance.StartBattle(); break;
            case (ViewPart.Swords, ViewPhase.Init): SwordViews.Instance.Init(); break;
            case (ViewPart.Swords, ViewPhase.LateUpdate): SwordViews.Instance.OnLateUpdate(); break;
            case (ViewPart.Refits, ViewPhase.Init): RefitViews.Instance.Init(); break;
            case (ViewPart.Customers, ViewPhase.Init): CustomerViews.Instance.Init(); break;
            case (ViewPart.Customers, ViewPhase.Update): CustomerViews.Instance.OnUpdate(); break;
            case (ViewPart.Camera, ViewPhase.Init): CameraProxy.Instance.Init(); break;
            case (ViewPart.Camera, ViewPhase.StartBattle):
                CameraProxy.Instance.SetFieldView();
                CameraProxy.Instance.SetPos(true);
                break;
        }
    }

    public void ShowState(GameState state)
    {
        // The number of a window group is the integer value of a GameState, so this closes the
        // groups of all states, the requested one included. It has to come before the switch, or
        // it could close the window just opened.
        foreach (var group in Enum.GetValues<GameState>()) WindowMgr.Instance.CloseGroupWindow((int)group);
        switch (state)
        {
            case GameState.Loading: WindowMgr.Instance.OpenWindow<LoadingWindow>(); break;
            case GameState.Main: WindowMgr.Instance.OpenWindow<MainWindow>(); break;
            case GameState.Battle: WindowMgr.Instance.OpenWindow<BattleWindow>(); break;
        }
    }

    public void Open(GameWindow window)
    {
        // Close lists the same windows; a new GameWindow value needs a case in both, since an
        // unlisted one is silently ignored.
        switch (window)
        {
            case GameWindow.BoostTip: WindowMgr.Instance.OpenWindow<BoostTipWindow>(); break;
            case GameWindow.Queue: WindowMgr.Instance.OpenWindow<QueueWindow>(); break;
            case GameWindow.GetSkin: WindowMgr.Instance.OpenWindow<GetSkinWindow>(); break;
            case GameWindow.WorldTip: WindowMgr.Instance.OpenWindow<WorldTipWindow>(); break;
            case GameWindow.World: WindowMgr.Instance.OpenWindow<WorldWindow>(); break;
            case GameWindow.Refit: WindowMgr.Instance.OpenWindow<RefitWindow>(); break;
        }
    }

    public void Close(GameWindow window)
    {
        switch (window)
        {
            case GameWindow.BoostTip: WindowMgr.Instance.CloseWindow<BoostTipWindow>(); break;
            case GameWindow.Queue: WindowMgr.Instance.CloseWindow<QueueWindow>(); break;
            case GameWindow.GetSkin: WindowMgr.Instance.CloseWindow<GetSkinWindow>(); break;
            case GameWindow.WorldTip: WindowMgr.Instance.CloseWindow<WorldTipWindow>(); break;
            case GameWindow.World: WindowMgr.Instance.CloseWindow<WorldWindow>(); break;
            case GameWindow.Refit: WindowMgr.Instance.CloseWindow<RefitWindow>(); break;
        }
    }

    public void ShowFly(BigNumber amount)
    {
        // The amount goes in before the window opens, so code that runs on opening can already
        // read it.
        FlyWindow.Instance?.SetData(amount);
        WindowMgr.Instance.OpenWindow<FlyWindow>();
    }

    public void ShowUnlock(RefitInfo refit)
    {
        UnlockWindow.Instance?.SetData(refit);
        WindowMgr.Instance.OpenWindow<UnlockWindow>();
    }

    public void ShowSkinTip(SkinInfo skin)
    {
        SkinTipWindow.Instance?.SetData(skin);
        WindowMgr.Instance.OpenWindow<SkinTipWindow>();
    }

    public void ShowNewStage(string icon)
    {
        // Opened first, unlike in the other Show methods: the icon goes to the instance present
        // after opening, so code that runs on opening cannot count on it yet.
        WindowMgr.Instance.OpenWindow<NewStageWindow>();
        NewStageWindow.Instance?.SetData(icon);
    }

    public void ShowCollect(CollectType type, BigNumber gold)
    {
        // Type and amount are set together because the dialog derives its title and amount text
        // from them, and Collect later branches on the type: LevelUp gives the title "Level Up".
        CollectWindow.Instance?.SetData(type, gold);
        WindowMgr.Instance.OpenWindow<CollectWindow>();
    }

    /// <summary>
    /// May be null, as may the two sword lookups below, so callers have to check before placing
    /// anything there.
    /// </summary>
    public List<Transform>? CustomerHands(CustomerInfo customer, int count) => CustomerViews.Instance.GetHandTrans(customer, count);

    public Transform? SwordHand(SwordInfo sword) => SwordViews.Instance.GetHandTran(sword);

    public Transform? SwordPark(int parkId, bool sell) => SwordViews.Instance.GetParkTran(parkId, sell);

    /// <summary>
    /// A hit object that carries no IStageItemView yields null, and the click is dropped.
    /// </summary>
    public void ClickStage(SceneObject hit) => hit.GetComponent<IStageItemView>()?.ClickStage();
}
