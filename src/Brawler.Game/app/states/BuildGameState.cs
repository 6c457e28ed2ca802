/*
 * Prepares a campaign fight in one pass through Enter: the depth range is written to the shared
 * borders service, the hero is spawned, and a GameFactory holding the level's start position, the
 * hero and the services is handed to GamePreparedState. Missing border boxes are logged and
 * replaced by a fixed range, while a missing level marker stops the build with an exception.
 * DepthRange is static because BuildDemoState computes its range with it too.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.Units.Core;

namespace Brawler.Game.App.States;

/// <summary>Sets the arena's depth range from the scene's border boxes, spawns the selected hero and generates the level.</summary>
public sealed class BuildGameState : AbstractGameState, IState
{
    /// <summary>
    /// Same layout as DepthRange returns: X is the near Z limit, Y the far one.
    /// </summary>
    public static readonly Vector2 FALLBACK_BORDERS = new(-3.7f, 2.8f);

    private readonly ICurrentLevelService _currentLevelService;
    private readonly IGameBordersService _gameBorders;
    private readonly IBattleStagesFactory _gameStatesFactory;
    private readonly ICharactersProvider _charactersProvider;
    private readonly ICampaignLevelInfoProvider _campaignLevelInfoProvider;
    private readonly UnitFactory _unitFactory;
    private readonly IUINavigator _navigator;

    public BuildGameState(GameStateMachine stateMachine, ICurrentLevelService currentLevelService, IGameBordersService gameBorders,
        IBattleStagesFactory gameStatesFactory, ICharactersProvider charactersProvider, ICampaignLevelInfoProvider campaignLevelInfoProvider,
        UnitFactory unitFactory, IUINavigator navigator) : base(stateMachine)
    {
        _currentLevelService = currentLevelService;
        _gameBorders = gameBorders;
        _gameStatesFactory = gameStatesFactory;
        _charactersProvider = charactersProvider;
        _campaignLevelInfoProvider = campaignLevelInfoProvider;
        _unitFactory = unitFactory;
        _navigator = navigator;
    }

    public void Enter()
    {
        // Comes first so that VerticalAxis is already set when the hero is created and when the
        // borders service goes into the GameFactory.
        InitializeVerticalBorders();
        var player = UnitUtility.SpawnPlayer(_currentLevelService, _charactersProvider, _unitFactory);
        SpawnLevel(player);
    }

    public void Exit() => _navigator.Show<FadePopupViewModel>(true);

    /// <summary>The depth between the inner faces of the two border boxes; the fallback range when they are missing.</summary>
    public void InitializeVerticalBorders()
    {
        var first = GameObject.Find("Collider1") ?? GameObject.Find("ColliderR");
        var second = GameObject.Find("Collider2") ?? GameObject.Find("ColliderL");
        // Two kinds of failure end in the same fallback: an object without a box is caught by the
        // null check, while an object found under neither name is still null here and the
        // exception from using it lands in the catch, whose text goes into the log.
        try
        {
            var firstBox = first!.GetComponent<BoxCollider>();
            var secondBox = second!.GetComponent<BoxCollider>();
            if (firstBox is null || secondBox is null)
            {
                ReportBorders(first, second, "");
                _gameBorders.VerticalAxis = FALLBACK_BORDERS;
                return;
            }
            _gameBorders.VerticalAxis = DepthRange(firstBox, secondBox);
        }
        catch (Exception e)
        {
            ReportBorders(first, second, e.ToString());
            _gameBorders.VerticalAxis = FALLBACK_BORDERS;
        }
    }

    public static Vector2 DepthRange(BoxCollider first, BoxCollider second)
    {
        // The boxes may come in either order, since the lower Z is taken as near. With centres at
        // -4 and 3 and half depths of 0.3 and 0.2, the range is -4 + 0.3 = -3.7 to 3 - 0.2 = 2.8.
        var (near, far) = first.Transform.Position.Z <= second.Transform.Position.Z ? (first, second) : (second, first);
        return new Vector2(near.Transform.Position.Z + HalfDepth(near), far.Transform.Position.Z - HalfDepth(far));
    }

    private static float HalfDepth(BoxCollider box) => box.Size.Z * box.Transform.LocalScale.Z * 0.5f;

    private void ReportBorders(GameObject? first, GameObject? second, string details) =>
        Log.Error("BuildGameState: Border colliders: c1 = {0}, c2 = {1}. _gameBorders is {2} {3}",
            first?.Name ?? "null", second?.Name ?? "null", _gameBorders, details);

    private void SpawnLevel(PlayerController player)
    {
        var marker = EngineObject.FindObjectOfType<LevelStageSpawnPosition>()
            ?? throw new InvalidOperationException("The scene " + SceneManager.ActiveScene.Name + " has no " + nameof(LevelStageSpawnPosition));
        // Shifts only x, against the sign of the left border: a marker at x 10 with a LeftBorder
        // of -4 puts the level at x 14.
        var position = marker.Transform.Position - new Vector3(_currentLevelService.Current.LeftBorder, 0f, 0f);
        var factory = new GameFactory(position, _currentLevelService, _campaignLevelInfoProvider, player, _gameBorders, _gameStatesFactory,
            stateMachine.Configs);
        // Kept as the last step because it leaves this state while Enter is still on the call
        // stack.
        stateMachine.Enter<GamePreparedState, GameFactory>(factory);
    }
}
