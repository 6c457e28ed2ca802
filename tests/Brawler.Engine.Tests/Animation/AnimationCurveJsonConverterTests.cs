/*
 * Pins the JSON form of a curve as AnimationCurveJsonConverter reads and writes it: an array of
 * keys, each holding a time and a value, with two tangents or none.
 */
using Brawler.Engine.Animation;
using Newtonsoft.Json;

namespace Brawler.Engine.Tests.Animation;

public sealed class AnimationCurveJsonConverterTests
{
    private static readonly JsonSerializerSettings Settings = new() { Converters = { new AnimationCurveJsonConverter() } };

    [Fact]
    public void KeysWithAndWithoutTangentsRoundTrip()
    {
        var curve = JsonConvert.DeserializeObject<AnimationCurve>("[[0, 0], [0.5, 1, 2, -2], [1, 0]]", Settings)!;

        Assert.Equal(new[] { new Keyframe(0f, 0f), new Keyframe(0.5f, 1f, 2f, -2f), new Keyframe(1f, 0f) }, curve.Keys);
        // Keys given without tangents are written back with two numbers, not padded with zeros to
        // four.
        Assert.Equal("[[0.0,0.0],[0.5,1.0,2.0,-2.0],[1.0,0.0]]", JsonConvert.SerializeObject(curve, Settings));
    }

    /// <summary>
    /// One number, three numbers and a bare number instead of an array are the shapes refused.
    /// </summary>
    [Theory]
    [InlineData("[[0]]")]
    [InlineData("[[0, 1, 2]]")]
    [InlineData("[3]")]
    public void AKeyOfAnotherShapeIsRefused(string json) =>
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<AnimationCurve>(json, Settings));
}
