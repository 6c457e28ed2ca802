/*
 * Plays a web finishing move as a fixed chain of clips, while animator events decide when damage
 * lands. The sequence runs turn, shoot, pull, jump and end clip, each waiting for the previous
 * one. Two counters, reset before a use, tell the first web and the first hit from later ones. The
 * target chosen by the availability test is the one the hit events strike.
 */
using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>Turns to the target, shoots a web (only the first of the use stops it) and pulls, jumps to it, then the end
/// clip's first "check4Hit" strikes and every later one launches. Never on an invulnerable target.</summary>
public sealed class WebFlipStrikeSkill : AbstractWebFinishingMove<WebFlipStrikeSkillModel>
{
    private const float WEB_IMPACT_DURATION = 4f;

    private int _webHitNumber;
    private int _hitNumber;

    public WebFlipStrikeSkill(AbstractUnit unit, WebFlipStrikeSkillModel data) : base(unit, data)
    {
    }

    protected override float WebSpawnDuration => Data.webSpawnDuration;

    public override bool IsAvailable() => base.IsAvailable() && !IsTargetInvulnerable();

    /// <summary>
    /// Refreshes the selected enemy as a side effect. No target counts as invulnerable, so the
    /// skill is unavailable; a target without a stats manager does not.
    /// </summary>
    private bool IsTargetInvulnerable()
    {
        _selectedEnemy = _finder?.Target;
        return _selectedEnemy is null || _selectedEnemy.StatsManager is { } stats && stats.GetStat(StatsUtility.INVULNERABLE) > 0f;
    }

    protected override void PrepareUse()
    {
        // Left over from an earlier use, these counts would stop the web from impacting and turn
        // the opening strike into a launch.
        _webHitNumber = 0;
        _hitNumber = 0;
    }

    protected override IEnumerator SkillSequence()
    {
        yield return Turn();
        yield return Play(Data.ShootAnimation);
        yield return Play(Data.PoolAnimation);
        yield return Jump(AimJump(Data.JumpAnimation, 0f, 0f));
        yield return Play(Data.EndAnimation);
        Complete();
    }

    protected override bool WebImpacts => _webHitNumber == 0;

    protected override void SpawnWeb()
    {
        // Counting comes after the spawn, so WebImpacts still reads true during the first one.
        base.SpawnWeb();
        _webHitNumber++;
    }

    // The web holds the target in a hit; the attacker keeps its own state.
    protected override void OnWebImpact(AbstractUnit target)
    {
        if (target.State is { } state)
            state.State = UNITSTATE.HIT;
    }

    protected override DamageObject WebImpactDamage()
    {
        var damage = GetBaseWebDamage(Data.webImpactDamage);
        // Must follow GetBaseWebDamage, which sets this flag to true.
        damage.overridedData.disableAutoRotation = false;
        damage.overridedData.duration = WEB_IMPACT_DURATION;
        return damage;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        base.AnimatorEventsListener(eventName);
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT || _selectedEnemy is not { } target)
            return;
        // With three hit events the counter reads 0, 1, 2: one strike, then two launches. An event
        // without a target is not counted.
        SendTo(target, _hitNumber == 0 ? StrikeDamage() : LaunchDamage());
        _hitNumber++;
    }

    private DamageObject GetBaseWebDamage(DamageObject dmg)
    {
        var damage = ConstructDamage(dmg);
        damage.overridedData.disableControlDistance = true;
        damage.overridedData.disableAutoRotation = true;
        damage.overridedData.disableDeath = true;
        damage.isPartOfWholeHit = true;
        return damage;
    }

    private DamageObject StrikeDamage() => GetBaseWebDamage(Data.strikeDamage);

    private DamageObject LaunchDamage()
    {
        var damage = GetBaseWebDamage(Data.launchDamage);
        damage.overridedData.reaction = ReactionType.HitAndStandUp;
        return damage;
    }
}
