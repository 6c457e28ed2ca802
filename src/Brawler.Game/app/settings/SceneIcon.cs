using Brawler.Engine.UI;
using Brawler.Game.App.States;

namespace Brawler.Game.App.Settings;

/// <summary>The location icon of one scene.</summary>
public sealed class SceneIcon
{
    public SceneSelector Scene = new();
    public Sprite? LocationIcon;
}
