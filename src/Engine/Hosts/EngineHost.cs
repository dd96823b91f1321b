using System.Diagnostics;

namespace Engine;

/// <summary>
/// Owns the engine state of one run (scene graph, clock, preference store, resources, input,
/// random numbers) and steps frames in a fixed order: input, fixed steps, Start, Update, routines,
/// services, LateUpdate, drawing, end-of-frame routines, deferred destroys, scene loads.
/// </summary>
public abstract class EngineHost : IDisposable
{
    private readonly List<IFrameService> _services = new();
    private readonly List<IFrameStartService> _startServices = new();
    private readonly Dictionary<Type, object> _serviceByType = new();
    private readonly List<PendingDestroy> _destroys = new();
    private readonly List<PendingDestroy> _destroyBuffer = new();
    private (string Name, AsyncOperation Op)? _sceneLoad;
    private bool _disposed;
    private bool _inFrame;

    public static string DefaultResourcesPath => Path.Combine(AppContext.BaseDirectory, "Resources");

    private readonly RunState _run;

    /// <summary>
    /// The running host of the calling code's run (see <see cref="RunState"/>); the static entry points
    /// (Time, Prefs, Scenes, ...) forward to it.
    /// </summary>
    public static EngineHost? Current => RunState.Current.Host;

    protected EngineHost(HostOptions options)
    {
        _run = RunState.Current;
        if (_run.Host != null) throw new InvalidOperationException("another engine host is still running");
        Options = options;
        Application.Identifier = options.Name;
        Screen.Configure(options);
        Directory.CreateDirectory(options.DataPath);
        Rng = options.Seed is { } seed ? new System.Random(seed) : new System.Random();
        Clock = new Clock();
        SceneGraph = new SceneGraph();
        Behaviours = new BehaviourRegistry();
        Routines = new RoutineRunner(this);
        Input = new InputState();
        _run.Host = this;
        PrefsStore = new PrefsStore(Path.Combine(options.DataPath, "prefs.json"), options.PrefsAutosaveDelay);
        var run = _run;
        PrefsStore.SaveHealthChanged += failing => Prefs.RaiseSaveHealthChanged(run, failing);
        ResourceStore = new ResourceStore(options.ResourcesPath);
    }

    public HostOptions Options { get; }

    /// <summary>
    /// The thread that steps the frames: the one that made the host, or for a window host whose window opened
    /// beside its boot (<see cref="WindowHost.Start"/>), the one that opened the window.
    /// </summary>
    public Thread MainThread { get; private protected set; } = Thread.CurrentThread;

    internal Clock Clock { get; }
    internal SceneGraph SceneGraph { get; }
    internal BehaviourRegistry Behaviours { get; }
    internal RoutineRunner Routines { get; }
    internal PrefsStore PrefsStore { get; }
    internal ResourceStore ResourceStore { get; }
    internal DrawRegistry Draws { get; } = new();
    internal System.Random Rng { get; set; }

    /// <summary>The pointer and key state of this frame.</summary>
    public InputState Input { get; }

    public bool IsQuitting { get; private set; }

    /// <summary>True once quitting has finished; the host steps no more frames.</summary>
    public bool HasQuit { get; private set; }

    public bool QuitRequested { get; private set; }

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public int TargetFrameRate { get; set; } = 30;

    public virtual bool HasWindow => false;

    internal bool InFrameEndPhase { get; private set; }

    public long FrameCount => Clock.FrameCount;

    /// <summary>Runs the program's entry hook once, before the first frame.</summary>
    public void Boot(Action? entryHook)
    {
        if (entryHook == null) return;
        try { entryHook(); }
        catch (Exception e) { Debug.LogException(e); }
        StartupTrace.Mark("entry hook done");
    }

