using Brawler.Engine.UI;

namespace Brawler.Game.App.Settings;

/// <summary>Location icons by scene, with a default for scenes without one.</summary>
public sealed class SceneIconsDictionary
{
    public Sprite? DefaultSprite;
    public List<SceneIcon> Icons = new();

    /// <summary>The first entry's icon for the scene; the default when the entry has none or no entry matches.</summary>
    public Sprite? Get(string sceneName)
    {
        foreach (var icon in Icons)
        {
            if (string.Equals(icon.Scene.Scene, sceneName, StringComparison.Ordinal))
                return icon.LocationIcon ?? DefaultSprite;
        }
        return DefaultSprite;
    }
}
