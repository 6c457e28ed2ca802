/*
 * Checks the two values shading takes from a light: its direction, which follows the transform's
 * forward, and its radiance, which is colour times intensity.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Rendering;

public sealed class LightTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ALightPitchedDownShinesDownAlongItsForward()
    {
        var sun = new GameObject("sun").AddComponent<Light>();
        // A 90 degree pitch turns forward from +Z to -Y, straight down.
        sun.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);

        Assert.True(Vector3.Distance(-Vector3.UnitY, sun.Direction) < 1e-5f, $"Direction {sun.Direction}");
    }

    [Theory]
    [InlineData(0.5f, 0.4f)]
    [InlineData(-1f, 0f)]
    public void RadianceIsTheColourTimesAnIntensityThatNeverGoesNegative(float intensity, float expectedRed)
    {
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.Color = new Color(0.8f, 0.6f, 0.2f);
        sun.Intensity = intensity;

        // Red is 0.8 x 0.5 = 0.4 in the first row; in the second, the intensity of -1 counts as 0.
        Assert.Equal(expectedRed, sun.Radiance.X, 5);
    }
}
