/*
 * Exercises the life of a ParticleEffect: emission by burst and by rate, ageing, stopping, and its
 * link to the active state of its object. Make configures an effect and puts it in the active
 * scene, and the tests then advance a host whose frames last 0.05 s, so particle counts and ages
 * can be worked out by hand. An effect that ends by itself counts as playing until its last
 * particle dies, whereas Stop ends playing at once.
 */
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Rendering;

public class ParticleEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.05f);

    public void Dispose() => _host.Dispose();

    private ParticleEffect Make(Action<ParticleEffect> setup)
    {
        var obj = new SceneObject("fx");
        var fx = obj.AddComponent<ParticleEffect>();
        setup(fx);
        // Has to come after setup: entering the scene enables the component, and that is when
        // PlayOnEnable is read and playback begins.
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        return fx;
    }

    [Fact]
    public void A_one_shot_burst_lives_its_lifetime_then_ends_and_deactivates_when_told()
    {
        var fx = Make(f =>
        {
            f.Duration = 0.2f;
            f.RatePerSecond = 0;
            f.Bursts.Add(new ParticleBurst(0, 12));
            f.LifetimeMin = f.LifetimeMax = 0.5f;
            f.DeactivateWhenDone = true;
        });
        Assert.True(fx.IsPlaying);
        _host.Step();
        Assert.Equal(12, fx.ParticleCount);

        _host.RunSeconds(0.4f);
        // The particles are about 0.4 s old and live for 0.5 s, so the full burst is still there.
        // Emission ended at 0.2 s, which is why IsEmitting and IsPlaying differ here.
        Assert.Equal(12, fx.ParticleCount);
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying);
        Assert.True(fx.Object.ActiveSelf);

        // Brings the age to about 0.6 s, past the lifetime; with the last particle gone the effect
        // ends and switches its object off.
        _host.RunSeconds(0.2f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.Object.ActiveSelf);
    }

    [Fact]
    public void A_one_shot_without_the_flag_stays_active_and_can_play_again()
    {
        var fx = Make(f =>
        {
            f.Duration = 0.1f;
            f.Bursts.Add(new ParticleBurst(0, 3));
            f.RatePerSecond = 0;
            f.LifetimeMin = f.LifetimeMax = 0.1f;
        });
        _host.RunSeconds(0.5f);
        Assert.False(fx.IsPlaying);
        Assert.True(fx.Object.ActiveSelf);

        // Play starts again from time zero, so the burst set for time 0 fires once more.
        fx.Play();
        _host.Step();
        Assert.Equal(3, fx.ParticleCount);
    }

    [Fact]
    public void Emission_respects_the_rate_and_the_particle_cap_and_stop_lets_particles_finish()
    {
        var fx = Make(f =>
        {
            f.Looping = true;
            f.RatePerSecond = 100;
            f.MaxParticles = 30;
            f.LifetimeMin = f.LifetimeMax = 10f;
        });
        _host.Step();                       // 0.05 s at 100/s
        Assert.Equal(5, fx.ParticleCount);
        // A further second at this rate would add 100 particles. The 10 s lifetime means none die
        // meanwhile, so the count stops exactly at the cap of 30.
        _host.RunSeconds(1f);
        Assert.Equal(30, fx.ParticleCount);

        fx.Stop();
        Assert.False(fx.IsPlaying);
        _host.Step();
        Assert.Equal(30, fx.ParticleCount);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Play_on_enable_is_optional_and_deactivation_clears()
    {
        var idle = Make(f => { f.Looping = true; f.RatePerSecond = 20; });
        var money = Make(f => f.PlayOnEnable = false);
        Assert.True(idle.IsPlaying);
        Assert.False(money.IsPlaying);

        _host.RunFrames(3);
        Assert.True(idle.ParticleCount > 0);
        idle.Object.SetActive(false);
        Assert.Equal(0, idle.ParticleCount);
        Assert.False(idle.IsPlaying);
        money.Object.SetActive(false);
        // Play on an inactive object is ignored, so callers must activate the object first.
        money.Play();
        Assert.False(money.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_size_and_colour_move_to_their_end_values()
    {
        var fx = Make(f =>
        {
            f.RatePerSecond = 0;
            f.Bursts.Add(new ParticleBurst(0, 1));
            f.SpeedMin = f.SpeedMax = 0;
            f.Radius = 0;
            f.Gravity = 1;
            f.LifetimeMin = f.LifetimeMax = 1f;
            f.SizeStart = 1; f.SizeEnd = 0;
            f.ColorStart = Color.White; f.ColorEnd = Color.Black;
        });
        _host.RunFrames(11);                // born in the first frame, 0.5 s old after ten more
        var p = fx.Particles[0];
        // Falling for 0.5 s at 1 unit per second squared would cover just 0.125, so Gravity must
        // act as a multiplier on a stronger pull.
        Assert.True(p.Position.Y < -1f);
        // Halfway through a lifetime of 1 s, size from 1 to 0 and red from 1 to 0 both stand at
        // 0.5.
        Assert.Equal(0.5f, fx.SizeAt(p), 3);
        Assert.Equal(0.5f, fx.ColorAt(p).R, 3);
    }
}
