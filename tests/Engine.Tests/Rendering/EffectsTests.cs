/*
 * Exercises the short-lived effects of a scene: particle emitters, trails, light flashes and the
 * choice of lights for a view. Each test builds its objects under the root of its own WorldFixture
 * and moves time on with Frames, where 60 frames make one second. Counts and visibility are
 * therefore worked out from frame numbers, often with a margin of a few frames. Emitter supplies a
 * quiet particle source, so a test sees just the particles it asks for.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class EffectsTests
{
    /// <summary>
    /// Equal lower and upper lifetimes take chance out of the timing, and a rate of 0 leaves
    /// emission to bursts and Emit.
    /// </summary>
    private static ParticleEmitter Emitter(WorldFixture w, int max = 100)
    {
        var e = ParticleEmitter.Create(w.Root, "Smoke", max);
        e.Node.Position = new Vector3(0, 0, -5);
        e.Lifetime = new Vector2(0.5f, 0.5f);
        e.EmissionRate = 0;
        return e;
    }

    [Fact]
    public void A_rate_emits_evenly_and_particles_die_after_their_lifetime()
    {
        using var w = new WorldFixture();
        var e = Emitter(w);
        e.EmissionRate = 30;
        // Ten seconds outlasts the one-second count below, so no death lowers it: 30 a second for
        // 60 frames is 30, give or take one at the ends.
        e.Lifetime = new Vector2(10, 10);
        e.Play();

        w.Frames(60); // one second
        Assert.InRange(e.AliveCount, 29, 31);

        e.Stop();
        e.Lifetime = new Vector2(0.5f, 0.5f);
        // The shorter lifetime set above is not relied on for particles already born: 660 frames
        // are 11 s, past their 10.
        w.Frames(660); // the first ones were born with 10 s to live
        Assert.Equal(0, e.AliveCount);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_a_one_shot_emitter_ends()
    {
        using var w = new WorldFixture();
        var e = Emitter(w);
        // Living 5 s, no particle dies during the test, so AliveCount equals the total emitted.
        e.Lifetime = new Vector2(5, 5);
        e.Duration = 0.5f;
        e.Bursts.Add(new ParticleBurst(0f, 12));
        e.Bursts.Add(new ParticleBurst(0.25f, 3));

        e.Loop = true;
        e.Play();
        w.Frames(61); // a bit over two cycles: bursts at 0, .25, .5, .75, 1.0
        Assert.Equal(12 + 3 + 12 + 3 + 12, e.AliveCount);

        e.Clear();
        e.Loop = false;
        e.Play();
        w.Frames(60);
        // One 0.5 s cycle gives 12 + 3 and no repeat. The emitter stops playing while its 15
        // particles live on, so IsPlaying and AliveCount answer different questions.
        Assert.Equal(15, e.AliveCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void The_pool_caps_live_particles_and_emit_adds_on_demand()
    {
        using var w = new WorldFixture();
        var e = Emitter(w, max: 8);
        e.Emit(5);
        // Three of these five fill the pool of 8 and the other two are dropped without an error.
        // Emit works here without Play.
        e.Emit(5);
        Assert.Equal(8, e.AliveCount);
        w.Frames(40); // 0.67 s > 0.5 s lifetime
        Assert.Equal(0, e.AliveCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_size_and_colour_follow_their_life()
    {
        using var w = new WorldFixture();
        var e = Emitter(w);
        e.StartSpeed = new Vector2(0, 0);
        e.Gravity = 1;
        e.StartSize = new Vector2(1, 1);
        e.SizeOverLife = new Vector2(1, 0);
        e.ColorOverLife = new ColorGradient(Color4.White, new Color4(1, 0, 0, 0));
        e.Emit(1);

        w.Frames(15); // 0.25 s: half its life
        var p = e.Particles[0];

        // Half a second squared times 9.81, halved and taken at 0.25 s, is a fall of about 0.31. A
        // pull of 1 unit per second squared would give just 0.03, so Gravity = 1 has to act as a
        // multiple of normal gravity.
        Assert.True(p.Position.Y < -0.2f, $"fell to {p.Position.Y}");
        Assert.Equal(0.5f, e.SizeOf(p), 1);
        Assert.Equal(0.5f, e.ColorOf(p).G, 1);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, true)]
    [InlineData(SimulationSpace.World, false)]
    public void Local_particles_move_with_their_emitter_and_world_ones_stay(SimulationSpace space, bool follows)
    {
        using var w = new WorldFixture();
        var e = Emitter(w);
        e.Space = space;
        e.StartSpeed = new Vector2(0, 0);
        e.Lifetime = new Vector2(5, 5);
        e.Emit(1);
        w.Frames(1);
        var before = e.WorldBounds.Center;

        e.Node.Position += new Vector3(3, 0, 0);
        // This frame lets the bounds catch up with the moved node. X is compared because gravity
        // does not act along it.
        w.Frames(1);

        Assert.Equal(follows ? before.X + 3 : before.X, e.WorldBounds.Center.X, 3);
    }

    [Fact]
    public void A_finished_one_shot_effect_can_remove_itself()
    {
        using var w = new WorldFixture();
        var e = Emitter(w);
        e.Loop = false;
        e.Duration = 0.1f;
        e.Bursts.Add(new ParticleBurst(0, 4));
        e.DestroyWhenFinished = true;
        e.Play();

        // The last particle dies at about 0.1 + 0.5 = 0.6 s, or 36 frames; 45 frames leave room
        // for the node to be destroyed.
        w.Frames(45);

        Assert.True(e.Node.IsDestroyed);
    }

    [Fact]
    public void Bad_emitter_values_name_the_node()
    {
        using var w = new WorldFixture();
        var e = Emitter(w);
        Assert.Contains("Smoke", Assert.Throws<ArgumentException>(() => e.Lifetime = new Vector2(1, -1)).Message);
        Assert.Contains("Smoke", Assert.Throws<ArgumentException>(() => e.EmissionRate = float.NaN).Message);
        Assert.Contains("Smoke", Assert.Throws<ArgumentException>(() => e.MaxParticles = 0).Message);
    }

    [Fact]
    public void A_trail_keeps_only_recent_points_and_clears_when_reused()
    {
        using var w = new WorldFixture();
        var bullet = new Engine.Scene.Node("Bullet", w.Root);
        var trail = bullet.AddComponent<Trail>();
        trail.Time = 0.1f;

        for (var i = 0; i < 30; i++)
        {
            bullet.Position = new Vector3(0, 0, -1 - i * 0.5f);
            w.Frames(1);
        }
        // Six frames fit in 0.1 s; the range up to 8 allows for points right at the cut-off.
        Assert.InRange(trail.PointCount, 6, 8); // 0.1 s at 60 frames a second
        Assert.True(trail.IsVisible);

        bullet.SetActive(false);
        bullet.Position = new Vector3(0, 0, -2);
        bullet.SetActive(true);
        // No frame runs after reactivation, so the old points must already be gone, or a streak
        // would join the old place to the new one.
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_muzzle_flash_lights_for_its_duration_then_goes_dark()
    {
        using var w = new WorldFixture();
        var muzzle = new Engine.Scene.Node("Muzzle", w.Root);
        var flash = LightFlash.Create(muzzle, new Color4(1, 0.8f, 0.4f));
        w.Frames(1);
        Assert.False(flash.IsOn);
        Assert.Empty(w.World.PointLights);

        flash.Flash();
        w.Frames(1);
        Assert.True(flash.IsOn);
        Assert.Single(w.World.PointLights);
        w.Frames(3); // 67 ms > 50 ms
        Assert.False(flash.IsOn);
        Assert.Empty(w.World.PointLights);
    }

    [Fact]
    public void The_eight_lights_nearest_the_view_are_chosen()
    {
        using var w = new WorldFixture();
        for (var i = 0; i < 12; i++)
        {
            var l = PointLight.Create(w.Root, $"L{i}", Color4.White, 2f);
            l.Node.Position = new Vector3(0, 0, -3 - i * 4);
        }
        var off = PointLight.Create(w.Root, "Off", Color4.White, 2f);
        off.Node.Position = new Vector3(0, 0, -1);
        // This lamp sits nearer the origin than L0, so it would take a place if lamps that are off
        // were counted.
        off.On = false;
        w.Frames(1);

        var chosen = w.World.ChooseLights(w.Camera).ToArray();

        Assert.Equal(8, chosen.Length);
        // The lamps stand 4 apart from z = -3, so the first eight end with L7 at z = -31.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"L{i}"), chosen.Select(l => l!.Node.Name));
    }
}
