/*
 * Checks the life of a ParticleEffect: bursting, ageing, looping, stopping and the cap on its
 * particles. Effect builds a configured but silent effect, the test starts it with Play, and the
 * host then advances game time frame by frame. The timed tests use a step of 0.05 seconds, so the
 * expected ages and counts follow from the number of frames run.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// The deferral ends when this method returns, so the effect is enabled with these settings.
    /// PlayOnEnable is off to leave the moment of the burst to the test.
    /// </summary>
    private static ParticleEffect Effect(TestHost t, Vector3 at, bool looping = false)
    {
        // Deferred like a prefab build, so the settings are in place before the enable call.
        using var build = t.World.Lifecycle.Defer();
        var fx = new SceneObject("fx").AddComponent<ParticleEffect>();
        fx.PlayOnEnable = false;
        fx.Transform.Position = at;
        fx.BurstCount = 8;
        fx.Duration = 0.5f;
        fx.StartLifetime = 0.3f;
        fx.Looping = looping;
        return fx;
    }

    [Fact]
    public void A_burst_flies_out_from_the_effect_ages_and_ends()
    {
        using var t = new TestHost(_ => { }, new() { FixedStep = 0.05f });
        var fx = Effect(t, new Vector3(3, 0, 0));
        Assert.False(fx.IsPlaying);
        fx.Play();
        Assert.Equal(8, fx.ParticleCount);
        Assert.All(fx.Particles.ToArray(), p => Assert.Equal(new Vector3(3, 0, 0), p.Position));

        t.Host.RunFrames(2);
        Assert.Equal(8, fx.ParticleCount);
        Assert.All(fx.Particles.ToArray(), p =>
        {
            Assert.Equal(0.1f, p.Age, 4);
            // Two frames are 0.1 seconds, and at a speed of 2 units per second each particle has
            // gone 0.2 units from the effect.
            Assert.Equal(2f * 0.1f, Vector3.Distance(new Vector3(3, 0, 0), p.Position), 3);
            Assert.True(p.Color.A < 1f);
        });

        // Now at 0.4 seconds: past the 0.3 second lifetime but inside the 0.5 second duration, so
        // the effect still emits with no particle left. Four more frames reach 0.6 and end it.
        t.Host.RunFrames(6);
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsEmitting);
        t.Host.RunFrames(4);
        Assert.False(fx.IsEmitting);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_bursts_every_cycle_until_stopped_and_the_particles_then_finish()
    {
        using var t = new TestHost(_ => { }, new() { FixedStep = 0.05f });
        var fx = Effect(t, Vector3.Zero, looping: true);
        fx.StartLifetime = 2f;
        fx.Play();
        // 22 frames are 1.1 seconds, with bursts at 0, 0.5 and 1.0: 3 x 8 = 24. The 2 second
        // lifetime keeps the first burst alive.
        t.Host.RunFrames(22);
        Assert.Equal(24, fx.ParticleCount);
        fx.Stop();
        Assert.False(fx.IsPlaying);
        // At 1.6 seconds the burst due at 1.5 has not come, and the oldest particles are still
        // short of 2 seconds.
        t.Host.RunFrames(10);
        Assert.Equal(24, fx.ParticleCount);
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void The_same_seed_plays_the_same_particles_and_game_time_drives_them()
    {
        using var t = new TestHost(_ => { }, new() { FixedStep = 0.05f });
        var a = Effect(t, Vector3.Zero);
        var b = Effect(t, Vector3.Zero);
        a.Play();
        b.Play();
        t.Host.RunFrames(2);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());

        // Frames go on running at time scale 0, but game time stands still, so the particles must
        // not move or age.
        Time.TimeScale = 0f;
        var frozen = a.Particles.ToArray();
        t.Host.RunFrames(3);
        Assert.Equal(frozen, a.Particles.ToArray());
    }

    [Fact]
    public void Play_on_enable_and_the_particle_cap()
    {
        using var t = new TestHost(_ => { });
        var obj = new SceneObject("star");
        // Inactive while the settings are made, so the enable call comes with the cap and burst
        // count in place.
        obj.SetActive(false);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.MaxParticles = 5;
        fx.BurstCount = 12;
        obj.SetActive(true);
        Assert.True(fx.IsPlaying);
        Assert.Equal(5, fx.ParticleCount);
        obj.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
    }
}
