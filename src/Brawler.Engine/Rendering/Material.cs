using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>What a surface looks like: a small bag of named colours and numbers; "_MainColor" and "_Opacity" are the ones the lit shader reads.</summary>
public sealed class Material
{
    public const string MAIN_COLOR = "_MainColor";
    public const string OPACITY = "_Opacity";

    // The two every frame reads for every renderer live in fields; the bags hold the rest.
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Color _color = Color.White;
    private float _opacity = 1f;

    public Material(string name = "Material")
    {
        Name = name;
    }

    /// <summary>A copy with its own parameters, so changing it leaves the original alone.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        _color = source._color;
        _opacity = source._opacity;
        foreach (var (key, value) in source._colors) _colors[key] = value;
        foreach (var (key, value) in source._floats) _floats[key] = value;
    }

    public string Name { get; set; }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>0 invisible to 1 opaque.</summary>
    public float Opacity
    {
        get => _opacity;
        set => _opacity = Math.Clamp(value, 0f, 1f);
    }

    public bool HasProperty(string name) =>
        name is MAIN_COLOR or OPACITY || _colors.ContainsKey(name) || _floats.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        if (name == MAIN_COLOR) _color = value; else _colors[name] = value;
    }

    public Color GetColor(string name)
    {
        if (name == MAIN_COLOR)
            return _color;
        return _colors.TryGetValue(name, out var value) ? value : default;
    }

    public void SetFloat(string name, float value)
    {
        if (name == OPACITY) Opacity = value; else _floats[name] = value;
    }

    public float GetFloat(string name)
    {
        if (name == OPACITY)
            return _opacity;
        return _floats.TryGetValue(name, out var value) ? value : 0f;
    }
}
