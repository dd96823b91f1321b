using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A small CPU particle emitter: particles by rate and bursts over a cycle of <see cref="Duration"/>
/// seconds, with a lifetime, speed, size, colour, gravity, and colour and size over their life. The
/// particle buffer is allocated once and dead particles are recycled, so running costs no allocation.
/// </summary>
public sealed class ParticleSystem : Behaviour, ISlotted
{
    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _delayLeft;
    private float _emitAccumulator;
    private int _nextBurst;
    internal int ServiceIndex = -1;

    int ISlotted.Slot
    {
        get => ServiceIndex;
        set => ServiceIndex = value;
    }

    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float StartDelay { get; set; }

    public ParticleRange StartLifetime { get; set; } = 5f;

    public ParticleRange StartSpeed { get; set; } = 5f;

    public ParticleRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the world gravity (0, -9.81, 0).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public int MaxParticles { get; set; } = 1000;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; } = 1f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Colour the particles fade to at the end of their life (multiplied with the start colour); null keeps it.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Size multipliers at the start and the end of a particle's life.</summary>
    public Vector2 SizeOverLifetime { get; set; } = Vector2.One;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while new particles come out.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle; setting it moves the cycle there (bursts before it count as done).</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0f, Duration);
            _nextBurst = 0;
            while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time < _time) _nextBurst++;
        }
    }

    public int ParticleCount => _count;

    /// <summary>Size of the particle buffer (it grows up to <see cref="MaxParticles"/> and is then reused).</summary>
    public int Capacity => _particles.Length;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public override void OnEnable()
    {
        ParticleService.Current?.Add(this);
        if (PlayOnAwake) Play(false);
    }

    public override void OnDisable()
    {
        ParticleService.Current?.Remove(this);
        IsPlaying = false;
        IsEmitting = false;
        _count = 0;
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        ServiceIndex = -1;
        _particles = [];
        _count = 0;
        IsPlaying = IsEmitting = IsPaused = false;
    }

    public void Play(bool withChildren = true)
    {
        if (withChildren)
        {
            var all = RentChildren();
            for (var i = 0; i < all.Count; i++) all[i].Play(false);
            ReturnChildren(all);
            return;
        }
        if (IsPaused && IsPlaying) { IsPaused = false; return; }
        IsPaused = false;
        if (IsPlaying && IsEmitting) return;
        IsPlaying = true;
        IsEmitting = true;
        _time = 0f;
        _delayLeft = StartDelay;
        _emitAccumulator = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles run out their life unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren)
        {
            var all = RentChildren();
            for (var i = 0; i < all.Count; i++) all[i].Stop(false, clear);
            ReturnChildren(all);
            return;
        }
        IsEmitting = false;
        IsPaused = false;
        if (clear) _count = 0;
        if (_count == 0) IsPlaying = false;
    }

    public void Pause(bool withChildren = true)
    {
        if (withChildren)
        {
            var all = RentChildren();
            for (var i = 0; i < all.Count; i++) all[i].Pause(false);
            ReturnChildren(all);
            return;
        }
        if (IsPlaying) IsPaused = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren)
        {
            var all = RentChildren();
            for (var i = 0; i < all.Count; i++) all[i].Clear(false);
            ReturnChildren(all);
            return;
        }
        _count = 0;
    }

    /// <summary>True while emitting or while particles live.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || _count > 0) return true;
        if (!withChildren) return false;
        var all = RentChildren();
        var alive = false;
        for (var i = 0; i < all.Count && !alive; i++)
        {
            var p = all[i];
            alive = !ReferenceEquals(p, this) && (p.IsEmitting || p._count > 0);
        }
        ReturnChildren(all);
        return alive;
    }

    /// <summary>Emits a number of particles now.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
    }

    // The systems on this object and its children, inactive ones included, in a list taken from a
    // per-thread free list (and handed back after), so playing or stopping an effect allocates nothing.
    [ThreadStatic] private static Stack<List<ParticleSystem>>? t_freeLists;

    private List<ParticleSystem> RentChildren()
    {
        var free = t_freeLists ??= new Stack<List<ParticleSystem>>();
        var list = free.Count > 0 ? free.Pop() : new List<ParticleSystem>();
        SceneObject.GetComponentsInChildren(true, list);
        return list;
    }

    private static void ReturnChildren(List<ParticleSystem> list)
    {
        list.Clear();
        t_freeLists!.Push(list);
    }

    internal void Step(float scaledDt, float unscaledDt)
    {
        if (IsPaused) return;
        var dt = UseUnscaledTime ? unscaledDt : scaledDt;
        if (dt <= 0f) return;
        // with no live particle there is nothing to age or move (nor a gravity to turn into local space)
        if (_count > 0) Simulate(dt);
        if (!IsEmitting) { if (_count == 0) IsPlaying = false; return; }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        var end = _time + dt;
        EmitUntil(MathF.Min(end, Duration), MathF.Min(end, Duration) - _time);
        while (end >= Duration && Duration > 0f)
        {
            if (!Loop)
            {
                _time = Duration;
                IsEmitting = false;
                return;
            }
            end -= Duration;
            _time = 0f;
            _nextBurst = 0;
            EmitUntil(MathF.Min(end, Duration), MathF.Min(end, Duration));
        }
        _time = end;
    }

    private void EmitUntil(float until, float span)
    {
        for (; _nextBurst < Bursts.Count; _nextBurst++)
        {
            var b = Bursts[_nextBurst];
            if (b.Time > until) break;
            Emit(b.Count);
        }
        if (EmissionRate <= 0f || span <= 0f) return;
        _emitAccumulator += EmissionRate * span;
        var n = (int)_emitAccumulator;
        _emitAccumulator -= n;
        Emit(n);
    }

    // Kept out of line, with the array, the count and the frame's pull in locals, so the loop keeps
    // them in registers instead of storing and reloading them for every particle.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
            gravity = Transform.InverseTransformDirection(gravity);
        // the same product every particle would work out for itself
        var pull = gravity * dt;
        var particles = _particles;
        var count = _count;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Recycle: the last live particle takes the dead one's slot.
                p = particles[--count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            i++;
        }
        _count = count;
    }

    private void Spawn()
    {
        var max = Math.Max(1, MaxParticles);
        if (_count >= max) return;
        if (_count >= _particles.Length)
        {
            var grown = new Particle[Math.Min(max, Math.Max(16, _particles.Length * 2))];
            Array.Copy(_particles, grown, _count);
            _particles = grown;
        }
        Vector3 dir, pos = Vector3.Zero;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                dir = RandomDirection();
                pos = dir * Random.Range(0f, ShapeRadius);
                break;
            case ParticleShape.Circle:
            {
                var c = Random.InsideUnitCircle;
                pos = new Vector3(c * ShapeRadius, 0f);
                dir = c.LengthSquared() > 1e-8f ? Vector3.Normalize(new Vector3(c, 0f)) : Vector3.UnitY;
                break;
            }
            default:
            {
                var half = Math.Clamp(ShapeAngle, 0f, 90f) * MathEx.Deg2Rad;
                var cosT = Random.Range(MathF.Cos(half), 1f);
                var sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
                var phi = Random.Range(0f, MathF.PI * 2f);
                dir = new Vector3(sinT * MathF.Cos(phi), sinT * MathF.Sin(phi), cosT);
                break;
            }
        }
        var velocity = dir * StartSpeed.Pick();
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            pos = Transform.TransformPoint(pos);
            velocity = Transform.TransformDirection(velocity);
        }
        _particles[_count++] = new Particle
        {
            Position = pos,
            Velocity = velocity,
            StartColor = StartColor,
            StartSize = StartSize.Pick(),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick()),
            Age = 0f,
        };
    }

    private static Vector3 RandomDirection()
    {
        var z = Random.Range(-1f, 1f);
        var a = Random.Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>The colour of a particle at its age.</summary>
    public Color ColorOf(in Particle p) =>
        EndColor is { } end ? Color.Lerp(p.StartColor, p.StartColor * end, p.NormalizedAge) : p.StartColor;

    /// <summary>The size of a particle at its age.</summary>
    public float SizeOf(in Particle p)
    {
        var s = SizeOverLifetime;
        return p.StartSize * (s.X + (s.Y - s.X) * p.NormalizedAge);
    }

    /// <summary>A particle's position in world space.</summary>
    public Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);
}
