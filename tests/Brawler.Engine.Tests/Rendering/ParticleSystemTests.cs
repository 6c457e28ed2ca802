/*
 * Checks a particle system's bursts, steady emission, lifetime, repeatability and blending over
 * life. Sparks builds a system with a fixed lifetime of half a second and a fixed seed, so counts
 * and positions can be predicted. Some tests let the host's steps move time on, and others call
 * Simulate with exact seconds.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ParticleSystem Sparks(int burst, float rate = 0f, int max = 64, uint seed = 7)
    {
        var gameObject = new GameObject("Sparks");
        // The object stays inactive while the settings are made, because activating it starts the
        // system and the burst must use them.
        gameObject.SetActive(false);
        var system = gameObject.AddComponent<ParticleSystem>();
        system.Burst = burst;
        system.Rate = rate;
        system.MaxParticles = max;
        system.Seed = seed;
        system.Lifetime = new Vector2(0.5f, 0.5f);
        gameObject.SetActive(true);
        return system;
    }

    private static List<Vector3> Positions(ParticleSystem system)
    {
        var positions = new List<Vector3>();
        for (var i = 0; i < system.ParticleCount; i++)
        {
            system.GetParticle(i, out var position, out _, out _);
            positions.Add(position);
        }
        return positions;
    }

    [Fact]
    public void ABurstLivesItsLifetimeInGameTimeAndTheStoreCapsTheCount()
    {
        var capped = Sparks(burst: 100, max: 10);
        var sparks = Sparks(burst: 8);

        // 27 steps stay within the half second of life and 33 go beyond it. The burst of 100 is
        // cut to the 10 that its store can hold.
        _host.Step(27);
        Assert.Equal(10, capped.ParticleCount);
        Assert.Equal(8, sparks.ParticleCount);
        _host.Step(6);

        Assert.Equal(0, sparks.ParticleCount);
        Assert.False(sparks.IsPlaying);
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameFlightAndGravityPullsParticlesDown()
    {
        var a = Sparks(burst: 5);
        var b = Sparks(burst: 5);
        a.Speed = b.Speed = new Vector2(0f, 0.5f);
        // Sparks has already activated both systems, so each is played again now that its speed
        // range is set.
        a.Play();
        b.Play();

        _host.Step(20);

        Assert.Equal(Positions(a), Positions(b));
        Assert.All(Positions(a), p => Assert.True(p.Y < -0.1f));
    }

    [Fact]
    public void SizeAndColourBlendOverLife()
    {
        var sparks = Sparks(burst: 1);
        sparks.StartSize = 1f;
        sparks.EndSize = 0f;
        sparks.StartColor = new Color(1f, 1f, 1f, 1f);
        sparks.EndColor = new Color(0f, 0f, 0f, 0f);

        // 0.25 of the 0.5 seconds is half the life, so size and alpha are halfway from 1 to 0.
        sparks.Simulate(0.25f);
        sparks.GetParticle(0, out _, out var size, out var color);

        Assert.Equal(0.5f, size, 3);
        Assert.Equal(0.5f, color.A, 3);
    }

    [Fact]
    public void ARateEmitsForTheDurationOnly()
    {
        var smoke = Sparks(burst: 0, rate: 60f);
        smoke.Duration = 0.25f;
        // Particles live longer than the simulated 0.4 seconds, so none die and the count equals
        // the number emitted.
        smoke.Lifetime = new Vector2(5f, 5f);

        smoke.Simulate(0.1f);
        smoke.Simulate(0.1f);
        smoke.Simulate(0.1f);
        smoke.Simulate(0.1f);

        // Each call is worth 60 x 0.1 = 6 particles, and 12 is two calls' worth: the call that
        // crosses the 0.25 second duration and the one after it add none.
        Assert.Equal(12, smoke.ParticleCount);
    }
}
