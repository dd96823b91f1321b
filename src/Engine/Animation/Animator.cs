namespace Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: one current state per layer, advanced
/// by the host's animation step (after Update, before LateUpdate) and sampled onto the hierarchy.
/// With <see cref="Speed"/> 0 a state stays where <see cref="Play"/> put it, so code can scrub it.
/// </summary>
public sealed class Animator : Behaviour, ISlotted
{
    private Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private HashSet<string> _triggers = new(StringComparer.Ordinal);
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
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time.</summary>
    public bool UnscaledTime { get; set; }

    public int LayerCount => _runs.Length;

    public override void OnEnable() => AnimatorService.Current?.Add(this);

    public override void OnDisable() => AnimatorService.Current?.Remove(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        ServiceIndex = -1;
        // The copy shares the source's containers until given its own.
        _values = new Dictionary<string, float>(_values, StringComparer.Ordinal);
        _triggers = new HashSet<string>(_triggers, StringComparer.Ordinal);
        var runs = new LayerRun[_runs.Length];
        for (var i = 0; i < runs.Length; i++)
            runs[i] = new LayerRun { Layer = _runs[i].Layer, State = _runs[i].State, Time = _runs[i].Time, Dirty = true };
        _runs = runs;
    }

    /// <summary>Back to the default states and parameter values.</summary>
    public void Rebind()
    {
        _values.Clear();
        _triggers.Clear();
        if (_controller == null) { _runs = []; return; }
        foreach (var (name, p) in _controller.Parameters) _values[name] = p.Default;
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

    public bool GetBool(string name) => _values.TryGetValue(name, out var v) && v != 0f;

    public void SetInteger(string name, int value) => SetValue(name, value);

    public int GetInteger(string name) => _values.TryGetValue(name, out var v) ? (int)v : 0;

    public void SetFloat(string name, float value) => SetValue(name, value);

    public float GetFloat(string name) => _values.TryGetValue(name, out var v) ? v : 0f;

    public void SetTrigger(string name)
    {
        if (!Known(name)) return;
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    private void SetValue(string name, float value)
    {
        if (!Known(name)) return;
        _values[name] = value;
    }

    private bool Known(string name)
    {
        if (_controller != null && _controller.ParameterTable.ContainsKey(name)) return true;
        Debug.LogWarning("[Animator]Parameter does not exist: " + name);
        return false;
    }

    /// <summary>Advances every layer, follows transitions and poses the hierarchy.</summary>
    internal void Step(float scaledDt, float unscaledDt)
    {
        var dt = (UnscaledTime ? unscaledDt : scaledDt) * Speed;
        for (var i = 0; i < _runs.Length; i++)
        {
            var run = _runs[i];
            if (run.State is not { } state) continue;
            var length = state.Clip?.Length ?? 1f;
            var moving = dt != 0f && state.Speed != 0f;
            if (moving)
            {
                run.Time += dt * state.Speed / length;
                run.Dirty = true;
            }
            if (FollowTransitions(run, moving)) run.Dirty = true;
            if (!run.Dirty) continue;
            run.Dirty = false;
            Sample(run);
        }
    }

    /// <summary>Takes the first transition that holds; exit times are only reached while time moves, so a scrubbed state stays.</summary>
    private bool FollowTransitions(LayerRun run, bool moving)
    {
        var any = run.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if (TryTransition(run, any[i], fromAny: true, moving)) return true;
        var own = run.State!.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (TryTransition(run, own[i], fromAny: false, moving)) return true;
        return false;
    }

    private bool TryTransition(LayerRun run, AnimatorTransition t, bool fromAny, bool moving)
    {
        // the cheap tests first: most transitions fail them every frame, and need no state lookup
        if (t.HasExitTime && (!moving || run.Time < t.ExitTime)) return false;
        var conditions = t.Conditions;
        if (conditions.Count == 0 && !t.HasExitTime) return false;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        var target = run.Layer.GetState(t.Destination);
        if (target == null) return false;
        if (fromAny && ReferenceEquals(target, run.State) && t.Conditions.Count == 0) return false;
        var parameters = _controller!.ParameterTable;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                _triggers.Remove(c.Parameter);
        }
        var carry = t.HasExitTime ? MathF.Max(0f, run.Time - t.ExitTime) : 0f;
        run.State = target;
        run.Time = carry;
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        if (_controller == null || !_controller.ParameterTable.TryGetValue(c.Parameter, out var p)) return false;
        if (p.Type == AnimatorParameterType.Trigger)
            return c.Mode == AnimatorConditionMode.If ? _triggers.Contains(c.Parameter) : !_triggers.Contains(c.Parameter);
        var v = _values.TryGetValue(c.Parameter, out var x) ? x : 0f;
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
        try { clip.Sample(Transform, t); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private sealed class LayerRun
    {
        public AnimatorLayer Layer = null!;
        public AnimatorState? State;
        public float Time;
        public bool Dirty;
    }
}
