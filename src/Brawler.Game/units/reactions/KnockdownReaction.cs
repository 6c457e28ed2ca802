using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>Throws the unit up and back against its facing; when it starts to come down, the fall follows.</summary>
public sealed class KnockdownReaction : UnitReaction<KnockdownReactionData>
{
    public const float MaxHeightForLaunchUp = 0.3f;

    // Refilled for every knockdown that only flinches: the flinch of the last one has ended by then.
    private readonly HitReactionData _hit = new();
    private readonly List<UnitReactionData?> _hitSequence = new() { null };
    private readonly FallDownReactionData _fall = new();

    public KnockdownReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.Knockdown;

    public override bool HasDeathValidator => true;

    protected override void StartReaction()
    {
        if (Unit.CombatManager?.lastHit.damage is { } lastDamage)
            TryKnockdown(lastDamage);
        else
            Interrupt();
    }

    private void TryKnockdown(DamageObject lastDamage)
    {
        var health = Unit.StatsManager?.Health;
        if (Unit.StatsManager is { CanBeKnockdowned: true } || (health is not null && health.Noramalized <= 0f))
        {
            RequestKnockdown(lastDamage.effects.knockDownAnimationIndex);
            return;
        }
        Interrupt();
        _hit.Refill(lastDamage).disableControlDistance = true;
        _hitSequence[0] = _hit;
        Unit.CombatManager?.ReactionManager?.TryStart(_hitSequence);
    }

    private void RequestKnockdown(int knockDownType)
    {
        StopRoutine();
        UnitUtils.UseSkillLayer(Unit);
        Unit.Movement?.StopMove();
        Unit.StatsManager?.Resources?.ResourceOperations.Set(UnitResourcesList.takedHits, 0);
        CoroutineContainer.Start(Flight(knockDownType));
    }

    private IEnumerator Flight(int knockDownType)
    {
        Unit.Properties.Apply(UnitProperty.InAir);
        if (Unit.Rb is { } body)
            body.UseGravity = true;
        if (Unit.State is { } state)
            state.State = UNITSTATE.KNOCKDOWN;
        Unit.UnitAnimator?.SetTrigger("KnockDown_Up", knockDownType);
        yield return Wait.FixedUpdate;
        var stats = Unit.StatsManager?.StaticStats;
        var facing = (float)(int)(Unit.Movement?.Direction ?? DIRECTION.Right);
        var velocity = new Vector3((stats?.GetStat(StaticStatsUtility.KNOCK_DOWN_FORWARD_FORCE) ?? 0f) * -facing,
            stats?.GetStat(StaticStatsUtility.KNOCK_DOWN_UP_FORCE) ?? 0f, 0f);
        while (Unit.Movement is { IsOnFloor: true } || Transform.Position.Y < MaxHeightForLaunchUp)
        {
            yield return Wait.FixedUpdate;
            if (Unit.Rb is { } launched)
                launched.Velocity = velocity;
        }
        Unit.Properties.Apply(UnitProperty.FlyUp);
        while (Unit.Rb is { } rising && rising.Velocity.Y >= 0f)
            yield return Wait.FixedUpdate;
        Unit.Properties.Remove(UnitProperty.FlyUp);
        Complete();
    }

    protected override void OnComplete()
    {
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Remove(UnitProperty.FlyUp);
        Unit.CombatManager?.StartReactions(_fall);
    }

    protected override void OnInterrupt()
    {
        Unit.Properties.Remove(UnitProperty.InAir);
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Remove(UnitProperty.FlyUp);
    }
}
