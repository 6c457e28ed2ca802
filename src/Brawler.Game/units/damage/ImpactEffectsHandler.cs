/*
 * Plays the same configured zoom and shake for each hit that reaches it on an enemy with an
 * animator; the values come from the settings, not from the hit's own effects.
 */
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Units.Damage;

/// <summary>Hit feedback for a struck enemy: the hit zoom and the camera roll.</summary>
public sealed class ImpactEffectsHandler : LinearDamageHandler
{
    private readonly IGameFeaturesConfiguration? _features;

    public ImpactEffectsHandler(AbstractUnit unit, IConfigProviderService configProvider, IGameFeaturesConfiguration? features = null)
        : base(unit)
    {
        // Read once when the step is built, with default settings standing in when none are
        // configured, so Config is never null.
        Config = configProvider.Get<ImpactEffectsSettings>() ?? new ImpactEffectsSettings();
        _features = features;
    }

    public ImpactEffectsSettings Config { get; }

    public override string Name => "Impact effects";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        if (Unit.unitType != UnitType.Enemy || Unit.UnitAnimator is not { } animator)
            return;
        animator.Zoom(Config.hitZoomEffect);
        animator.EulerShake(Config.hitShakeEffect);
    }
}
