/*
 * Drives particle systems and a trail through simulated time on a TestHost and checks how many
 * particles or points are left at chosen moments. Each test creates its host first, builds
 * components on scene objects, then advances with Step or RunSeconds, so the expected counts
 * follow from rates, lifetimes and delays. Burst builds a one-shot system for the tests that need
 * a known number of particles.
 */
using System.Numerics;

namespace Engine.Tests.Particles;

public sealed class ParticleTests
{
    /// <summary>
    /// Gives a playing, non-looping system whose only source of particles is one burst at time 0,
    /// as its emission rate is 0.
    /// </summary>
    private static ParticleSystem Burst(int count, float lifetime)
    {
        var ps = new SceneObject("Fx").AddComponent<ParticleSystem>();
        // A newly added system plays without a Play call, as the Rain test relies on, so it is
        // stopped and emptied before its settings change.
        ps.Stop(false, clear: true);
        ps.Loop = false;
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        ps.StartLifetime = lifetime;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Play(false);
        return ps;
    }

    [Fact]
    public void A_burst_lives_out_its_lifetime_and_the_system_dies()
    {
        using var h = new TestHost();
        var ps = Burst(30, 0.5f);
        h.Host.Step();
        Assert.Equal(30, ps.ParticleCount);
        Assert.True(ps.IsAlive());
        // 0.6 s outlasts the 0.5 s lifetime but not the 1 s cycle, so the particles are gone while
        // the system may still be playing.
        h.Host.RunSeconds(0.6);
        Assert.Equal(0, ps.ParticleCount);
        h.Host.RunSeconds(0.5); // the cycle ends: no more emission
        Assert.False(ps.IsAlive());
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void An_empty_system_keeps_its_delay_and_bursts_on_time_and_its_next_particles_fall_as_a_fresh_systems()
    {
        using var h = new TestHost();
        // A looping, falling local-space system under a turned parent, empty between its bursts.
        SceneObject Rig(string name, out ParticleSystem ps)
        {
            var parent = new SceneObject(name);
            parent.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.7f, 0.2f);
            var fx = new SceneObject(name + "Fx");
            fx.Transform.SetParent(parent.Transform, false);
            ps = fx.AddComponent<ParticleSystem>();
            ps.Stop(false, clear: true);
            ps.Loop = true;
            ps.Duration = 1f;
            ps.EmissionRate = 0f;
            ps.StartDelay = 0.5f;
            ps.StartLifetime = 0.2f;
            // With no start speed and a radius of 0, gravity alone gives these particles their
            // velocity, which the last assertions depend on.
            ps.StartSpeed = 0f;
            ps.GravityModifier = 1f;
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0f;
            // The burst comes 0.5 s into a cycle that itself starts after a 0.5 s delay, so bursts
            // fall at 1.0 s and 2.0 s. The checks at 0.9, 1.1, 1.4 and 2.1 s therefore see 0, 4, 0
            // and 4 particles with a 0.2 s lifetime.
            ps.Bursts.Add(new ParticleBurst(0.5f, 4));
            ps.Play(false);
            return parent;
        }
        Rig("A", out var ps);
        h.Host.RunSeconds(0.9);
        Assert.Equal(0, ps.ParticleCount); // the delay and the cycle's first half pass with no particle
        h.Host.RunSeconds(0.2);
        Assert.Equal(4, ps.ParticleCount);
        h.Host.RunSeconds(0.3);
        Assert.Equal(0, ps.ParticleCount);
        h.Host.RunSeconds(0.7);
        Assert.Equal(4, ps.ParticleCount); // the next cycle's burst, on time
        var first = ps.Particles[0];
        Assert.True(first.Velocity.LengthSquared() > 0f); // they fall, in the parent's turned frame
        // A fall straight down would make |Y| equal the whole length. It is shorter here because
        // the velocity is held in the turned parent's frame.
        Assert.True(Math.Abs(first.Velocity.Y) < first.Velocity.Length());
    }

    [Fact]
    public void Dead_particles_are_recycled_without_growing_the_buffer()
    {
        using var h = new TestHost();
        var ps = new SceneObject("Rain").AddComponent<ParticleSystem>();
        ps.EmissionRate = 300f;
        ps.StartLifetime = 0.2f;
        ps.MaxParticles = 500;
        h.Host.RunSeconds(1.0);
        // Read only after 1 s, when births and deaths balance: 300 per second living 0.2 s gives
        // about 60 particles, far below the limit of 500.
        var capacity = ps.Capacity;
        var count = ps.ParticleCount;
        h.Host.RunSeconds(3.0);
        Assert.Equal(capacity, ps.Capacity);
        Assert.InRange(ps.ParticleCount, count - 15, count + 15); // steady: as many die as are born
        Assert.InRange(count, 45, 75);
    }

    [Fact]
    public void Stop_with_children_stops_emitting_and_clear_removes_particles()
    {
        using var h = new TestHost();
        var parent = new SceneObject("Parent").AddComponent<ParticleSystem>();
        var child = new SceneObject("Child").AddComponent<ParticleSystem>();
        child.Transform.SetParent(parent.Transform);
        h.Host.RunSeconds(0.5);
        Assert.True(child.ParticleCount > 0);
        parent.Stop(withChildren: true);
        Assert.False(child.IsEmitting);
        // Stopping ends emission only; the parent still counts as alive until its remaining
        // particles are cleared.
        Assert.True(parent.IsAlive());
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Gravity_colour_and_size_change_over_life()
    {
        using var h = new TestHost();
        var ps = Burst(1, 1f);
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.EndColor = Color.Clear;
        ps.SizeOverLifetime = new Vector2(1f, 0f);
        h.Host.RunSeconds(0.5);
        var p = ps.Particles[0];
        Assert.True(p.Position.Y < -0.5f);
        // Halfway through a 1 s life, alpha has gone from 1 towards 0 and size from 1 towards 0,
        // so both are near 0.5.
        Assert.Equal(0.5f, ps.ColorOf(p).A, 1);
        Assert.Equal(0.5f, ps.SizeOf(p), 1);
    }

    [Fact]
    public void Trail_drops_old_points_and_clears()
    {
        using var h = new TestHost();
        var trail = new SceneObject("Trail").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        for (var i = 0; i < 30; i++)
        {
            // Each move of 0.2 exceeds the minimum distance of 0.1, so no step is too short to add
            // a point. The last position is 29 * 0.2 = 5.8, and only points from the latest 0.5 s
            // remain.
            trail.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            h.Host.Step();
        }
        Assert.InRange(trail.PositionCount, 14, 17);
        Assert.Equal(5.8f, trail.GetPosition(trail.PositionCount - 1).X, 3);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        h.Host.RunSeconds(1.0); // standing still: one point, then it ages away
        Assert.Equal(0, trail.PositionCount);
    }
}
