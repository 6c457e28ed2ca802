using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Visuals;

/// <summary>A part of the scene that blends from the previous palette to the current one by a fraction from 0 to 1.</summary>
public abstract class VisualProvider : Behaviour
{
    /// <summary>Where SaveToPalette writes what the scene shows now.</summary>
    public Palette? paletteForSave;
    public Palette? previousPalette;
    public Palette? currentPalette;

    /// <summary>Makes the palette the one blended to; the first one is blended from as well.</summary>
    public virtual void Prepare(Palette newPalette)
    {
        previousPalette = currentPalette ?? newPalette;
        currentPalette = newPalette;
    }

    public abstract void SetVisual(float val);

    public abstract void SaveToPalette();
}
