using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.App.States;

/// <summary>The demo in play: its hero and the follow camera.</summary>
public sealed class DemoState
{
    public PlayerController? player;
    public CameraFollow? camera;
}
