/*
 * Runs particle systems in the headless host and checks emission, lifetime, stopping and collision
 * by counting and reading live particles. NewSystem builds an object with the settings a test
 * passes in; the test then moves time on with Host.RunSeconds and looks at the system again. No
 * test calls Play: a system is already playing when the build is done.
 */
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Tests.Platform.Particles;

public sealed class ParticleSystemTests : HeadlessTest
{
    /// <summary>
    /// The settings are applied inside the build, straight after the component is added, so they
    /// hold before the first emission: a burst at time 0 set here is already counted when this
    /// returns.
    /// </summary>
    ParticleSystem NewSystem(Action<ParticleSystem> setUp)
    {
        ParticleSystem? system = null;
        Host.Build(_ =>
        {
            var obj = new GameObject("Effect");
            system = obj.AddComponent<ParticleSystem>();
            setUp(system);
        });
        return system!;
    }

    [Fact]
    public void A_burst_is_emitted_on_play_and_its_particles_die_after_their_lifetime()
    {
        var effect = NewSystem(s =>
        {
            s.Main.StartLifetime = 0.5f;
            s.Emission.RateOverTime = 0f;
            s.Emission.Bursts = [new ParticleBurst(0f, 12)];
        });
        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.ParticleCount);
        // 0.45 s is just inside the lifetime of 0.5 s; the next run ends at 1.05 s, well past it.
        Host.RunSeconds(0.45f);
        Assert.Equal(12, effect.ParticleCount);
        Host.RunSeconds(0.6f);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying); // one cycle, not looping, all gone
    }

    [Fact]
    public void The_rate_over_time_emits_within_the_maximum_and_a_loop_keeps_going()
    {
        var effect = NewSystem(s =>
        {
            s.Main.Loop = true;
            s.Main.Duration = 0.5f;
            s.Main.StartLifetime = 10f;
            s.Main.MaxParticles = 25;
            s.Emission.RateOverTime = 20f;
        });
        Host.RunSeconds(1f);
        // 20 a second for one second, across two loops of 0.5 s, gives 20; 19 allows for one
        // falling due right at the end.
        Assert.InRange(effect.ParticleCount, 19, 20);
        Host.RunSeconds(2f);
        // Three seconds would give 60, and none has died with a lifetime of 10 s, so the maximum
        // of 25 is what holds the count.
        Assert.Equal(25, effect.ParticleCount);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_live_particles_fly_on()
    {
        var effect = NewSystem(s =>
        {
            s.Main.Loop = true;
            s.Main.StartLifetime = 1f;
            s.Main.StartSpeed = new MinMaxCurve(2f, 3f);
            s.Emission.RateOverTime = 60f;
            s.Shape.Kind = ParticleShapeKind.Box;
            // A box of no size with a direction along x puts the whole start speed into
            // Velocity.X, where the range of 2 to 3 can be checked.
            s.Shape.BoxSize = Vector3.Zero;
            s.Shape.Direction = Vector3.UnitX;
        });
        Host.RunSeconds(0.5f);
        effect.Stop();
        int live = effect.ParticleCount;
        Assert.False(effect.IsPlaying);
        Host.RunSeconds(0.2f);
        // The oldest particles are at most 0.7 s old here, under their lifetime of 1 s, so none
        // may be missing yet.
        Assert.Equal(live, effect.ParticleCount);
        Assert.All(effect.Particles.ToArray(), p => Assert.InRange(p.Velocity.X, 2f, 3f));
        Host.RunSeconds(1f);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Particles_start_with_colours_of_the_start_colour_setting_and_bounce_on_the_floor()
    {
        var effect = NewSystem(s =>
        {
            s.Main.StartColor = new MinMaxGradient(new Color(1f, 0f, 0f));
            s.Main.GravityModifier = 1f;
            s.Main.StartSpeed = 0f;
            // Longer than the 2 s run, so the burst is still alive when its colours and heights
            // are checked.
            s.Main.StartLifetime = 5f;
            s.Main.SimulationSpace = ParticleSimulationSpace.World;
            s.Emission.Bursts = [new ParticleBurst(0f, 5)];
            s.Collision.Enabled = true;
            s.Collision.FloorHeight = -1f;
        });
        Host.RunSeconds(2f);
        Assert.All(effect.Particles.ToArray(), p =>
        {
            Assert.Equal(new Color(1f, 0f, 0f), p.Color);
            Assert.True(p.Position.Y >= -1f);
        });
    }
}
