/*
 * Polls the watched units every frame and logs changes by comparing each reading with the copy
 * kept in a private field. Update drives it: it gives TryThrow its turn on a timer, then checks
 * the poison field, the gunner through WatchGunner, and the hero's last hit, state and health. The
 * units are assigned from outside; until both Thrower and Hero are set nothing runs, while Gunner
 * may stay null.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.SkillImpl.Weapons;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A test tool of the throws window: every few seconds the thrower lobs its throw at the hero; logs each use, each
/// field that opens, the gunner's stages and laser, the hero's state, what hit it and the health it has left, for
/// window tests.
/// </summary>
internal sealed class ThrowsWatch : Behaviour
{
    public const string USE_MESSAGE = "Throws: use ";
    public const string FIELD_MESSAGE = "Throws: poison field open";
    public const string HERO_HEALTH_MESSAGE = "Throws: hero health ";
    public const string HERO_STATE_MESSAGE = "Throws: hero state ";
    public const string GUNNER_STAGE_MESSAGE = "Throws: gunner stage ";
    public const string LASER_MESSAGE = "Throws: gunner laser on";
    public const string HERO_HIT_MESSAGE = "Throws: hero hit by ";
    public const float PERIOD = 3f;

    [NonSerialized]
    public AbstractUnit? Thrower;

    [NonSerialized]
    public AbstractUnit? Gunner;

    [NonSerialized]
    public AbstractUnit? Hero;

    private float _nextUse = 0.5f;
    /// <summary>
    /// NaN differs from every number, so the first reading is always stored, and the IsNaN check in
    /// Update keeps it out of the log.
    /// </summary>
    private float _health = float.NaN;
    private bool _fieldOpen;
    private UNITSTATE _heroState = UNITSTATE.IDLE;
    private WeaponShootStage? _gunnerStage;
    private bool _laser;
    private float _lastHitTime = float.NaN;

    protected override void Update()
    {
        if (Thrower is null || Hero is null)
            return;
        if (Time.ScaledTime >= _nextUse)
        {
            // Moved on before the attempt, so a throw that finds no available skill also waits a
            // full period: tried at 0.5, next due at 3.5.
            _nextUse = Time.ScaledTime + PERIOD;
            TryThrow(Thrower);
        }
        var fieldOpen = EngineObject.FindObjectOfType<PoisonField>() is { isAttacking: true };
        if (fieldOpen && !_fieldOpen)
            Log.Info(FIELD_MESSAGE);
        // Stored open or closed, so a field is logged once when it opens and again only after a
        // frame with none attacking.
        _fieldOpen = fieldOpen;
        WatchGunner();
        if (Hero.CombatManager is { lastHit: { damage: { } hit, time: var time } } && time != _lastHitTime)
        {
            Log.Info(HERO_HIT_MESSAGE + hit.skillInvoker);
            _lastHitTime = time;
        }
        if (Hero.State is { } state && state.State != _heroState)
        {
            Log.Info(HERO_STATE_MESSAGE + _heroState + " -> " + state.State);
            _heroState = state.State;
        }
        if (Hero.GetComponent<HealthSystem>() is { } health && health.CurrentHp != _health)
        {
            if (!float.IsNaN(_health))
                Log.Info(HERO_HEALTH_MESSAGE + _health.ToString("0.##", CultureInfo.InvariantCulture) + " -> "
                         + health.CurrentHp.ToString("0.##", CultureInfo.InvariantCulture));
            _health = health.CurrentHp;
        }
    }

    private void WatchGunner()
    {
        if (Gunner?.CombatManager?.ActiveSkills is not { } skills)
            return;
        foreach (var skill in skills.AllSkills)
        {
            // The stored stage starts as null, so the first running stage seen is logged.
            if (skill is WeaponShootSkill { Status: SkillStatus.Running } gun && gun.Stage != _gunnerStage)
            {
                Log.Info(GUNNER_STAGE_MESSAGE + gun.Stage);
                _gunnerStage = gun.Stage;
            }
        }
        // No current weapon counts as laser off, so the next lit laser is logged again.
        var laser = Gunner.Weapons?.CurrentWeapon is { EnableLaser: true };
        if (laser && !_laser)
            Log.Info(LASER_MESSAGE);
        _laser = laser;
    }

    private void TryThrow(AbstractUnit thrower)
    {
        if (thrower.CombatManager?.ActiveSkills is not { } skills)
            return;
        foreach (var skill in skills.AllSkills)
        {
            if (skill.Type != SkillType.ThrowPoison || !skill.IsAvailable())
                continue;
            // Hero is not null here, because Update returns early without one. The turn comes
            // before Use so the thrower faces its target.
            thrower.Movement?.LookAtTarget(Hero!.Transform, true);
            skill.Use();
            // Status is read after Use, so the log shows what the attempt led to.
            Log.Info(USE_MESSAGE + skill.GetType().Name + ": " + skill.Status);
            return;
        }
    }
}
