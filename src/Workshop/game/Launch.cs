using System.Collections;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game;

/// <summary>
/// The start-up component of the game scene: loads the reference tables, initialises every game
/// manager and view in a fixed order, enters the main state and then drives the simulation: every
/// frame while the run is on, the managers below in order; after every frame, the station and sword
/// views. It lives on a scene object that survives scene changes, with the routine host and the sound player.
/// </summary>
public sealed class Launch : SceneSingleton<Launch>
{
    /// <summary>
    /// The managers stepped every frame while the run state is Game, in this order, each handed the
    /// frame's time: the frame time, and the smoothed one that the walking customers and the claw
    /// machine's cooldown run on. The simulation reads no clock of its own.
    /// </summary>
    private static readonly (string Name, Action<float, float> Step)[] FrameSteps =
    [
        (nameof(WorldMgr), static (dt, _) => WorldMgr.Instance.OnUpdate(dt)),
        (nameof(BonusMgr), static (dt, _) => BonusMgr.Instance.OnUpdate(dt)),
        (nameof(TeachMgr), static (dt, _) => TeachMgr.Instance.OnUpdate(dt)),
        (nameof(StageMgr), static (dt, _) => StageMgr.Instance.OnUpdate(dt)),
        (nameof(CustomerMgr), static (_, smooth) => CustomerMgr.Instance.OnUpdate(smooth)),
        ("CustomerViews", static (_, _) => GameViews.Current.Run(ViewPart.Customers, ViewPhase.Update)),
        (nameof(PlayerMgr), static (dt, _) => PlayerMgr.Instance.OnUpdate(dt)),
        (nameof(SkinMgr), static (_, smooth) => SkinMgr.Instance.OnUpdate(smooth)),
        (nameof(AutoMgr), static (_, _) => AutoMgr.Instance.OnUpdate()),
    ];

    /// <summary>The views stepped after every frame's updates, in this order, whatever the run state.</summary>
    private static readonly (string Name, Action<float, float> Step)[] LateSteps =
    [
        ("StageView", static (_, _) => GameViews.Current.Run(ViewPart.Stations, ViewPhase.LateUpdate)),
        ("SwordViews", static (_, _) => GameViews.Current.Run(ViewPart.Swords, ViewPhase.LateUpdate)),
    ];

    /// <summary>Every game manager and view, initialised once in this order; each may read those before it.</summary>
    private static readonly (string Name, Action Init)[] InitSteps =
    [
        (nameof(TimeMgr), static () => TimeMgr.Instance.Init()),
        (nameof(ObjectPool), static () => ObjectPool.Instance.Init()),
        (nameof(BattleMgr), static () => BattleMgr.Instance.Init()),
        (nameof(CurrencyMgr), static () => CurrencyMgr.Instance.Init()),
        (nameof(WorldMgr), static () => WorldMgr.Instance.Init()),
        (nameof(GradeMgr), static () => GradeMgr.Instance.Init()),
        (nameof(BottomDataMgr), static () => BottomDataMgr.Instance.Init()),
        (nameof(TeachMgr), static () => TeachMgr.Instance.Init()),
        (nameof(QueueMgr), static () => QueueMgr.Instance.Init()),
        (nameof(RefitMgr), static () => RefitMgr.Instance.Init()),
        (nameof(OfflineMgr), static () => OfflineMgr.Instance.Init()),
        (nameof(PlayerMgr), static () => PlayerMgr.Instance.Init()),
        (nameof(BonusMgr), static () => BonusMgr.Instance.Init()),
        (nameof(PathMgr), static () => PathMgr.Instance.Init()),
        (nameof(StageMgr), static () => StageMgr.Instance.Init()),
        (nameof(SwordMgr), static () => SwordMgr.Instance.Init()),
        (nameof(CustomerMgr), static () => CustomerMgr.Instance.Init()),
        (nameof(SkinMgr), static () => SkinMgr.Instance.Init()),
        ("GroundMgr", static () => GameViews.Current.Run(ViewPart.Ground, ViewPhase.Init)),
        ("EffectMgr", static () => GameViews.Current.Run(ViewPart.Effects, ViewPhase.Init)),
        (nameof(SpinMgr), static () => SpinMgr.Instance.Init()),
        ("StageView", static () => GameViews.Current.Run(ViewPart.Stations, ViewPhase.Init)),
        ("SwordViews", static () => GameViews.Current.Run(ViewPart.Swords, ViewPhase.Init)),
        ("RefitViews", static () => GameViews.Current.Run(ViewPart.Refits, ViewPhase.Init)),
        ("CustomerViews", static () => GameViews.Current.Run(ViewPart.Customers, ViewPhase.Init)),
        ("CameraProxy", static () => GameViews.Current.Run(ViewPart.Camera, ViewPhase.Init)),
        (nameof(RateMgr), static () => RateMgr.Instance.Init()),
        (nameof(AutoMgr), static () => AutoMgr.Instance.Init()),
    ];

