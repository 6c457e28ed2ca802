/*
 * Gives the abstract stage a type the container can instantiate; the base constructor subscribes
 * to static events, so even a stage that never starts needs Destroy.
 */
using Brawler.Engine.BehaviourTrees;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Levels;

/// <summary>The stage of kind Battle.</summary>
public sealed class BattleStage : AbstractLevelStage
{
    public BattleStage(UnitFactory factory, IConfigProviderService configProviderService,
        IGameSettingsConfiguration gameSettingsConfiguration, GlobalBlackboard globals)
        : base(factory, configProviderService, gameSettingsConfiguration, globals)
    {
    }
}
