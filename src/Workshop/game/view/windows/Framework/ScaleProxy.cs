using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>A uniform scale that pulses between two turning points at a steady speed.</summary>
public sealed class ScaleProxy : Behaviour
{
    public float maxScale = 1f;
    public float minScale = 1f;

    /// <summary>Scale units per second.</summary>
    public float speed = 1f;

    /// <summary>The current uniform scale.</summary>
    public float timer;

    /// <summary>Growing (true) or shrinking (false).</summary>
    public bool isScale = true;

    public Vector3 local;

    public override void Awake()
    {
        local = Transform.LocalScale;
        timer = local.X;
    }

    public override void Update()
    {
        var step = Time.DeltaTime * speed;
        if (isScale)
        {
            timer += step;
            Transform.LocalScale = new Vector3(timer);
            if (timer >= maxScale) isScale = false;
        }
        else
        {
            timer -= step;
            Transform.LocalScale = new Vector3(timer);
            if (timer <= minScale) isScale = true;
        }
    }
}
