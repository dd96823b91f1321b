namespace Quillworks.Services.Adapt;

using Engine;

/// <summary>Calls back once, with its own object, after a delay counted in game time.</summary>
public sealed class EffectTask : Behaviour
{
    /// <summary>Seconds before the callback; 0 calls back at once.</summary>
    public float duration = 2f;

    public Action<SceneObject>? taskFunc;

    /// <summary>True while the delay runs.</summary>
    public bool isTime;

    /// <summary>Seconds counted so far.</summary>
    public float currTime;

    public override void Start() => Execute();

    /// <summary>Calls back at once for a zero delay; otherwise counts on from the current time.</summary>
    public void Execute()
    {
        if (duration == 0f) OnTask();
        else isTime = true;
    }

    public void OnTask() => taskFunc?.Invoke(SceneObject);

    public void Reset()
    {
        currTime = 0f;
        isTime = false;
    }

    public override void Update()
    {
        if (!isTime) return;
        currTime += Time.DeltaTime;
        if (duration > currTime) return;
        isTime = false;
        OnTask();
    }

    public override void OnDisable() => Reset();
}
