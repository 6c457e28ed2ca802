/*
 * Plays a unit's dodge of one hit and passes no damage on. StartReaction applies the Evade
 * property and state, picks the animation, informs an enemy's behaviour, and gives the distance
 * routine and the completion timer the same duration. The property must come off on either way
 * out, so OnComplete and OnInterrupt both remove it.
 */
using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Reactions;

/// <summary>Dodges a whole hit for about as long as the attack lasts, keeping its distance from the attacker.</summary>
public sealed class EvadeReaction : UnitReaction<EvadeReactionData>
{
    private readonly KeepDistanceRoutine _distanceRoutine;

    public EvadeReaction(AbstractUnit unit) : base(unit) => _distanceRoutine = new KeepDistanceRoutine(unit);

    public override ReactionType ReactionType => ReactionType.Evade;

    public override bool HasDeathValidator => false;

    protected override void StopRoutine()
    {
        base.StopRoutine();
        // Ends the distance keeping together with the reaction's own routine.
        _distanceRoutine.Stop();
    }

    protected override void StartReaction()
    {
        var damage = Data.damageForEvade;
        Unit.Properties.Apply(UnitProperty.Evade);
        if (Unit.State is { } state)
            state.State = UNITSTATE.EVADE;
        var preset = Unit.UnitAnimator?.Preset;
        // A negative index is replaced by a random default when the preset has any; the chosen id
        // also serves the duration lookup below.
        var evadeId = damage.effects.evasionIndex;
        if (evadeId < 0 && preset is { defaultEvasions.Count: > 0 })
            evadeId = preset.defaultEvasions[GameRandom.Shared.Range(0, preset.defaultEvasions.Count)];
        Unit.UnitAnimator?.Evasion(evadeId);
        if (Unit.StatsManager is { } stats)
            GlobalAudioPlayer.PlaySFXAtPosition(stats.sounds.evadeHitSFX, Transform.Position + Vector3.UnitY);
        if (Unit is EnemyController enemy)
            enemy.BehaviourProvider?.Evade();
        // A hit without a trigger name lasts as long as the dodge animation; otherwise the
        // attack's length is looked up in this unit's preset. No preset gives 0.
        var attackDuration = string.IsNullOrEmpty(damage.attackTrigger.parameterName)
            ? preset?.GetDuration("Evasion", evadeId) ?? 0f
            : preset?.GetDuration(damage.attackTrigger.parameterName, damage.attackTrigger.parameterValue) ?? 0f;
        _distanceRoutine.Start(damage, attackDuration);
        CompleteAfter(attackDuration);
    }

    protected override void OnComplete()
    {
        Unit.CombatManager?.Ready();
        Unit.Properties.RemoveCompletely(UnitProperty.Evade);
    }

    protected override void OnInterrupt() => Unit.Properties.RemoveCompletely(UnitProperty.Evade);
}
