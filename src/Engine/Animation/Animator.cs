namespace Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: one current state per layer, advanced
/// by the host's animation step (after Update, before LateUpdate) and sampled onto the hierarchy.
/// With <see cref="Speed"/> 0 a state stays where <see cref="Play"/> put it, so code can scrub it.
/// The pose of a one-layer animator whose clip <see cref="AnimationClip.PosesOnRead"/> is put off
/// until a transform the clip poses is read or written: the states, times and transitions advance
/// exactly as before, only the sampling waits for someone to look.
/// </summary>
public sealed class Animator : Behaviour, ISlotted
{
    // The parameters by their place in the controller: a value (when one is held) and a set trigger.
    private float[] _values = [];
    private bool[] _hasValue = [];
    private bool[] _triggers = [];
    private AnimatorController? _controller;
    private LayerRun[] _runs = [];
    internal int ServiceIndex = -1;

    // The last name given to Play and what it resolved to, with the runs and the states it was resolved against.
    private string? _playName;
    private int _playLayer;
    private LayerRun[]? _playRuns;
    private int _playVersion;
    private int _playIndex;
    private AnimatorState? _playState;

    // The pose put off: the clip and the time it was due at, the parts the clip posed when it was last
    // sampled (for that clip), and whether those parts are marked as waiting for it.
    private AnimationClip? _pendingClip;
    private float _pendingTime;
    private AnimationClip? _posedClip;
    private List<Transform> _posed = new(2);
    private bool _posedMarked;

