/*
 * Checks when a particle system emits, how long it counts as alive, and how its particles age and
 * move. Make gives a silent one-shot; a test then sets bursts or a rate, starts it with Play, Emit
 * or Simulate, moves the host's time and reads the counts. A TempDataHost has to be open before
 * the system is made, since its steps are what advance a playing system. Simulate works apart from
 * those steps and leaves the system paused.
 */
namespace Talvora.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>A one-shot system that plays only by hand: no emission over time unless asked.</summary>
    private static ParticleSystem Make(string name = "fx", Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        // Turned off after the component is added but before the first step, which is early
        // enough: a new system reads its settings only when it first runs.
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 0.5f;
        ps.SetRandomSeed(3);
        return ps;
    }

    [Fact]
    public void Bursts_and_rate_emit_on_schedule_and_the_multiplier_scales_the_rate()
    {
        using var t = new TempDataHost();
        var ps = Make();
        // Outlasts the test, so the particle count equals the number emitted.
        ps.StartLifetime = 10f;
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.Bursts.Add(new ParticleBurst(0.5f, 3));
        ps.RateOverTime = 10f;
        ps.EmissionRateMultiplier = 2f;
        ps.Play();
        t.Step(1);
        // One step is too short for the rate of 10 * 2 = 20 a second to give a particle, so only
        // the burst at time 0 shows.
        Assert.Equal(5, ps.ParticleCount);
        t.Host.StepSeconds(1.0);
        // 5 + 3 from the bursts, 20 a second for the one-second cycle.
        Assert.Equal(28, ps.ParticleCount);
        // The host has run slightly over a second, but without looping emission ends with the
        // cycle, which is why the total stops at 28.
        Assert.False(ps.IsEmitting);
    }

    /// <summary>
    /// At speed 3 one second of the host is three seconds of the system, so 10 a second gives 30.
    /// The duration of 10 keeps the cycle from ending first, and the margin of one allows for a
    /// particle due right at a step's edge.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(3f, 30)]
    [InlineData(0f, 0)]
    public void The_playback_speed_runs_the_system_faster_or_holds_it(float speed, int emitted)
    {
        using var t = new TempDataHost();
        var ps = Make();
        ps.StartLifetime = 10f;
        ps.Duration = 10f;
        ps.RateOverTime = 10f;
        ps.PlaybackSpeed = speed;
        ps.Play();
        t.Host.StepSeconds(1);
        Assert.InRange(ps.ParticleCount, emitted - 1, emitted + 1);
    }

    [Fact]
    public void A_one_shot_is_alive_until_its_last_particle_dies()
    {
        using var t = new TempDataHost();
        var ps = Make();
        ps.Bursts.Add(new ParticleBurst(0f, 4));
        ps.Play();
        t.Step();
        Assert.True(ps.IsAlive());
        // Passes both the one-second cycle and the half-second lifetime, after which the system
        // stops playing by itself, with no call to Stop.
        t.Host.StepSeconds(1.2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_system_enabled_to_play_on_awake_is_alive_before_its_first_step()
    {
        using var t = new TempDataHost();
        var ps = Make();
        ps.PlayOnAwake = true;
        ps.Bursts.Add(new ParticleBurst(0f, 4));
        // Going inactive and active again triggers the enable that PlayOnAwake acts on. The system
        // counts as alive from then on, before it has any particle, so code that polls IsAlive
        // does not take it for finished.
        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsAlive());
        t.Step();
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void Start_delay_holds_emission_back_and_counts_as_alive()
    {
        using var t = new TempDataHost();
        var ps = Make();
        ps.StartDelay = 0.5f;
        ps.Bursts.Add(new ParticleBurst(0f, 2));
        ps.Play();
        t.Host.StepSeconds(0.4);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsAlive());
        // The total is now 0.6 s, past the delay of 0.5. The burst's time of 0 is counted from the
        // end of the delay, not from Play.
        t.Host.StepSeconds(0.2);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void Alive_counts_children_and_clear_empties_them_too()
    {
        using var t = new TempDataHost();
        var parent = Make("parent");
        var child = Make("child", parent.Transform);
        child.StartLifetime = 5f;
        // Emit needs no Play. The parent has no particles and is not playing, so it is alive
        // through the child's particles alone.
        child.Emit(3);
        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive());
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Simulate_advances_by_hand_at_any_time_scale_and_leaves_the_system_paused()
    {
        using var t = new TempDataHost();
        var ps = Make();
        ps.StartLifetime = 0.3f;
        ps.Bursts.Add(new ParticleBurst(0f, 3));
        t.Host.Time.TimeScale = 0f;
        // Restarts by default, so the burst at time 0 fires although the time scale is 0.
        ps.Simulate(0.1f);
        Assert.Equal(3, ps.ParticleCount);
        Assert.True(ps.IsPaused);
        t.Host.Time.TimeScale = 1f;
        t.Host.StepSeconds(1.0); // paused: the frames do not age it
        Assert.Equal(3, ps.ParticleCount);
        // Goes on from 0.1 s to 0.35 s, past the lifetime of 0.3. A restart here would fire the
        // burst again and leave three particles.
        ps.Simulate(0.25f, restart: false);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Emitting_at_a_position_places_particles_there_and_gravity_pulls_them_down()
    {
        using var t = new TempDataHost();
        var ps = Make();
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.StartLifetime = 5f;
        ps.Emit(new EmitParams { Position = new Vector3(3, 4, 0) }, 2);
        // Read before any step, so the position is exactly the one asked for. With a start speed
        // of 0, gravity is the only thing that moves the particles afterwards.
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(new Vector3(3, 4, 0), p.Position));
        t.Step(30);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Position.Y < 4f && p.Velocity.Y < 0f));
    }

    [Fact]
    public void Size_and_colour_change_over_a_particles_life()
    {
        using var t = new TempDataHost();
        var ps = Make();
        ps.StartSize = 2f;
        ps.SizeOverLifetimeEnd = 0f;
        ps.ColorOverLifetime = new Gradient(Color.White, Color.Black.WithAlpha(0f));
        ps.StartLifetime = 1f;
        ps.Emit(1);
        // Without a restart the particle emitted by hand is kept and reaches half of its
        // one-second life: size 2 shrinking to 0 is then 1, and alpha 1 fading to 0 is 0.5.
        ps.Simulate(0.5f, restart: false);
        var p = ps.Particles[0];
        Assert.Equal(1f, ps.SizeAt(p), 3);
        Assert.Equal(0.5f, ps.ColorAt(p).A, 2);
    }

    [Fact]
    public void Stopping_ends_emission_while_live_particles_finish_and_disabling_clears()
    {
        using var t = new TempDataHost();
        var ps = Make();
        // A looping system would go on emitting, so the count holding or falling after Stop is due
        // to Stop and not to the end of a cycle.
        ps.Looping = true;
        ps.RateOverTime = 100f;
        ps.StartLifetime = 1f;
        ps.Play();
        t.Step(10);
        int before = ps.ParticleCount;
        Assert.True(before > 0);
        ps.Stop();
        t.Step(10);
        Assert.InRange(ps.ParticleCount, 1, before);
        // Clears at once, with no step in between, where Stop lets live particles finish.
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Play_on_awake_starts_with_the_settings_given_after_adding_and_again_on_each_enable()
    {
        using var t = new TempDataHost();
        // Built without Make, because this test needs PlayOnAwake left at its default.
        var ps = new GameObject("pooled").AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.3f;
        ps.RateOverTime = 0f;
        ps.StartDelay = 0.1f;
        ps.StartLifetime = 0.2f;
        ps.Bursts.Add(new ParticleBurst(0f, 2));
        t.Step();
        Assert.Equal(0, ps.ParticleCount); // still in its delay
        t.Host.StepSeconds(0.15);
        Assert.Equal(2, ps.ParticleCount);
        // The burst came at 0.1 s and its particles died at 0.3 s; the cycle ended at 0.4 s, so
        // nothing keeps the system alive.
        t.Host.StepSeconds(0.5);
        Assert.False(ps.IsAlive());

        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        // Enabling again starts over with the delay: 0.15 s passes the 0.1 s delay and falls short
        // of the particles' death at 0.3 s.
        t.Host.StepSeconds(0.15);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void Systems_left_to_pick_at_random_pick_the_same_in_every_host_whatever_ran_before()
    {
        // Each call opens and closes a host of its own and sets no seed, so equal results mean the
        // picks depend on what happens inside the host. The particles are copied out before the
        // host is disposed.
        static Particle[] Burst()
        {
            using var t = new TempDataHost();
            for (int i = 0; i < 3; i++) new GameObject("before");
            var ps = new GameObject("fx").AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Looping = false;
            ps.RateOverTime = 0f;
            ps.StartLifetime = new MinMax(0.2f, 2f);
            ps.StartSpeed = new MinMax(1f, 4f);
            ps.Bursts.Add(new ParticleBurst(0f, 12));
            ps.Play();
            t.Step(1);
            return ps.Particles.ToArray();
        }

        var first = Burst();
        var second = Burst();
        Assert.Equal(12, first.Length);
        // Without this check, lifetimes that were all alike would make the comparison below pass
        // while proving nothing.
        Assert.True(first.Select(p => p.Lifetime).Distinct().Count() > 1, "the lifetimes were not picked at random");
        Assert.Equal(first.Select(p => (p.Lifetime, p.Velocity)), second.Select(p => (p.Lifetime, p.Velocity)));
    }
}
