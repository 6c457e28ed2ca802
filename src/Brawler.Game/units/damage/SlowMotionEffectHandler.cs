/*
 * Starts slow motion on the victim's animator for hits that ask for it. The hit's own config is
 * used when its duration is not zero; otherwise the length comes from the game settings. The hit
 * goes on down the chain either way.
 */
using System.Globalization;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Plays the hit's slow motion: its own settings, or the game's fixed length.</summary>
public sealed class SlowMotionEffectHandler : LinearDamageHandler
{
    private readonly IGameSettingsConfiguration? _settings;

    public SlowMotionEffectHandler(AbstractUnit unit, IGameSettingsConfiguration? settings = null) : base(unit) => _settings = settings;

    public override string Name => "Slow motion effect";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        if (!damage.effects.slowMotion)
            return;
        float duration;
        // A config with a duration of 0 counts as not set, so its other values are ignored too and
        // the fixed length is used.
        if (damage.effects.slowMotionConfig is { } config && config.duration != 0f)
        {
            duration = config.duration;
            Unit.UnitAnimator?.SlowMotion(config);
        }
        else
        {
            // Without settings the length is 0, and the animator is still called with it.
            duration = _settings?.SlowMotionDuration ?? 0f;
            Unit.UnitAnimator?.SlowMotion(duration);
        }
        if (args.tracing)
            args.logs += string.Format(CultureInfo.InvariantCulture, "Start SlowMotion for {0} seconds\n", duration);
    }
}