    /// <summary>The service of a type, created and registered on first use.</summary>
    public T GetService<T>() where T : class, new()
    {
        if (_serviceByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        AddService(created);
        return created;
    }

    public void AddService(object service)
    {
        _serviceByType[service.GetType()] = service;
        if (service is IFrameStartService start) _startServices.Add(start);
        if (service is IFrameService f)
        {
            _services.Add(f);
            _services.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        }
    }

    public bool TryGetService<T>(out T service) where T : class
    {
        if (_serviceByType.TryGetValue(typeof(T), out var s)) { service = (T)s; return true; }
        service = null!;
        return false;
    }

    /// <summary>Steps one frame of <paramref name="realDelta"/> seconds.</summary>
    protected void StepFrame(float realDelta, double realtime)
    {
        if (_disposed || HasQuit) return;
        if (Current != this) throw new InvalidOperationException("this host is not the running one");
        _inFrame = true;
        try
        {
            SampleInput();
            Input.BeginFrame();
            for (var s = 0; s < _startServices.Count; s++)
            {
                try { _startServices[s].FrameStart(); }
                catch (Exception e) { Debug.LogException(e); }
            }
            Behaviours.MergeJoining();
            var steps = Clock.BeginFrame(realDelta, realtime);
            for (var i = 0; i < steps; i++)
            {
                Clock.InFixedStep = true;
                Clock.FixedTime += Clock.FixedDeltaTime;
                Behaviours.RunFixedUpdate();
                for (var s = 0; s < _services.Count; s++)
                    if (_services[s] is IFixedStepService fs)
                    {
                        try { fs.FixedTick(); }
                        catch (Exception e) { Debug.LogException(e); }
                    }
                Clock.InFixedStep = false;
                Routines.ResumeFixedPhase();
            }
            Behaviours.RunStarts();
            Behaviours.RunUpdate();
            Routines.ResumeFramePhase();
            for (var s = 0; s < _services.Count; s++)
            {
                try { _services[s].Tick(); }
                catch (Exception e) { Debug.LogException(e); }
            }
            Behaviours.RunLateUpdate();
            try { Draw(); }
            catch (Exception e) { Debug.LogException(e); }
            InFrameEndPhase = true;
            Routines.ResumeFrameEndPhase();
            InFrameEndPhase = false;
            ProcessDestroys();
            ProcessSceneLoad();
            PrefsStore.Tick(Clock.RealtimeSinceStartup);
        }
        finally
        {
            _inFrame = false;
            Clock.InFixedStep = false;
            InFrameEndPhase = false;
        }
        if (QuitRequested || _quitPosted) PerformQuit();
    }

    private static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Reads the input of this frame (the window host polls its window).</summary>
    protected virtual void SampleInput() { }

    /// <summary>Draws the frame (only the window host draws).</summary>
    protected virtual void Draw() { }

    /// <summary>
    /// Writes the last drawn picture, or its rectangle at (x, y from the bottom) of w by h pixels, as a
    /// PNG file; false when there is no picture (a host without a window) or the file cannot be written.
    /// </summary>
    protected internal virtual bool CapturePicture(string file, int x, int y, int width, int height) => false;

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        _destroys.Add(new PendingDestroy(obj, Clock.Time + Math.Max(0f, delay)));
    }

    private void ProcessDestroys()
    {
        if (_destroys.Count == 0) return;
        _destroyBuffer.Clear();
        _destroyBuffer.AddRange(_destroys);
        _destroys.Clear();
        foreach (var d in _destroyBuffer)
        {
            if (d.Target.IsDestroyed) continue;
            if (d.Due > Clock.Time) { _destroys.Add(d); continue; }
            if (d.Target is SceneObject so) DestroyNow(so);
            else if (d.Target is Component c) DestroyComponentNow(c);
        }
        _destroyBuffer.Clear();
    }

