/*
 * Writes the blend of the inherited prev and next presets to one assigned light, and reads that
 * light back into a palette when saving. Without a light both do nothing.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Utility.Visuals;

/// <summary>Blends the sun's turn, intensity and colour.</summary>
public sealed class DirectionLightSwitcher : PresetSwitcher<DirectionLightPreset>
{
    public Light? dirLight;

    protected override DirectionLightPreset Take(Palette palette) => palette.light;

    public override void SetVisual(float val)
    {
        if (dirLight is null)
            return;
        // The intensity below is plain arithmetic and needs the clamp: from 1 to 3, a val of 1.5
        // would give 4 instead of 3.
        var t = Math.Clamp(val, 0f, 1f);
        dirLight.Transform.Rotation = Rotations.Euler(Vector3.Lerp(prev.lightRotation, next.lightRotation, t));
        dirLight.Intensity = prev.lightIntencity + (next.lightIntencity - prev.lightIntencity) * t;
        dirLight.Color = Color.Lerp(prev.lightColor, next.lightColor, t);
    }

    public override void SaveToPalette()
    {
        if (paletteForSave is null || dirLight is null)
            return;
        paletteForSave.light = new DirectionLightPreset
        {
            lightRotation = Rotations.ToEuler(dirLight.Transform.Rotation),
            lightIntencity = dirLight.Intensity,
            lightColor = dirLight.Color,
        };
    }
}
