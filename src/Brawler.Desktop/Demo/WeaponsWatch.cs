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
/// A test tool of the weapons arena: keys knock the Knifer's knife loose with the hero's finishing record, let the hero
/// pick up a weapon in reach, switch the Gunner's laser, and wrap the Gunner in web (until the weapon and web skills
/// do these); what happens to the weapons and the web is logged for window tests.
/// </summary>
internal sealed class WeaponsWatch : Behaviour
{
    public const string KNOCK_KEY = "Key.X";
    public const string PICK_UP_KEY = "Key.E";
    public const string LASER_KEY = "Key.L";
    public const string WEB_KEY = "Key.B";
    public const string DROPPED_MESSAGE = "Weapon dropped: ";
    public const string LYING_MESSAGE = "Weapon lying: ";
    public const string PICKED_UP_MESSAGE = "Hero holds: ";
    public const string LASER_MESSAGE = "Laser on: ";
    public const string WEB_MESSAGE = "Web disable: ";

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

    private WeaponController? _lying;
    private bool _lyingLogged;
    private SkillStatus _webStatus;

    protected override void Update()
    {
        if (EngineInput.GetButtonDown(KNOCK_KEY))
            Knock();
        if (EngineInput.GetButtonDown(PICK_UP_KEY))
            PickUp();
        if (EngineInput.GetButtonDown(LASER_KEY) && Gunner?.Weapons?.CurrentWeapon is { } gun && Hero?.UnitAnimator is { } hero)
        {
            // Aiming switches the laser on; the shooting skills will aim this way.
            if (gun.EnableLaser)
                gun.StopAim();
            else
                gun.Aim(hero.BodyPosition);
            Log.Info(LASER_MESSAGE + gun.EnableLaser);
        }
        if (EngineInput.GetButtonDown(WEB_KEY))
            Web();
        WatchLyingWeapon();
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
        if (Knifer.Weapons is { } weapons)
            weapons.Dropped += OnDropped;
        Knifer.TakeHit(hit);
        if (Knifer.Weapons is { } after)
            after.Dropped -= OnDropped;
    }

    private void OnDropped(WeaponController weapon)
    {
        _lying = weapon;
        _lyingLogged = false;
        Log.Info(DROPPED_MESSAGE + weapon.Preset?.name);
    }

    // What lies in the hero's reach, else the knife the Knifer lost wherever it lies: a window test can't steer the
    // hero onto it frame by frame when the machine is slow.
    private void PickUp()
    {
        if (Hero?.Weapons is not { } weapons)
            return;
        var weapon = weapons.WeaponsAround.Count > 0 ? weapons.WeaponsAround[0] : Knifer?.Weapons?.LastDroppedWeapon;
        if (weapon is null)
            return;
        weapons.EquipWeapon(weapon);
        Log.Info(PICKED_UP_MESSAGE + weapons.CurrentWeapon?.Preset?.name);
    }

    // A loose weapon has come to rest when it no longer falls.
    private void WatchLyingWeapon()
    {
        if (_lying is null || _lyingLogged || !EngineObject.IsAlive(_lying) || _lying.RigidBody is not { } body)
            return;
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
        if (Webbed?.CombatManager?.ReactionManager?.GetReaction(ReactionType.WebDisable) is not { } web || web.Status == _webStatus)
            return;
        _webStatus = web.Status;
        Log.Info(WEB_MESSAGE + _webStatus);
    }
}