    /// <summary>Destroys an object and its children now: OnDisable, then OnDestroy, then removal.</summary>
    internal static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var all = new List<SceneObject>();
        Collect(obj.Transform, all);
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
                if (c is Behaviour { EnableNotified: true } b) b.OnObjectDeactivated();
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
                if (c is Behaviour { Awoken: true } b && !b.IsDestroyed) b.Invoke(static x => x.OnDestroy());
        obj.Transform.DetachForDestroy();
        var host = Current;
        foreach (var o in all)
        {
            foreach (var c in o.Components)
            {
                if (c.IsDestroyed) continue;
                c.IsDestroyed = true;
                c.OnRemoved();
                if (c is Behaviour b) host?.Behaviours.Remove(b);
            }
            o.IsDestroyed = true;
        }
    }

    internal static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnableNotified) b.OnObjectDeactivated();
            if (b.Awoken) b.Invoke(static x => x.OnDestroy());
            Current?.Behaviours.Remove(b);
        }
        c.IsDestroyed = true;
        c.OnRemoved();
        c.OwnerOrNull?.RemoveComponent(c);
    }

    private static void Collect(Transform t, List<SceneObject> into)
    {
        into.Add(t.SceneObject);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    internal AsyncOperation RequestSceneLoad(string name)
    {
        var op = new AsyncOperation();
        if (_sceneLoad is { } previous) previous.Op.Complete();
        _sceneLoad = (name, op);
        if (!_inFrame) ProcessSceneLoad();
        return op;
    }

    private void ProcessSceneLoad()
    {
        if (_sceneLoad is not { } load) return;
        _sceneLoad = null;
        var builder = Scenes.GetBuilder(load.Name);
        if (builder == null)
        {
            Debug.LogError("[Scenes]Scene not registered: " + load.Name);
            load.Op.Complete();
            return;
        }
        foreach (var root in SceneGraph.ActiveScene.Roots.ToArray()) DestroyNow(root);
        var scene = new Scene(load.Name, false);
        SceneGraph.ActiveScene = scene;
        try { builder(scene); }
        catch (Exception e) { Debug.LogException(e); }
        load.Op.Complete();
    }

    /// <summary>Asks for quitting at the end of the frame (at once outside a frame).</summary>
    public void RequestQuit()
    {
        QuitRequested = true;
        if (!_inFrame) PerformQuit();
    }

    /// <summary>
    /// Asks for quitting from any thread (a signal handler, for one): the quit step runs on the frame
    /// thread at the end of the current or the next frame.
    /// </summary>
    public void PostQuit() => _quitPosted = true;

    /// <summary>True once <see cref="PostQuit"/> was called.</summary>
    public bool QuitPosted => _quitPosted;

    private volatile bool _quitPosted;

    private void PerformQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Behaviours.Broadcast(static b => b.OnApplicationQuit());
        PrefsStore.Save();
        HasQuit = true;
    }

    /// <summary>Window focus changed (desktop: focus loss and gain).</summary>
    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Behaviours.Broadcast(b => b.OnApplicationFocus(focused));
    }

    /// <summary>The application was paused or resumed (desktop: minimised or restored).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        if (paused) PrefsStore.Save();
        Behaviours.Broadcast(b => b.OnApplicationPause(paused));
    }

    /// <summary>Quits if needed, destroys every object, ends the services and resets the system's statics.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        if (!HasQuit) PerformQuit();
        _disposed = true;
        try
        {
            foreach (var scene in SceneGraph.Loaded.ToArray())
                foreach (var root in scene.Roots.ToArray())
                    DestroyNow(root);
            Routines.StopAll();
            foreach (var s in _serviceByType.Values)
                if (s is IDisposable d) Guard(d.Dispose);
            ResourceStore.Dispose();
            DisposeHost();
        }
        finally
        {
            Behaviours.Clear();
            Screen.Width = Screen.DesignWidth;
            Screen.Height = Screen.DesignHeight;
            Screen.ResetResolution();
            if (_run.Host == this) _run.Host = null;
            // Every value kept per run drops with it (cameras, listeners, singletons, settings set for
            // this run); code that runs on finds a fresh run.
            _run.End();
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what a host kind holds (the window).</summary>
    protected virtual void DisposeHost() { }

    private readonly record struct PendingDestroy(EngineObject Target, double Due);

    protected static double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
