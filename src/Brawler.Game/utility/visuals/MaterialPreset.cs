using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Utility.Visuals;

/// <summary>Named colours and numbers for the materials that carry those properties.</summary>
public struct MaterialPreset
{
    public MaterialColor[] colors;
    public MaterialFloat[] floats;

    /// <summary>Sets every property of the preset that the material carries; the others are left alone.</summary>
    public readonly void Apply(Material material) => Blend(this, this, 1f, material);

    /// <summary>Sets the material's properties named in the next preset to the blend from the previous preset's value
    /// (the next one's when the previous names none) by the fraction.</summary>
    public static void Blend(MaterialPreset previous, MaterialPreset next, float fraction, Material material)
    {
        if (next.colors is not null)
            foreach (var entry in next.colors)
                if (material.HasProperty(entry.colorField))
                    material.SetColor(entry.colorField, Color.Lerp(previous.ColorOf(entry.colorField, entry.color), entry.color, fraction));
        if (next.floats is not null)
            foreach (var entry in next.floats)
                if (material.HasProperty(entry.floatField))
                {
                    var from = previous.FloatOf(entry.floatField, entry.value);
                    material.SetFloat(entry.floatField, from + (entry.value - from) * Math.Clamp(fraction, 0f, 1f));
                }
    }

    private readonly Color ColorOf(string name, Color otherwise)
    {
        if (colors is not null)
            foreach (var entry in colors)
                if (entry.colorField == name)
                    return entry.color;
        return otherwise;
    }

    private readonly float FloatOf(string name, float otherwise)
    {
        if (floats is not null)
            foreach (var entry in floats)
                if (entry.floatField == name)
                    return entry.value;
        return otherwise;
    }
}
