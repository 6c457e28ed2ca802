/*
 * Passes the hit's zoom settings to the victim's animator, and does nothing for a hit without
 * them. The base class sends the hit on in both cases.
 */
using System.Globalization;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Plays the hit's own zoom when it has a length.</summary>
public sealed class ZoomEffectHandler : LinearDamageHandler
{
    public ZoomEffectHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Zoom handler";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        // A zoom whose duration is zero or negative counts as none; there is no fallback length as
        // there is for slow motion.
        if (damage.effects.zoom is not { duration: > 0f } zoom)
            return;
        if (args.tracing)
            args.logs += string.Format(CultureInfo.InvariantCulture, "Start zoom {0} seconds\n", zoom.duration);
        Unit.UnitAnimator?.Zoom(zoom);
    }
}