    int ISlotted.Slot
    {
        get => ServiceIndex;
        set => ServiceIndex = value;
    }

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            PartsChanging();
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = value;
            Wake();
        }
    }

    private float _speed = 1f;

    /// <summary>Runs on unscaled time.</summary>
    public bool UnscaledTime
    {
        get => _unscaledTime;
        set
        {
            _unscaledTime = value;
            Wake();
        }
    }

    private bool _unscaledTime;

    // A one-layer animator whose step found its state still (scrubbed: its speed or the state's is 0),
    // clean and without a transition to test has nothing to do in its next steps either, until it is
    // played, its speed or controller changes, or the state graph changes (a state's speed, a
    // transition added anywhere, also straight into a list of transitions): the service skips it
    // while it sleeps.
    private int _sleepVersion = -1;

    /// <summary>Whether the next step would change nothing (see the fields above).</summary>
    internal bool Sleeping => _sleepVersion == AnimatorState.GraphVersion;

    private void Wake() => _sleepVersion = -1;

    // Counts the changes of the parameter values, the set triggers and the controller, so a test of the
    // transitions that found none to take is known to find none again while nothing it reads changed.
    private int _paramsVersion;

    public int LayerCount => _runs.Length;

    public override void OnEnable() => AnimatorService.Current?.Add(this);

    public override void OnDisable()
    {
        PartsChanging();
        AnimatorService.Current?.Remove(this);
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        ServiceIndex = -1;
        Wake();
        // the copy poses its own parts: it learns them at its first sample
        _pendingClip = null;
        _posedClip = null;
        _posed = new List<Transform>(2);
        _posedMarked = false;
        // The copy shares the source's containers until given its own.
        _values = (float[])_values.Clone();
        _hasValue = (bool[])_hasValue.Clone();
        _triggers = (bool[])_triggers.Clone();
        var runs = new LayerRun[_runs.Length];
        for (var i = 0; i < runs.Length; i++)
            runs[i] = new LayerRun { Layer = _runs[i].Layer, State = _runs[i].State, Time = _runs[i].Time, Dirty = true };
        _runs = runs;
    }

    /// <summary>Back to the default states and parameter values.</summary>
    public void Rebind()
    {
        Wake();
        _paramsVersion++;
        TakePendingPose();
        if (_controller == null)
        {
            _values = [];
            _hasValue = [];
            _triggers = [];
            _runs = [];
            return;
        }
        var count = _controller.SlotCount;
        _values = new float[count];
        _hasValue = new bool[count];
        _triggers = new bool[count];
        foreach (var (name, p) in _controller.Parameters)
        {
            var slot = _controller.SlotOf(name);
            _values[slot] = p.Default;
            _hasValue[slot] = true;
        }
        _runs = new LayerRun[_controller.Layers.Count];
        for (var i = 0; i < _runs.Length; i++)
        {
            var layer = _controller.Layers[i];
            _runs[i] = new LayerRun { Layer = layer, State = layer.DefaultState != null ? layer.GetState(layer.DefaultState) : null, Dirty = true };
        }
    }

    public bool HasState(int layer, string state) =>
        layer >= 0 && layer < _runs.Length && _runs[layer].Layer.GetState(state) != null;

    /// <summary>
    /// Plays a state on a layer (-1: the first layer that has it) from a normalized time. Without a
    /// time, a state already playing goes on and another one starts from its beginning.
    /// </summary>
    public void Play(string state, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        Wake();
        int index;
        AnimatorState? target;
        // Views play the same state by the same name every frame: the last name resolved is reused
        // while the layers and their states stay as they were.
        if (ReferenceEquals(state, _playName) && layer == _playLayer && ReferenceEquals(_runs, _playRuns) && _playVersion == AnimatorLayer.StatesVersion)
        {
            index = _playIndex;
            target = _playState;
        }
        else
        {
            index = layer;
            if (index < 0)
            {
                for (var i = 0; i < _runs.Length && index < 0; i++)
                    if (_runs[i].Layer.GetState(state) != null) index = i;
            }
            target = index >= 0 && index < _runs.Length ? _runs[index].Layer.GetState(state) : null;
            _playName = state;
            _playLayer = layer;
            _playRuns = _runs;
            _playVersion = AnimatorLayer.StatesVersion;
            _playIndex = index;
            _playState = target;
        }
        if (target == null)
        {
            Debug.LogWarning("[Animator]State could not be found: " + state);
            return;
        }
        var run = _runs[index];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (ReferenceEquals(run.State, target)) return;
            normalizedTime = 0f;
        }
        run.State = target;
        run.Time = normalizedTime;
        run.Dirty = true;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (layer < 0 || layer >= _runs.Length || _runs[layer].State is not { } s) return default;
        var clip = s.Clip;
        return new AnimatorStateInfo(s.Name, _runs[layer].Time, clip?.Length ?? 0f, clip?.Loop ?? false, s.Speed);
    }

    /// <summary>The clips the current state of a layer plays (empty when the layer has no state or its state no clip).</summary>
    public IReadOnlyList<AnimationClip> GetCurrentClips(int layer)
    {
        if (layer < 0 || layer >= _runs.Length || _runs[layer].State?.Clip is not { } clip) return [];
        return [clip];
    }

    public void SetBool(string name, bool value) => SetValue(name, value ? 1f : 0f);

    public bool GetBool(string name) => TryGetValue(name, out var v) && v != 0f;

    public void SetInteger(string name, int value) => SetValue(name, value);

    public int GetInteger(string name) => TryGetValue(name, out var v) ? (int)v : 0;

    public void SetFloat(string name, float value) => SetValue(name, value);

    public float GetFloat(string name) => TryGetValue(name, out var v) ? v : 0f;

    public void SetTrigger(string name)
    {
        var slot = Known(name);
        if (slot < 0) return;
        _triggers[slot] = true;
        _paramsVersion++;
    }

    public void ResetTrigger(string name)
    {
        var slot = _controller?.SlotOf(name) ?? -1;
        if (slot >= 0 && slot < _triggers.Length)
        {
            _triggers[slot] = false;
            _paramsVersion++;
        }
    }

    public bool IsTriggerSet(string name)
    {
        var slot = _controller?.SlotOf(name) ?? -1;
        return slot >= 0 && slot < _triggers.Length && _triggers[slot];
    }

    private void SetValue(string name, float value)
    {
        var slot = Known(name);
        if (slot < 0) return;
        // views set the same values every frame: only a change is counted
        if (_hasValue[slot] && BitConverter.SingleToInt32Bits(_values[slot]) == BitConverter.SingleToInt32Bits(value)) return;
        _values[slot] = value;
        _hasValue[slot] = true;
        _paramsVersion++;
    }

    private bool TryGetValue(string name, out float value)
    {
        var slot = _controller?.SlotOf(name) ?? -1;
        if (slot >= 0 && slot < _hasValue.Length && _hasValue[slot])
        {
            value = _values[slot];
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>The parameter's place, the arrays grown to hold it; -1 (logged) for a name the controller does not have.</summary>
    private int Known(string name)
    {
        var slot = _controller?.SlotOf(name) ?? -1;
        if (slot < 0)
        {
            Debug.LogWarning("[Animator]Parameter does not exist: " + name);
            return -1;
        }
        if (slot >= _values.Length)
        {
            // a parameter the controller gained after this animator took it up
            var count = _controller!.SlotCount;
            Array.Resize(ref _values, count);
            Array.Resize(ref _hasValue, count);
            Array.Resize(ref _triggers, count);
            _paramsVersion++;
        }
        return slot;
    }

    /// <summary>Advances every layer, follows transitions and poses the hierarchy.</summary>
    internal void Step(float scaledDt, float unscaledDt)
    {
        var dt = (UnscaledTime ? unscaledDt : scaledDt) * Speed;
        for (var i = 0; i < _runs.Length; i++)
        {
            var run = _runs[i];
            if (run.State is not { } state) continue;
            // a scrubbed animator (speed 0) reads nothing of its state's clip here
            var moving = dt != 0f && state.Speed != 0f;
            if (moving)
            {
                var length = state.Clip?.Length ?? 1f;
                run.Time += dt * state.Speed / length;
                run.Dirty = true;
            }
            if (FollowTransitions(run, moving)) run.Dirty = true;
            if (!run.Dirty)
            {
                if (!moving && _runs.Length == 1 && (state.Speed == 0f || Speed == 0f)) TrySleep(run, state);
                continue;
            }
            run.Dirty = false;
            if (_runs.Length == 1 && TryPutOff(run)) continue;
            TakePendingPose();
            Sample(run);
        }
    }

    // Sleeps when the only layer's state has no transition (from any state or its own) to test.
    private void TrySleep(LayerRun run, AnimatorState state)
    {
        var any = run.AnyStateTransitions!;
        var own = state.Transitions;
        if (any.Count != 0 || own.Count != 0) return;
        _sleepVersion = AnimatorState.GraphVersion;
    }

    /// <summary>
    /// Puts the pose of the only layer off when its clip allows it and was sampled before, so its
    /// parts are known; they are marked (and their subtrees made dirty) so that the first read or
    /// write of any of them takes the pose first.
    /// </summary>
    private bool TryPutOff(LayerRun run)
    {
        var clip = run.State?.Clip;
        if (clip == null) return true;
        if (!clip.PosesOnRead || !ReferenceEquals(clip, _posedClip)) return false;
        var t = run.Time;
        if (clip.Loop) t = t - MathF.Floor(t);
        _pendingClip = clip;
        _pendingTime = t;
        if (_posedMarked) return true;
        var posed = _posed;
        for (var i = 0; i < posed.Count; i++)
        {
            var part = posed[i];
            // a part another animator also poses: that one's pose is taken first, as it came first
            if (part.PendingPoser is { } other && !ReferenceEquals(other, this)) other.TakePendingPose();
            part.PendingPoser = this;
            part.MarkDirty();
        }
        _posedMarked = true;
        return true;
    }

    /// <summary>The parts below may change (or the animator stops): a pose put off is taken, and the parts are learnt again.</summary>
    internal void PartsChanging()
    {
        TakePendingPose();
        _posedClip = null;
        _posed.Clear();
        if (ReferenceEquals(Transform.PosesBelow, this)) Transform.PosesBelow = null;
    }

    /// <summary>Samples the pose that was put off, if any; the transforms' own reads and writes call this.</summary>
    internal void TakePendingPose()
    {
        var clip = _pendingClip;
        if (clip == null) return;
        _pendingClip = null;
        Unmark();
        SampleClip(clip, _pendingTime);
    }

    private void Unmark()
    {
        if (!_posedMarked) return;
        _posedMarked = false;
        var posed = _posed;
        for (var i = 0; i < posed.Count; i++)
            if (ReferenceEquals(posed[i].PendingPoser, this)) posed[i].PendingPoser = null;
    }

    /// <summary>Told by a transform whose local value is set while this animator's sampler runs.</summary>
    internal void Posed(Transform part)
    {
        // a transform set on another thread belongs to another run, not to this sampler
        if (_recordingSuspended != 0 || Environment.CurrentManagedThreadId != _recordingThread) return;
        if (!_posed.Contains(part)) _posed.Add(part);
    }

    private int _recordingThread;
    private int _recordingSuspended;

    // Samples without learning parts; a sampler run from inside this thread's recording one (a read of
    // another animator's put-off part) is not taken for part of it.
    private static void SampleUnrecorded(AnimationClip clip, Transform root, float t)
    {
        var outer = Transform.Recording;
        var mine = outer != null && outer._recordingThread == Environment.CurrentManagedThreadId ? outer : null;
        if (mine != null) mine._recordingSuspended++;
        try { clip.Sample(root, t); }
        catch (Exception e) { Debug.LogException(e); }
        finally
        {
            if (mine != null) mine._recordingSuspended--;
        }
    }

    /// <summary>Takes the first transition that holds; exit times are only reached while time moves, so a scrubbed state stays.</summary>
    private bool FollowTransitions(LayerRun run, bool moving)
    {
        // The last test found no transition to take, and nothing it read has changed since: the
        // state, the parameters, the controller's parameters and the graph (every change to a list
        // of transitions counts). A transition with an exit time also reads the time, and cannot be
        // taken before it: the finding holds while the time is short of the earliest exit time.
        // Checked on the run's own fields alone, so a quiet animator reads neither its state nor
        // the lists.
        var controller = _controller;
        var state = run.State!;
        if (ReferenceEquals(run.QuietState, state) && run.QuietParams == _paramsVersion
            && run.QuietGraph == AnimatorState.GraphVersion && run.QuietSlots == (controller?.SlotsVersion ?? -1)
            && run.Time < run.QuietUntil)
            return false;
        run.QuietState = null;
        // the layer's list is made with the layer: the run keeps it, so the layer is not read every frame
        var any = run.AnyStateTransitions ??= run.Layer.AnyStateTransitions;
        var own = state.Transitions;
        var until = float.PositiveInfinity;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.HasExitTime) until = MathF.Min(until, t.ExitTime);
            if (TryTransition(run, t, fromAny: true, moving)) return true;
        }
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.HasExitTime) until = MathF.Min(until, t.ExitTime);
            if (TryTransition(run, t, fromAny: false, moving)) return true;
        }
        run.QuietState = state;
        run.QuietParams = _paramsVersion;
        run.QuietGraph = AnimatorState.GraphVersion;
        run.QuietSlots = controller?.SlotsVersion ?? -1;
        run.QuietUntil = until;
        return false;
    }

    private bool TryTransition(LayerRun run, AnimatorTransition t, bool fromAny, bool moving)
    {
        // the cheap tests first: most transitions fail them every frame, and need no state lookup
        if (t.HasExitTime && (!moving || run.Time < t.ExitTime)) return false;
        var conditions = t.Conditions;
        if (conditions.Count == 0 && !t.HasExitTime) return false;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(t, i)) return false;
        var target = run.Layer.GetState(t.Destination);
        if (target == null) return false;
        if (fromAny && ReferenceEquals(target, run.State) && t.Conditions.Count == 0) return false;
        var controller = _controller!;
        for (var i = 0; i < conditions.Count; i++)
        {
            var slot = t.SlotOf(controller, i);
            if (slot >= 0 && controller.TypeAt(slot) == AnimatorParameterType.Trigger && slot < _triggers.Length)
            {
                _triggers[slot] = false;
                _paramsVersion++;
            }
        }
        var carry = t.HasExitTime ? MathF.Max(0f, run.Time - t.ExitTime) : 0f;
        run.State = target;
        run.Time = carry;
        return true;
    }

    private bool Holds(AnimatorTransition t, int index)
    {
        if (_controller == null) return false;
        var slot = t.SlotOf(_controller, index);
        if (slot < 0) return false;
        var c = t.Conditions[index];
        if (_controller.TypeAt(slot) == AnimatorParameterType.Trigger)
        {
            var set = slot < _triggers.Length && _triggers[slot];
            return c.Mode == AnimatorConditionMode.If ? set : !set;
        }
        var v = slot < _hasValue.Length && _hasValue[slot] ? _values[slot] : 0f;
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void Sample(LayerRun run)
    {
        var clip = run.State?.Clip;
        if (clip == null) return;
        var t = run.Time;
        if (clip.Loop) t = t - MathF.Floor(t);
        SampleClip(clip, t);
    }

    // Samples a clip and, for one that may be put off, notes the parts it poses.
    private void SampleClip(AnimationClip clip, float t)
    {
        var root = Transform;
        if (!clip.PosesOnRead)
        {
            SampleUnrecorded(clip, root, t);
            return;
        }
        Unmark();
        _posed.Clear();
        // The parts are learnt only while this animator is told of changes below it (one animator an
        // object) and holds the recording (none other samples meanwhile, here or on another thread).
        var watched = root.PosesBelow == null || ReferenceEquals(root.PosesBelow, this);
        _recordingThread = Environment.CurrentManagedThreadId;
        var recording = watched && Interlocked.CompareExchange(ref Transform.Recording, this, null) == null;
        _posedClip = recording ? clip : null;
        if (!recording)
        {
            SampleUnrecorded(clip, root, t);
            return;
        }
        root.PosesBelow = this;
        try { clip.Sample(root, t); }
        catch (Exception e)
        {
            // a sampler that failed may have posed only some of its parts: the next pose is not put off
            _posedClip = null;
            Debug.LogException(e);
        }
        finally { Volatile.Write(ref Transform.Recording, null); }
    }

    private sealed class LayerRun
    {
        public AnimatorTransitionList? AnyStateTransitions;
        public AnimatorLayer Layer = null!;
        public AnimatorState? State;
        public float Time;
        public bool Dirty;

        // What the last test of the transitions that took none was made against (no state: none kept).
        public AnimatorState? QuietState;
        public int QuietParams;
        public int QuietGraph;
        public int QuietSlots;
        public float QuietUntil;
    }
}
