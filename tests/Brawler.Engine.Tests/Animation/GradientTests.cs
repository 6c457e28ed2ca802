/*
 * Checks how a Gradient blends, what an empty one gives, and how it is read from and written to
 * JSON. The evaluation and round-trip tests share one static two-key gradient that fades from red
 * to blue, and compare colours either within a tolerance or exactly. The JSON tests pass the
 * converter explicitly on each call.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Newtonsoft.Json;

namespace Brawler.Engine.Tests.Animation;

public sealed class GradientTests
{
    /// <summary>
    /// Keys are listed last time first on purpose of order: evaluation has to give red at 0 and
    /// blue at 1 all the same. Alpha has its own key times, holding 1 until 0.5 and then falling to
    /// 0 at 1, so at 0.75 blue is 0.75 while alpha is 0.5.
    /// </summary>
    private static readonly Gradient RedToBlueFading = new(
        new[] { new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f) },
        new[] { new GradientAlphaKey(1f, 0.5f), new GradientAlphaKey(0f, 1f) });

    [Theory]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0.75f, 0.25f, 0.75f, 0.5f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void ColourAndAlphaBlendBetweenTheirOwnKeysAndHoldBeyondThem(float time, float red, float blue, float alpha)
    {
        var color = RedToBlueFading.Evaluate(time);

        Assert.Equal((red, blue, alpha), (color.R, color.B, color.A), new ToleranceComparer());
    }

    [Fact]
    public void AGradientWithoutKeysIsOpaqueWhite() => Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));

    [Fact]
    public void TheJsonFormRoundTripsAndAColourTextIsAConstantGradient()
    {
        var converter = new GradientJsonConverter();
        var json = JsonConvert.SerializeObject(RedToBlueFading, converter);

        var read = JsonConvert.DeserializeObject<Gradient>(json, converter)!;
        var constant = JsonConvert.DeserializeObject<Gradient>("\"#00FF0080\"", converter)!;

        Assert.Equal(RedToBlueFading.Evaluate(0.75f), read.Evaluate(0.75f));
        // Hex 80 is 128 of 255, so alpha is slightly above one half.
        Assert.Equal(new Color(0f, 1f, 0f, 128 / 255f), constant.Evaluate(0.9f));
    }

    [Theory]
    [InlineData("{\"colors\": [[0]]}")]
    [InlineData("{\"colors\": [[0, \"red\"]]}")]
    [InlineData("{\"alphas\": 3}")]
    [InlineData("[1, 2]")]
    public void AMalformedGradientIsRefused(string json) =>
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Gradient>(json, new GradientJsonConverter()));

    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f && MathF.Abs(x.Item3 - y.Item3) < 1e-4f;

        /// <summary>
        /// Values equal within a tolerance cannot be given matching real hashes, so one constant
        /// keeps the hash consistent with Equals.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
