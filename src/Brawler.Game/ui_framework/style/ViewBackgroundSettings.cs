namespace Brawler.Game.UiFramework.Style;

/// <summary>The backdrops a window panel can show, one at a time.</summary>
public sealed class ViewBackgroundSettings
{
    public List<ViewBackground> _backgrounds = new();

    /// <summary>Hides every backdrop, then shows the first of the kind (none when no entry matches).</summary>
    public void EnableBackground(BackgroundType type)
    {
        foreach (var background in _backgrounds)
            background._backgroundObject?.SetActive(false);
        foreach (var background in _backgrounds)
        {
            if (background._backgroundType == type)
            {
                background._backgroundObject?.SetActive(true);
                return;
            }
        }
    }
}
