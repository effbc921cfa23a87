/*
 * Pins down how ParticleSystem emits, moves, ages and stops its particles. Each test sets up an
 * effect through the Effect helper, starts it with Play, advances the engine with Step and reads
 * the counts, flags or particles. Step counts assume about 60 steps a second, so 30 steps are half
 * a second; another step length would shift the expected values.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Setup runs before Play, so the effect starts with its final settings. The caller must
    /// dispose the returned fixture, which is why each test copies it into a using variable.
    /// </summary>
    static (EngineFixture F, ParticleSystem Ps) Effect(Action<ParticleSystem> setup)
    {
        var f = new EngineFixture();
        var ps = f.Create("hitPS").AddComponent<ParticleSystem>();
        setup(ps);
        return (f, ps);
    }

    [Fact]
    public void A_burst_is_born_at_the_effect_and_dies_at_the_end_of_its_lifetime()
    {
        var (f, ps) = Effect(p => { p.BurstCount = 12; p.Lifetime = 0.5f; p.Duration = 0.1f; });
        using var _f = f;
        ps.Owner.Position = new Vector3(3, 2, 0);
        ps.Play();
        Assert.Equal(12, ps.AliveCount);
        foreach (var p in ps.Particles) Assert.Equal(new Vector3(3, 2, 0), p.Position);
        // Step 29 falls just short of the 0.5 s lifetime (30 steps) but well past the 0.1 s
        // duration, so the effect plays without emitting.
        f.Step(29);
        Assert.Equal(12, ps.AliveCount);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        f.Step(2);
        Assert.Equal(0, ps.AliveCount);
        Assert.False(ps.IsPlaying);
    }

    [Theory]
    [InlineData(10, 0f, 1f, 10)]      // burst only
    [InlineData(0, 30f, 1f, 30)]      // rate over the whole duration
    [InlineData(5, 30f, 0.5f, 20)]    // burst plus half a second of rate
    [InlineData(500, 0f, 1f, 64)]     // a burst beyond the pool is cut at the pool size
    public void Emission_counts_follow_burst_rate_and_duration(int burst, float rate, float duration, int expected)
    {
        var (f, ps) = Effect(p => { p.BurstCount = burst; p.RateOverTime = rate; p.Duration = duration; p.Lifetime = 5f; });
        using var _f = f;
        ps.Play();
        // 90 steps, or 1.5 s, outlast the longest duration, while the 5 s lifetime keeps each
        // particle alive, so the alive count equals the number emitted: 5 + 30 * 0.5 = 20 in the
        // third case.
        f.Step(90);
        Assert.Equal(expected, ps.AliveCount);
    }

    [Fact]
    public void Particles_fly_fall_grow_and_fade_over_their_lives()
    {
        var (f, ps) = Effect(p =>
        {
            p.BurstCount = 1; p.Lifetime = 1f; p.StartSpeed = 2f; p.Direction = Vector2.UnitX; p.SpreadDegrees = 0f;
            p.Gravity = new Vector2(0, -4f); p.StartSize = 1f; p.EndSizeMultiplier = 3f;
            p.StartColor = Color.White; p.EndColor = new Color(1, 1, 1, 0);
        });
        using var _f = f;
        ps.Play();
        // Halfway through life: x is 2 * 0.5 = 1, y is about -4 * 0.5² / 2 = -0.5 (the range
        // leaves room for stepwise integration), size is midway from 1 to 3, and alpha is half
        // gone.
        f.Step(30);
        var q = ps.Particles[0];
        Assert.Equal(1f, q.Position.X, 2);
        Assert.InRange(q.Position.Y, -0.55f, -0.45f);
        Assert.Equal(2f, q.Size, 2);
        Assert.Equal(0.5f, q.Color.A, 2);
    }

    [Fact]
    public void Playing_again_fires_another_burst_and_disabling_clears_the_effect()
    {
        var (f, ps) = Effect(p => { p.BurstCount = 4; p.Lifetime = 2f; });
        using var _f = f;
        ps.Play();
        f.Step(10);
        ps.Owner.Position = new Vector3(5, 0, 0);
        ps.Play();
        // The first four are only 10 steps into a 2 s life, so the second burst adds to them: 4 +
        // 4.
        Assert.Equal(8, ps.AliveCount);
        ps.Owner.SetActive(false);
        Assert.Equal(0, ps.AliveCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_live_particles_finish()
    {
        var (f, ps) = Effect(p => { p.BurstCount = 0; p.RateOverTime = 60f; p.Looping = true; p.Lifetime = 0.5f; });
        using var _f = f;
        ps.Play();
        f.Step(20);
        int alive = ps.AliveCount;
        // 60 a second over 20 steps gives 20, with one either way for rounding.
        Assert.InRange(alive, 19, 21);
        ps.Stop();
        f.Step(1);
        Assert.InRange(ps.AliveCount, 1, alive);
        // With the step above, 31 steps have passed since Stop, longer than the 0.5 s lifetime, so
        // even the youngest particle has died.
        f.Step(30);
        Assert.Equal(0, ps.AliveCount);
    }
}
