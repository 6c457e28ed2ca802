/*
 * Each frame of the weapons arena runs in two halves: first the keys and a frame count cause hits
 * and a skill, then the watchers compare the units with what they last saw and log only the
 * differences. The fields hold that last seen state, so a watcher must store the new value once it
 * has logged it. The units are assigned from outside after the component is added, and a step
 * whose unit is still null does nothing or reads it as off.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Units.Weapons;
using EngineInput = Brawler.Engine.Hosting.Input;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A test tool of the weapons arena: keys knock the Knifer's knife loose with the hero's finishing record and wrap the
/// Shielder in web; after a few seconds the Ninja throws its star combo at the hero. What happens to the weapons, the
/// hero's hands and hits, the Gunner's laser and the web is logged for window tests.
/// </summary>
internal sealed class WeaponsWatch : Behaviour
{
    public const string KNOCK_KEY = "Key.X";
    public const string WEB_KEY = "Key.B";
    public const string DROPPED_MESSAGE = "Weapon dropped: ";
    public const string LYING_MESSAGE = "Weapon lying: ";
    public const string PICKED_UP_MESSAGE = "Hero holds: ";
    public const string HERO_DROPPED_MESSAGE = "Hero dropped: ";
    public const string LASER_MESSAGE = "Laser on: ";
    public const string WEB_MESSAGE = "Web disable: ";
    public const string STAR_COMBO_MESSAGE = "Ninja star combo: ";
    /// <summary>
    /// Counted in updates, not seconds: at 60 frames a second, 700 frames are about 11.7 seconds.
    /// </summary>
    public const int STAR_COMBO_AFTER_FRAMES = 700;
    public const string HERO_HIT_MESSAGE = "Hero hit by ";

    // Above every enemy attack's break priority, so the strike also stops an attack in progress.
    private const int KNOCK_PRIORITY = 10;
    private const float WEB_SECONDS = 3f;

    [NonSerialized]
    public PlayerController? Hero;

    [NonSerialized]
    public AbstractUnit? Knifer;

    [NonSerialized]
    public AbstractUnit? Gunner;

    [NonSerialized]
    public AbstractUnit? Webbed;

    [NonSerialized]
    public AbstractUnit? Ninja;

    private WeaponController? _lying;
    private WeaponController? _heroWeapon;
    private bool _laser;
    private int _frames;
    private bool _starCombo;
    /// <summary>
    /// NaN equals no number, so the first hit is logged whatever its time, even 0.
    /// </summary>
    private float _lastHitTime = float.NaN;
    private bool _lyingLogged;
    private SkillStatus _webStatus;

    protected override void Update()
    {
        if (EngineInput.GetButtonDown(KNOCK_KEY))
            Knock();
        if (EngineInput.GetButtonDown(WEB_KEY))
            Web();
        // The count is never reset, and the result of TryUse is kept as the flag: while it returns
        // false the combo is tried again on the next frame, and after the first true it is not
        // tried again.
        _frames++;
        if (!_starCombo && _frames >= STAR_COMBO_AFTER_FRAMES && Ninja is not null)
            _starCombo = WatchSkills.TryUse(Ninja, SkillType.Shoot, STAR_COMBO_MESSAGE);
        WatchLyingWeapon();
        WatchHeroWeapon();
        WatchHeroHits();
        WatchLaser();
        WatchWeb();
    }

    private void Knock()
    {
        if (Hero is null || Knifer is null)
            return;
        var hit = new DamageObject
        {
            inflictor = Hero,
            priority = KNOCK_PRIORITY,
            data = { damage = 1f, type = DamageType.Base | DamageType.KnockDown | DamageType.TrueStrike },
            skillInvoker = SkillType.Attack,
        };
        hit.reactions.Reactions.Add(new DropWeaponReactionData { DropForce = new Vector3(-0.8f, 1.6f, 0.6f) });
        hit.reactions.Reactions.Add(new KnockdownReactionData());
        // Listens only while TakeHit runs, so a drop raised at another time is not taken for this
        // knock. The handler has to come off again, or a second press would log one drop twice.
        if (Knifer.Weapons is { } weapons)
            weapons.Dropped += OnDropped;
        Knifer.TakeHit(hit);
        if (Knifer.Weapons is { } after)
            after.Dropped -= OnDropped;
    }

    private void OnDropped(WeaponController weapon)
    {
        _lying = weapon;
        // Lets the resting place be logged once for each drop, also when the same weapon falls
        // again.
        _lyingLogged = false;
        Log.Info(DROPPED_MESSAGE + weapon.Preset?.name);
    }

    private void WatchHeroWeapon()
    {
        var held = Hero?.Weapons?.CurrentWeapon;
        if (held == _heroWeapon)
            return;
        // The dropped weapon's name comes from the old value, so the field is overwritten last. A
        // direct swap logs only the new weapon.
        if (held is null)
            Log.Info(HERO_DROPPED_MESSAGE + _heroWeapon?.Preset?.name);
        else
            Log.Info(PICKED_UP_MESSAGE + held.Preset?.name);
        _heroWeapon = held;
    }

    private void WatchHeroHits()
    {
        // A hit is told from the last one by its time alone, so the same record is not logged
        // again on each frame.
        if (Hero?.CombatManager is not { lastHit: { damage: { } hit, time: var time } } || time == _lastHitTime)
            return;
        _lastHitTime = time;
        Log.Info(HERO_HIT_MESSAGE + hit.inflictor?.GameObject.Name + " " + hit.skillInvoker);
    }

    private void WatchLaser()
    {
        // No gunner or no weapon in hand counts as laser off.
        var laser = Gunner?.Weapons?.CurrentWeapon is { EnableLaser: true };
        if (laser != _laser)
            Log.Info(LASER_MESSAGE + laser);
        _laser = laser;
    }

    // A loose weapon has come to rest when it no longer falls.
    private void WatchLyingWeapon()
    {
        if (_lying is null || _lyingLogged || !EngineObject.IsAlive(_lying) || _lying.RigidBody is not { } body)
            return;
        // Speed alone is not enough: a weapon thrown upwards has almost none at the top of its
        // arc, so it must also be no higher than 0.3.
        if (MathF.Abs(body.Velocity.Y) > 0.05f || _lying.Transform.Position.Y > 0.3f)
            return;
        _lyingLogged = true;
        Log.Info(LYING_MESSAGE + _lying.Preset?.name + " at " + _lying.Transform.Position.X.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Web()
    {
        if (Webbed is null || Hero is null)
            return;
        var hit = new DamageObject { inflictor = Hero, priority = KNOCK_PRIORITY, skillInvoker = SkillType.WebShoot };
        hit.reactions.Reactions.Add(new WebDisableReactionData
        {
            disableDuration = WEB_SECONDS,
            stunnInfo = new AnimatorTriggerInfo("Stun", 0, 0f),
            idleInfo = new AnimatorTriggerInfo("Stun", 0, 0f),
            idleExitInfo = new AnimatorTriggerInfo("Hit", 1, 0f),
            avatarMeshElement = AvatarMeshElement.Web,
        });
        Webbed.TakeHit(hit);
    }

    private void WatchWeb()
    {
        // The status starts at its enum's default, so a reaction first seen in that status logs
        // nothing until it changes.
        if (Webbed?.CombatManager?.ReactionManager?.GetReaction(ReactionType.WebDisable) is not { } web || web.Status == _webStatus)
            return;
        _webStatus = web.Status;
        Log.Info(WEB_MESSAGE + _webStatus);
    }
}
