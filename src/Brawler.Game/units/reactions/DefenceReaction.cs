/*
 * Runs a unit's block of one hit, from raising the guard to lowering it. StartReaction picks how
 * long the guard lasts and Guard does the rest: it applies the Defence property, state and
 * animation, passes on the reduced damage, and starts the distance routine and the completion
 * timer. OnComplete and OnInterrupt both take the property off, since it would otherwise outlast
 * the block.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Utility.Ui;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Reactions;

/// <summary>Blocks a hit, taking a reduced part of its damage through the health step, and holds the guard for a while.</summary>
public sealed class DefenceReaction : UnitReaction<DefenceReactionData>
{
    /// <summary>
    /// Shared by all instances as the source of default values, so it must stay unwritten.
    /// </summary>
    private static readonly DamageObject Blank = new();

    private readonly KeepDistanceRoutine _distanceRoutine;
    private readonly DamageObject _reduced = new();
    private readonly DamageHandledArguments _reducedArguments = new();

    public DefenceReaction(AbstractUnit unit) : base(unit) => _distanceRoutine = new KeepDistanceRoutine(unit);

    public override ReactionType ReactionType => ReactionType.Defence;

    public override bool HasDeathValidator => false;

    protected override void StopRoutine()
    {
        // The distance routine is this class's own, so it has to be stopped here beside whatever
        // the base stops.
        base.StopRoutine();
        _distanceRoutine.Stop();
    }

    protected override void StartReaction()
    {
        var damage = Data.damageForEvade;
        // A minimalDuration other than 0 replaces the animation length: 0.5 is used even when the
        // attack's animation lasts 2. With no animator the length falls back to 0.
        var duration = Data.minimalDuration != 0f
            ? Data.minimalDuration
            : Unit.UnitAnimator?.Preset.GetDuration(damage.attackTrigger.parameterName, damage.attackTrigger.parameterValue) ?? 0f;
        Guard(damage, duration);
    }

    private void Guard(DamageObject damage, float defenceDuration)
    {
        Unit.Properties.Apply(UnitProperty.Defence);
        if (Unit.State is { } state)
            state.State = UNITSTATE.DEFEND;
        // A negative index means the hit names no block animation, so one of the preset's defaults
        // is drawn; with no defaults it stays negative.
        var defendId = damage.effects.defenceIndex;
        if (defendId < 0 && Unit.UnitAnimator?.Preset is { defaultDefends.Count: > 0 } preset)
            defendId = preset.defaultDefends[GameRandom.Shared.Range(0, preset.defaultDefends.Count)];
        Unit.UnitAnimator?.Defend(true, defendId);
        if (Unit.StatsManager is { } stats)
            GlobalAudioPlayer.PlaySFXAtPosition(stats.sounds.defenceHitSFX, Transform.Position + Vector3.UnitY);
        TakeReducedDamage(damage);
        if (Unit is EnemyController enemy)
            enemy.BehaviourProvider?.Defend();
        Unit.Movement?.StopMove();
        if (!damage.overridedData.disableControlDistance)
            _distanceRoutine.Start(damage, defenceDuration);
        CompleteAfter(defenceDuration);
    }

    private void TakeReducedDamage(DamageObject blocked)
    {
        // One record and one set of arguments for every block, refilled as new ones: the health step keeps neither.
        _reduced.CopyFrom(Blank);
        // Only the inflictor, priority and scaled damage come from the blocked hit; its effects
        // and trigger keep their defaults.
        _reduced.inflictor = blocked.inflictor;
        _reduced.priority = blocked.priority;
        // The stat is the share that gets through: 20 damage with a stat of 0.25 costs 5, and
        // without stats the result is 0.
        _reduced.data.damage = blocked.data.damage * (Unit.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.DEFENCE_DAMAGE_DECREASE) ?? 0f);
        _reduced.overridedData.disableControlDistance = true;
        _reducedArguments.interruptAttack = false;
        _reducedArguments.tracing = Log.IsEnabled(LogLevel.Debug);
        // The text is built only when debug logging is on.
        _reducedArguments.logs = _reducedArguments.tracing
            ? StyledText.SetColor("Subtract damage throw defence reaction", Color.Magenta) + "\n"
            : string.Empty;
        // When the chain has no health step, the block costs no health.
        if (Unit.CombatManager?.DamageHandler?.Chain is AbstractDamageHandler chain && chain.Get<SubtractHealthHandler>() is { } step)
            step.HandleDamage(_reduced, _reducedArguments);
    }

    protected override void OnComplete()
    {
        Unit.Properties.RemoveCompletely(UnitProperty.Defence);
        Unit.UnitAnimator?.Defend(false, -1);
        Unit.CombatManager?.Ready();
    }

    protected override void OnInterrupt()
    {
        if (Unit.State is { } state)
            state.State = UNITSTATE.IDLE;
        Unit.Properties.RemoveCompletely(UnitProperty.Defence);
    }
}
