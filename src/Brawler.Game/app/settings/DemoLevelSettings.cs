using System.Numerics;
using Brawler.Game.App.States;

namespace Brawler.Game.App.Settings;

/// <summary>The demo level's scene, the player's x in it and its horizontal range.</summary>
public sealed class DemoLevelSettings
{
    public SceneSelector level = new();
    public float playerSpawnPosition;
    public Vector2 levelRange;
}