    /// <summary>Set when the tables report that they have been read; nothing waits on it.</summary>
    public bool isFinish;

    private static readonly RunLocal<Action<string>?> s_stepObserver = new((Action<string>?)null);

    /// <summary>Told the name of every frame and late step of this run just before it runs, for diagnostics.</summary>
    internal static Action<string>? stepObserver
    {
        get => s_stepObserver.Value;
        set => s_stepObserver.Value = value;
    }

    /// <summary>The names of the managers and views in their order of initialisation.</summary>
    public static IEnumerable<string> InitOrder => InitSteps.Select(static s => s.Name);

    // Takes the place of the single-instance check of the base: the game scene holds exactly one.
    public override void Awake()
    {
        Debug.Log("[Launch] Launch Awake Begin......");
        if (SceneObject.GetComponent<CoDelegator>() == null) SceneObject.AddComponent<CoDelegator>();
        if (SceneObject.GetComponent<SoundMgr>() == null) SceneObject.AddComponent<SoundMgr>();
        Screen.SleepTimeout = Screen.NeverSleep;
        Input.MultiTouchEnabled = false;
        SceneObject.KeepAcrossScenes(SceneObject);
    }

    public override void OnEnable() => Bus.FinsihReadJson.Listen(OnFinishReadJson);

    public override void OnDisable() => Bus.FinsihReadJson.Unlisten(OnFinishReadJson);

    public override void Start()
    {
        Debug.Log("[Launch] Launch Start Begin......");
        CoDelegator.StartRoutine(InitClient());
    }

    /// <summary>The start-up routine: the loading state, the tables (one per frame), then every manager.</summary>
    public IEnumerator InitClient()
    {
        RefDataMgr.Instance.InitBasic();
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        yield return CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        InitLogic();
    }

    /// <summary>Initialises the game managers and views in their fixed order, then enters the main state.</summary>
    public void InitLogic()
    {
        foreach (var (name, init) in InitSteps)
        {
            Debug.Log("[Launch]Init " + name);
            init();
        }
        Debug.Log("[Launch] Launch InitLogic Finish......");
        GameStateMgr.Instance.SwitchState(GameState.Main);
    }

    public void OnFinishReadJson() => isFinish = true;

    public override void Update()
    {
        if (BattleMgr.Instance.state != BattleState.Game) return;
        Run(FrameSteps);
    }

    public override void LateUpdate() => Run(LateSteps);

    public override void OnApplicationFocus(bool hasFocus) =>
        (hasFocus ? Bus.FocusOn : Bus.FocusOut).Send();

    public override void OnApplicationQuit() => Bus.FocusOut.Send();

    private static void Run((string Name, Action<float, float> Step)[] steps)
    {
        var observer = s_stepObserver.Value;
        var dt = Time.DeltaTime;
        var smooth = Time.SmoothDeltaTime;
        foreach (var (name, step) in steps)
        {
            observer?.Invoke(name);
            step(dt, smooth);
        }
    }
}
