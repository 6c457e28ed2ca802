using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Utility.Visuals;

/// <summary>Blends the scene's ambient light, which the scene's sun carries.</summary>
public sealed class AmbientSwitcher : PresetSwitcher<Color>
{
    private Light? _sun;

    protected override Color Take(Palette palette) => palette.ambient;

    public override void SetVisual(float val)
    {
        if (Sun() is { } sun)
            sun.AmbientColor = Color.Lerp(prev, next, val);
    }

    public override void SaveToPalette()
    {
        if (paletteForSave is not null && Sun() is { } sun)
            paletteForSave.ambient = sun.AmbientColor;
    }

    // The renderer takes the ambient colour from the first directional light, so that is the one to blend.
    private Light? Sun()
    {
        if (_sun is { IsDestroyed: false })
            return _sun;
        _sun = null;
        foreach (var light in FindObjectsOfType<Light>())
            if (light.Type == LightType.Directional)
                return _sun = light;
        return null;
    }
}
