/*
 * Replaces the reactions of a strong hit with a single flinch when the victim is still alive and
 * its protection stat is above zero. It changes the hit's own list, so it must run before the
 * steps that read it, such as ReactionsQueueHandler.
 */
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.Damage;

/// <summary>A victim protected from strong attacks only flinches at them.</summary>
public sealed class TryOverrideReactionsHandler : LinearDamageHandler
{
    public const string STRONG_ATTACKS_PROTECTION = "StrongAttacksProtection";

    public TryOverrideReactionsHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Try override reactions";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        // A victim without a health system, or with its health at zero, keeps the hit's reactions.
        if (!damage.data.ContainsType(DamageType.Strong) || Unit.GetComponent<HealthSystem>() is not { Noramalized: > 0f }
            || Unit.StatsManager is not { } stats || stats.GetStat(STRONG_ATTACKS_PROTECTION) <= 0f)
            return;
        // Cleared first so that the flinch is the only reaction left.
        damage.reactions.Reactions.Clear();
        damage.reactions.Reactions.Add(new HitReactionData { disableControlDistance = true });
    }
}
