/*
 * Picks the stage class by kind and lets the container build it. The stage data is not handed over
 * here, so the caller must pass it to Init before the stage is used.
 */
using Brawler.Engine.DI;

namespace Brawler.Game.Levels;

/// <summary>Makes stage objects through the container, by stage kind.</summary>
public sealed class BattleStagesFactory : IBattleStagesFactory
{
    private readonly DiContainer _container;

    public BattleStagesFactory(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
    }

    public ILevelStage Generate(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        // Only Battle has a class; any other kind throws, so a new kind needs its own arm.
        return stage.type switch
        {
            StageType.Battle => _container.Instantiate<BattleStage>(),
            _ => throw new NotImplementedException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Stage {0} not implemented inFactory", stage.type)),
        };
    }
}
