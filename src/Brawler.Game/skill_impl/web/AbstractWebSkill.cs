using System.Collections;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Game.App.Ads;
using Brawler.Game.Levels.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>
/// What the web skills share: the enemy they act on and the rope that holds it, the search for an enemy in front of
/// and then behind the hero, the rope's removal through the spawner, the turn toward the enemy, and the fade of the
/// web mesh on the enemy's body, which runs on the scene-wide ads object so it outlives the skill.
/// </summary>
public abstract class AbstractWebSkill<T> : AbstractActiveSkill<T>, IWebSkill where T : ActiveSkillModel
{
    public const string OpacityName = "_Opacity";

    private static readonly UnitProperty[] NotGroundedProperties = { UnitProperty.InAir, UnitProperty.Laying, UnitProperty.StandUp };

    protected AbstractUnit? SelectedEnemy;
    protected WebRender? Web;
    private IEnumerator? _webHideRoutine;
    private readonly Action<float> _hideStep;
    private readonly Action _hideEnd;

    protected AbstractWebSkill(AbstractUnit unit, T data)
        : base(unit, data)
    {
        _hideStep = HideWebMeshLerp;
        _hideEnd = HideWebMeshAtEnd;
    }

    /// <summary>The enemy the skill acts on, for the launcher and for tests.</summary>
    public AbstractUnit? Target => SelectedEnemy;

    /// <summary>The rope the skill holds.</summary>
    public WebRender? HeldWeb => Web;

    /// <summary>Takes the enemy and the rope and starts. A rope no running skill takes is let go at the hand, as it would
    /// otherwise stay pinned to the hero with no one to remove it; a running skill keeps its own.</summary>
    public void Use(AbstractUnit targetUnit, WebRender? webRope)
    {
        if (Status == SkillStatus.Running)
        {
            WebRopeSpawner.Instance?.RemoveWeb(webRope);
            webRope?.Despawn(true, false);
            return;
        }
        SelectedEnemy = targetUnit;
        Web = webRope;
        Use();
        if (Status != SkillStatus.Running)
            RemovingWebRope();
    }

    public void SetTarget(AbstractUnit? targetUnit) => SelectedEnemy = targetUnit;

    protected virtual void AttackEnded()
    {
        RemovingWebRope();
        UnregisterAnimatorEvents();
        Unit.CombatManager?.LongAttack?.StopCheckHit();
        RemoveWebMeshDuringTime(0.1f);
    }

    protected override void OnInterrupt()
    {
        AttackEnded();
        RemoveWebMeshInstantly();
    }

    protected bool NotEnemyInAir() =>
        SelectedEnemy is { } enemy && !UnitPropertiesUtility.HasAnyProperty(enemy, NotGroundedProperties);

    /// <summary>Searches in front of the hero, then behind it; true when an enemy was found and is alive.</summary>
    protected bool TargetIsFounded()
    {
        var stageRange = TargetGeometry.StageRange(Unit);
        var range = Data.usageRange;
        SelectedEnemy = WebTargetFinder.FindTarget(Unit, range, stageRange)
            ?? WebTargetFinder.FindTarget(Unit, -range, stageRange);
        return SelectedEnemy?.StatsManager is { IsAlive: true };
    }

    /// <summary>Lets go of the rope at the hand; its far end stays where it last was.</summary>
    protected void RemovingWebRope() => RemovingWebRope(true, false);

    protected void RemovingWebRope(bool detachSpawn, bool detachTarget)
    {
        WebRopeSpawner.Instance?.RemoveWeb(Web);
        Web?.Despawn(detachSpawn, detachTarget);
        Web = null;
    }

    /// <summary>Lets go of the held rope's hand end, then shoots a new rope from the hero's right hand to the target.</summary>
    protected void ShootFromHand(Transform target, float webFlyDuration, WebType type)
    {
        Web?.Despawn(true, false);
        if (Unit.UnitAnimator?.GetBone(HumanBone.RightHand) is { } hand && WebRopeSpawner.Instance is { } spawner)
            Web = spawner.Shoot(hand, target, webFlyDuration, type);
    }

    protected void TurnToEnemy()
    {
        if (SelectedEnemy is not { } enemy)
            return;
        var point = enemy.Transform.Position;
        Unit.UnitAnimator?.Transform.LookAt(new Vector3(point.X, 0f, point.Z));
        Unit.Movement?.SetDirection(point.X > Unit.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right);
    }

    /// <summary>The distance along the fight at which the hero and the unit touch: their movement capsules' radii, unscaled.</summary>
    protected float TouchingDistance(AbstractUnit? unit) => (Unit.Movement?.Capsule?.Radius ?? 0f) + (unit?.Movement?.Capsule?.Radius ?? 0f);

    /// <summary>Fades the enemy's web mesh out and hides it; a fade already running keeps its own duration.</summary>
    protected void RemoveWebMeshDuringTime(float fadeDuration)
    {
        if (_webHideRoutine is not null || ADS.Instance is not { } host)
            return;
        _webHideRoutine = host.StartLerp(fadeDuration, _hideStep, _hideEnd);
    }

    private void RemoveWebMeshInstantly()
    {
        if (SelectedEnemy is not { } enemy)
            return;
        enemy.UnitAnimator?.SetElementState(AvatarMeshElement.Web, false);
        SetWebMeshOpacity(0f);
    }

    private void HideWebMeshLerp(float lerp) => SetWebMeshOpacity(1f - lerp);

    private void HideWebMeshAtEnd()
    {
        SelectedEnemy?.UnitAnimator?.SetElementState(AvatarMeshElement.Web, false);
        _webHideRoutine = null;
    }

    private void SetWebMeshOpacity(float opacity)
    {
        if (SelectedEnemy?.UnitAnimator?.GetElementContainer(AvatarMeshElement.Web)?.Mat is { } material)
            material.SetFloat(OpacityName, opacity);
    }
}
