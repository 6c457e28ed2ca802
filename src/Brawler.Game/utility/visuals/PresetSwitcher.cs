namespace Brawler.Game.Utility.Visuals;

/// <summary>A visual provider that blends one value a palette holds, from the previous palette's to the current one's.</summary>
public abstract class PresetSwitcher<T> : VisualProvider
{
    public T prev = default!;
    public T next = default!;

    /// <summary>The value of the palette this switcher blends.</summary>
    protected abstract T Take(Palette palette);

    public override void Prepare(Palette newPalette)
    {
        base.Prepare(newPalette);
        Prepare(Take(previousPalette!), Take(currentPalette!));
    }

    public void Prepare(T previous, T upcoming)
    {
        prev = previous;
        next = upcoming;
    }
}
