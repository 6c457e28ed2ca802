using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>What a surface looks like: a small bag of named colours and numbers; "_MainColor" and "_Opacity" are the ones the lit shader reads.</summary>
public sealed class Material
{
    public const string MAIN_COLOR = "_MainColor";
    public const string OPACITY = "_Opacity";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name = "Material")
    {
        Name = name;
        _colors[MAIN_COLOR] = Color.White;
        _floats[OPACITY] = 1f;
    }

    /// <summary>A copy with its own parameters, so changing it leaves the original alone.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        foreach (var (key, value) in source._colors) _colors[key] = value;
        foreach (var (key, value) in source._floats) _floats[key] = value;
    }

    public string Name { get; set; }

    public Color Color
    {
        get => _colors[MAIN_COLOR];
        set => _colors[MAIN_COLOR] = value;
    }

    /// <summary>0 invisible to 1 opaque.</summary>
    public float Opacity
    {
        get => _floats[OPACITY];
        set => _floats[OPACITY] = Math.Clamp(value, 0f, 1f);
    }

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name);

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name) => _colors.TryGetValue(name, out var value) ? value : default;

    public void SetFloat(string name, float value)
    {
        if (name == OPACITY) Opacity = value; else _floats[name] = value;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0f;
}
