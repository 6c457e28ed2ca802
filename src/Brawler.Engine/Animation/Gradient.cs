using Brawler.Engine.Core;

namespace Brawler.Engine.Animation;

/// <summary>
/// A colour over time from separate colour and alpha keys, each blended linearly and held beyond its first and last
/// key; with no colour keys it is white, with no alpha keys opaque.
/// </summary>
// Serializable so a copied component gets its own gradient, not the fresh default of its class.
[Serializable]
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = Array.Empty<GradientColorKey>();
    private GradientAlphaKey[] _alphaKeys = Array.Empty<GradientAlphaKey>();

    public Gradient()
    {
    }

    public Gradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys) => SetKeys(colorKeys, alphaKeys);

    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;

    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>A gradient of one colour and its alpha.</summary>
    public static Gradient Constant(Color color) =>
        new(new[] { new GradientColorKey(color, 0f) }, new[] { new GradientAlphaKey(color.A, 0f) });

    public void SetKeys(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        _colorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
        _alphaKeys = alphaKeys.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float time)
    {
        var rgb = EvaluateColor(time);
        return new Color(rgb.R, rgb.G, rgb.B, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (keys.Length == 0)
            return Color.White;
        if (time <= keys[0].Time)
            return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, Share(time, keys[i - 1].Time, keys[i].Time));
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0)
            return 1f;
        if (time <= keys[0].Time)
            return keys[0].Alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var from = keys[i - 1].Alpha;
                return from + (keys[i].Alpha - from) * Share(time, keys[i - 1].Time, keys[i].Time);
            }
        }
        return keys[^1].Alpha;
    }

    private static float Share(float time, float from, float to) => (time - from) / (to - from);
}
