/*
 * Blends one preset slot, chosen by the preset field, from the previous palette to the current one
 * and writes the result to each listed material. Saving goes the other way: it reads the first
 * material and stores its values in the same slot of paletteForSave. PresetOf picks the slot for
 * reading, the switch in SaveToPalette the slot for writing.
 */
using Brawler.Engine.Rendering;

namespace Brawler.Game.Utility.Visuals;

/// <summary>Blends the properties one of the palette's material presets names on the given materials.</summary>
public sealed class MaterialPresetSwitcher : VisualProvider
{
    public PaletteMaterial preset;
    public Material[] materials = Array.Empty<Material>();

    public override void SetVisual(float val)
    {
        if (previousPalette is null || currentPalette is null)
            return;
        var from = PresetOf(previousPalette);
        var to = PresetOf(currentPalette);
        foreach (var material in materials)
            MaterialPreset.Blend(from, to, val, material);
    }

    /// <summary>Saves the first material's values of the properties the current palette's preset names.</summary>
    public override void SaveToPalette()
    {
        if (paletteForSave is null || currentPalette is null || materials.Length == 0)
            return;
        // Only the property names are used from here; the values come from the material. A null
        // array counts as empty, since ConvertAll throws on null.
        var names = PresetOf(currentPalette);
        var source = materials[0];
        var saved = new MaterialPreset
        {
            colors = Array.ConvertAll(names.colors ?? Array.Empty<MaterialColor>(),
                c => new MaterialColor(c.colorField, source.GetColor(c.colorField))),
            floats = Array.ConvertAll(names.floats ?? Array.Empty<MaterialFloat>(),
                f => new MaterialFloat(f.floatField, source.GetFloat(f.floatField))),
        };
        switch (preset)
        {
            case PaletteMaterial.Skybox:
                paletteForSave.skybox = saved;
                break;
            case PaletteMaterial.RoadSteam:
                paletteForSave.roadSteam = saved;
                break;
            case PaletteMaterial.CarsFlashlights:
                paletteForSave.carsFlashlights = saved;
                break;
            // Any other value goes to lampFlashlight, as in PresetOf; a new slot needs a case in
            // both, or it would be saved to one place and read from another.
            default:
                paletteForSave.lampFlashlight = saved;
                break;
        }
    }

    private MaterialPreset PresetOf(Palette palette) => preset switch
    {
        PaletteMaterial.Skybox => palette.skybox,
        PaletteMaterial.RoadSteam => palette.roadSteam,
        PaletteMaterial.CarsFlashlights => palette.carsFlashlights,
        _ => palette.lampFlashlight,
    };
}
