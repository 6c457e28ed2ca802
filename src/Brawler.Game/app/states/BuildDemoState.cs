using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Units.Core;

namespace Brawler.Game.App.States;

/// <summary>
/// Places the demo hero, finds the follow camera and sets the arena's depth range. The branch ends here: the build
/// counts the demo as played, so the game takes it only when that setting is switched off.
/// </summary>
public sealed class BuildDemoState : AbstractGameState, IState
{
    private readonly DemoState _state = new();
    private readonly IGameBordersService _gameBorders;
    private readonly UnitFactory _unitFactory;

    public BuildDemoState(GameStateMachine stateMachine, IGameBordersService gameBorders, UnitFactory unitFactory) : base(stateMachine)
    {
        _gameBorders = gameBorders;
        _unitFactory = unitFactory;
    }

    public DemoState State => _state;

    public void Enter()
    {
        _state.player = SpawnPlayer();
        _state.camera = EngineObject.FindObjectOfType<CameraFollow>();
        InitializeVerticalBorders();
    }

    public void Exit()
    {
    }

    /// <summary>Unlike the level build, a missing border object or box is an error.</summary>
    public void InitializeVerticalBorders()
    {
        var first = (GameObject.Find("Collider1") ?? GameObject.Find("ColliderR"))?.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException("The demo scene has no first border box");
        var second = (GameObject.Find("Collider2") ?? GameObject.Find("ColliderL"))?.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException("The demo scene has no second border box");
        _gameBorders.VerticalAxis = BuildGameState.DepthRange(first, second);
    }

    public void InitializeHorizontalBorders()
    {
    }

    /// <summary>The demo hero is built like the campaign hero, from the configured preset, at the demo spawn point.</summary>
    public PlayerController SpawnPlayer()
    {
        var settings = stateMachine.Configs.Get<DemoLevelSettings>() ?? new DemoLevelSettings();
        var marker = EngineObject.FindObjectOfType<PlayerSpawnPoint>()
            ?? throw new InvalidOperationException("The demo scene has no " + nameof(PlayerSpawnPoint));
        var preset = stateMachine.Configs.Get<UnitPreset>() ?? throw new InvalidOperationException("No unit preset is configured for the demo");
        var position = marker.Transform.Position - new Vector3(settings.playerSpawnPosition, 0f, 0f);
        return (PlayerController)_unitFactory.CreateUnit(preset, position, false);
    }
}
