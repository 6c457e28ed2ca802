using System.Collections;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Game.Levels.Web;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>
/// What the web finishing moves share: a grounded target in front, a web shot from the right hand at its chest whose
/// impact stops it, steps played through the skill's sub-state machine, and the unit put back when the move ends.
/// </summary>
public abstract class AbstractWebFinishingMove<T> : AbstractActiveSkill<T> where T : ActiveSkillModel
{
    private static readonly UNITSTATE[] ExcludedStates =
    {
        UNITSTATE.DEATH, UNITSTATE.GROUNDHIT, UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    };

    protected readonly TargetFinder? _finder;
    protected readonly SkillStateMachine _stateMachine;
    protected AbstractUnit? _selectedEnemy;
    protected WebRender? _web;
    private readonly List<AbstractUnit> _single = new(1);

    protected AbstractWebFinishingMove(AbstractUnit unit, T data) : base(unit, data)
    {
        _stateMachine = new SkillStateMachine(unit);
        _finder = InitializeFinder();
    }

    public override SkillType Type => SkillType.Fatality;

    /// <summary>The web's flight to the target's chest; the impact comes after it.</summary>
    protected abstract float WebSpawnDuration { get; }

    public WebRender? HeldWeb => _web;

    public AbstractUnit? SelectedEnemy => _selectedEnemy;

    private TargetFinder? InitializeFinder() => Unit.CombatManager is { } combat
        ? new TargetFinder(combat, Data.usageRange, true, true, true, false, new List<UNITSTATE>(ExcludedStates))
        : null;

    public override bool IsAvailable() => base.IsAvailable() && _finder is not null && _finder.HasTarget();

    protected override void OnUse()
    {
        _selectedEnemy = _finder?.Target;
        SetState(UNITSTATE.ATTACK);
        UnitUtils.UseSkillLayer(Unit);
        if (Unit.Movement is { } movement)
            movement.Gravity = false;
        PrepareUse();
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    /// <summary>Clears what one use counts, before the sequence starts.</summary>
    protected virtual void PrepareUse()
    {
    }

    protected IEnumerator Play(AnimatorTriggerInfo trigger) => _stateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(trigger)?.Play() ?? Empty();

    protected IEnumerator Turn() => _stateMachine.Enter<TurnToTarget, Transform?>(_selectedEnemy?.Transform)?.Play() ?? Empty();

    protected IEnumerator Jump(JumpAnimationSettings settings) => _stateMachine.Enter<JumpAnimation, JumpAnimationSettings>(settings)?.Play() ?? Empty();

    protected void Complete() => _stateMachine.Enter<CompleteSkill, IActiveSkill>(this);

    private static IEnumerator Empty()
    {
        yield break;
    }

    /// <summary>Aims the jump at the unit's side of the target, the two capsules touching plus the extra distance.</summary>
    protected JumpAnimationSettings AimJump(JumpAnimationSettings settings, float extraX, float height)
    {
        var target = _selectedEnemy!.Transform.Position;
        var apart = Unit.CapsuleScaledRadius + _selectedEnemy.CapsuleScaledRadius + extraX;
        settings.position = new System.Numerics.Vector3(target.X - apart * TargetGeometry.Facing(Unit), height, target.Z);
        return settings;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.WEB_SPAWN)
            SpawnWeb();
        else if (eventName == AnimatorEventsConfig.WEB_DESPAWN)
            DespawnWeb();
    }

    protected virtual void SpawnWeb()
    {
        if (_selectedEnemy?.UnitAnimator?.GetBone(HumanBone.Chest) is { } chest)
            WebShoot(chest, WebSpawnDuration);
    }

    /// <summary>Whether this web's arrival hits the target.</summary>
    protected virtual bool WebImpacts => true;

    private void WebShoot(Transform target, float webFlyDuration)
    {
        DespawnWeb();
        if (Unit.UnitAnimator?.GetBone(HumanBone.RightHand) is { } hand && WebRopeSpawner.Instance is { } spawner)
            _web = spawner.Shoot(hand, target, webFlyDuration, WebType.Soft);
        // The impact belongs to the unit: it lands even when the move has ended in the meantime.
        if (_selectedEnemy is { } enemy && WebImpacts)
            Unit.WaitAndStart(webFlyDuration, () => WebImpact(enemy));
    }

    private void DespawnWeb()
    {
        if (_web is null)
            return;
        WebRopeSpawner.Instance?.RemoveWeb(_web);
        _web.Despawn(true, false);
        _web = null;
    }

    /// <summary>The web arrives: the target is hit, cut out of what it was doing, stopped, then dealt the impact damage.</summary>
    private void WebImpact(AbstractUnit target)
    {
        target.CombatManager?.HandleHit();
        target.CombatManager?.CanInterrupt(BreakPriority);
        target.Movement?.StopMove();
        OnWebImpact(target);
        SendTo(target, WebImpactDamage());
    }

    protected virtual void OnWebImpact(AbstractUnit target)
    {
    }

    protected abstract DamageObject WebImpactDamage();

    protected void SendTo(AbstractUnit target, DamageObject damage)
    {
        _single.Clear();
        _single.Add(target);
        Unit.CombatManager?.DamageSender?.SendDamage(damage, _single);
    }

    protected override void OnSkillComplete() => AttackEnded();

    protected override void OnInterrupt() => AttackEnded();

    // The web is let go by the clip's "despawnWeb", not here; the unit state stays as the move set it.
    private void AttackEnded()
    {
        if (_finder is not null)
            _finder.Target = null;
        _stateMachine.Exit();
        UnregisterAnimatorEvents();
        UnitUtils.RestoreLayer(Unit);
        Unit.MoveBodyToAnimator();
        if (Unit.Movement is { } movement)
            movement.Gravity = true;
    }
}
