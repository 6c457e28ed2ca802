using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.App.States;

/// <summary>The scene-wide runner of level routines (wave delays, the revive flicker); it survives scene loads.</summary>
public sealed class GameController : Singletone<GameController>
{
    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
    }
}
