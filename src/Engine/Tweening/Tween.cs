namespace Engine;

/// <summary>
/// A running animation of some value over time, stepped by the host's <see cref="TweenManager"/>
/// after Update and before LateUpdate. Start values are read when the tween first runs (after its
/// delay). A tween whose target is a destroyed engine object stops quietly; tweens keep running on
/// inactive objects. Settings are chained with the extension methods of <see cref="TweenSettings"/>.
/// An owner that plays the same animation again and again may keep its tween and restart it
/// (<see cref="Tweener{T}.Restart"/>) instead of making a new one each time.
/// </summary>
public abstract class Tween
{
    private float _position;
    private float _delayLeft;
    private bool _delayStarted;
    internal Action? CompleteCallback;
    internal Action? UpdateCallback;
    internal Action? KillCallback;

    /// <summary>The object the tween animates (used by <see cref="Tweens.Kill(object, bool)"/>).</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; internal set; }

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.Default;

    /// <summary>Number of cycles; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on unscaled time (ignores the time scale).</summary>
    public bool Unscaled { get; internal set; }

    /// <summary>False once completed or killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>True once the tween reached its end (not when killed without completing).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds run since the delay ended, over every cycle.</summary>
    public float Elapsed => _position;

    /// <summary>True once the start values have been read.</summary>
    public bool HasStarted { get; private set; }

    internal Sequence? Parent { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Counts the runs of a restarted tween; the manager's entries of earlier runs are dropped.</summary>
    internal int Generation { get; private set; }

    /// <summary>Seconds of every cycle together (one cycle for endless loops).</summary>
    public float FullDuration => Loops < 0 ? Duration : Duration * Math.Max(1, Loops);

    /// <summary>Delay plus every cycle: the span the tween takes inside a sequence.</summary>
    internal float Span => Delay + FullDuration;

    internal float LastPosition { get; private set; } = -1f;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end and fires OnComplete first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
        Fire(KillCallback);
    }

    /// <summary>Jumps to the end, fires OnComplete and stops.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        GotoPosition(FullDuration);
        Finish();
    }

    private void Finish()
    {
        IsComplete = true;
        IsActive = false;
        Fire(CompleteCallback);
        Fire(KillCallback);
    }

    /// <summary>
    /// Makes the tween as it was when made, settings and callbacks cleared (its target stays), and starts
    /// it with the running host as a new tween would: it runs from the next step of the tweens made in
    /// this frame, after those already running. A running tween is dropped first, without callbacks.
    /// </summary>
    protected void Replay()
    {
        if (Parent != null) throw new InvalidOperationException("a tween of a sequence cannot be restarted on its own");
        _position = 0f;
        _delayLeft = 0f;
        _delayStarted = false;
        CompleteCallback = null;
        UpdateCallback = null;
        KillCallback = null;
        Delay = 0f;
        Ease = Ease.Default;
        Loops = 1;
        LoopType = default;
        Unscaled = false;
        IsActive = true;
        IsPaused = false;
        IsComplete = false;
        HasStarted = false;
        LastPosition = -1f;
        CompletedInParent = false;
        Generation++;
        Registered = false;
        Tweens.Start(this);
    }

    /// <summary>Steps the tween; false once it is no longer running.</summary>
    internal bool Advance(float unscaledDt, float scaledDt)
    {
        if (!IsActive) return false;
        if (IsPaused) return true;
        if (Target is EngineObject { IsDestroyed: true })
        {
            IsActive = false;
            return false;
        }
        var dt = Unscaled ? unscaledDt : scaledDt;
        if (!_delayStarted) { _delayStarted = true; _delayLeft = Delay; }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return true;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        _position += dt;
        if (Loops >= 0 && _position >= FullDuration)
        {
            _position = FullDuration;
            GotoPosition(FullDuration);
            if (!IsActive) return false;
            Fire(UpdateCallback);
            if (IsActive) Finish();
            return false;
        }
        GotoPosition(_position);
        if (IsActive) Fire(UpdateCallback);
        return IsActive;
    }

    /// <summary>Shows the tween at a position on its timeline (0 to <see cref="FullDuration"/>, delay excluded).</summary>
    internal void GotoPosition(float position)
    {
        if (!HasStarted)
        {
            HasStarted = true;
            try { OnStart(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        LastPosition = position;
        float local;
        var reverse = false;
        if (Duration <= 0f) local = 0f;
        else
        {
            var cycle = (int)(position / Duration);
            local = position - cycle * Duration;
            var cycles = Loops < 0 ? int.MaxValue : Math.Max(1, Loops);
            if (cycle >= cycles) { cycle = cycles - 1; local = Duration; }
            reverse = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        }
        if (reverse) local = Duration - local;
        try { ApplyAt(local); }
        catch (Exception e)
        {
            Debug.LogException(e);
            IsActive = false;
        }
    }

    /// <summary>Rewinds inside a sequence: the start values are shown again and the tween may complete again.</summary>
    internal void RewindInParent()
    {
        if (HasStarted && Duration > 0f) GotoPosition(0f);
        LastPosition = -1f;
        CompletedInParent = false;
    }

    /// <summary>Lets a child that the sequence's new cycle reaches again complete again.</summary>
    internal void ResetInParent()
    {
        LastPosition = -1f;
        CompletedInParent = false;
    }

    internal bool CompletedInParent { get; set; }

    /// <summary>Reads the start values.</summary>
    protected virtual void OnStart() { }

    /// <summary>Shows the state at a local time of one cycle (0 to <see cref="Duration"/>).</summary>
    protected abstract void ApplyAt(float localTime);

    internal void FireCompleteInParent()
    {
        CompletedInParent = true;
        Fire(CompleteCallback);
    }

    internal static void Fire(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>The eased 0-1 progress of a local time.</summary>
    protected float Progress(float localTime) =>
        Easing.Evaluate(Ease, Duration <= 0f ? 1f : localTime / Duration);
}
