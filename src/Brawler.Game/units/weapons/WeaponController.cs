using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Game.Levels;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.Units.Weapons;

/// <summary>
/// The weapon object: held in a hand (kinematic, colliders off) or lying loose (physical, its detect trigger on for
/// units in reach). A collider on it belongs to the weapon, not to the unit holding it.
/// </summary>
public abstract class WeaponController : Behaviour, IStageWeapon, ICollisionReceiver
{
    private static readonly Color CollisionColor = new(1f, 0f, 0f);

    public Rigidbody? rigidBody;
    public Collider? bodyCollider;
    public Collider? detectTrigger;
    public WeaponLaser? Laser;
    public Transform? MuzzleFlashPosition;
    private WeaponPreset? _preset;
    private bool _isEquipped;
    private ISoundsManager? _soundsManager;
    private PoolsManager? _pools;

    /// <summary>Raised with the object the weapon's body struck.</summary>
    public event Action<GameObject>? CollisionInvoked;

    public WeaponPreset? Preset => _preset;

    /// <summary>How many times the object passed from loose into a hand or into its holder's spares (see
    /// <see cref="LooseWeapon"/>).</summary>
    public int Handovers { get; private set; }

    /// <summary>The hand template the object was made from; a pick-up places it by that again.</summary>
    public GameObject? HandTemplate { get; set; }

    public Collider? BodyCollider => bodyCollider;

    public Collider? DetectTrigger => detectTrigger;

    public Transform? MuzzleFlash => MuzzleFlashPosition;

    public Rigidbody? RigidBody => rigidBody;

    public WeaponUnitSettings? UnitSettings => _preset is { UseWeaponSettings: true } preset ? preset.settingsForUnit : null;

    public bool IsEquipped
    {
        get => _isEquipped;
        set
        {
            if (!value)
                Transform.SetParent(null);
            FindParts();
            _isEquipped = value;
            if (rigidBody is not null)
            {
                rigidBody.IsKinematic = value;
                rigidBody.UseGravity = !value;
            }
            if (bodyCollider is not null)
                bodyCollider.Enabled = !value;
            if (detectTrigger is not null)
                detectTrigger.Enabled = !value;
        }
    }

    public bool EnableLaser
    {
        get => Laser is not null && Laser.IsEnabled;
        set
        {
            if (Laser is not null)
                Laser.IsEnabled = value;
        }
    }

    public void SetPreset(WeaponPreset preset)
    {
        _preset = preset;
        Laser?.SetMaxDistance(preset.laserMaxDistance);
    }

    /// <summary>Readies the loose object to be taken into a hand as a fresh copy of its template would be: at the
    /// template's own placement, still, its laser off, and with no handler of its loose life left on it.</summary>
    public void TakeUp(Transform template)
    {
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        Handovers++;
        CollisionInvoked = null;
        EnableLaser = false;
        Transform.SetParent(null, false);
        Transform.LocalScale = template.LocalScale;
        Transform.SetPositionAndRotation(template.LocalPosition, template.LocalRotation);
        FindParts();
        // A copy made ahead woke before the fight's pools and sounds may have been there.
        FindServices();
        if (rigidBody is not null)
        {
            rigidBody.Velocity = Vector3.Zero;
            rigidBody.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Takes the object out of the scene as a destroyed copy would go, kept to be taken up again as its
    /// template's next copy.</summary>
    public void PutAway()
    {
        Handovers++;
        EnableLaser = false;
        GameObject.SetActive(false);
    }

    public virtual void Aim(Vector3 target)
    {
    }

    public virtual void StopAim()
    {
    }

    /// <summary>Fires a pooled projectile of the type on the flight; none when the weapon does not shoot or the pool has none.</summary>
    public Projectile? Shoot(string type, DamageObject damage, IProjectileMovement movement, float spreadRadius, float distance)
    {
        if (Load(type, spreadRadius, distance, out var start, out var rotation) is not { } projectile)
            return null;
        return Fire(projectile.SetDamage(damage).SetMovement(movement), start, rotation);
    }

    /// <summary>The shot on the projectile's own kept flight, homing on the target when one is given: a shot makes
    /// no flight object.</summary>
    public Projectile? Shoot(string type, DamageObject damage, ProjectileMovementConfig flight, Transform? homingTarget,
        float spreadRadius, float distance)
    {
        if (Load(type, spreadRadius, distance, out var start, out var rotation) is not { } projectile)
            return null;
        return Fire(projectile.SetDamage(damage).SetMovement(projectile.KeptFlight(flight, homingTarget)), start, rotation);
    }

    /// <summary>The shot on the projectile's own kept flight, turning toward the point from a game time on.</summary>
    public Projectile? Shoot(string type, DamageObject damage, ProjectileMovementConfig flight, Vector3 point, float aimFrom,
        float spreadRadius, float distance)
    {
        if (Load(type, spreadRadius, distance, out var start, out var rotation) is not { } projectile)
            return null;
        return Fire(projectile.SetDamage(damage).SetMovement(projectile.KeptFlight(flight, point, aimFrom)), start, rotation);
    }

    /// <summary>Where a shot starts and which way it flies; false for a weapon that does not shoot.</summary>
    protected virtual bool AimShot(float spreadRadius, float distance, out Vector3 start, out Quaternion rotation)
    {
        start = Vector3.Zero;
        rotation = Quaternion.Identity;
        return false;
    }

    protected override void Awake()
    {
        FindParts();
        FindServices();
    }

    private void FindServices()
    {
        _soundsManager = SoundsManager.Instance;
        _pools = PoolsManager.Instance;
    }

    // Also on first use: a template may list the body after the weapon, so it is not there yet at creation.
    private void FindParts()
    {
        detectTrigger ??= GetComponent<SphereCollider>();
        bodyCollider ??= GetComponent<BoxCollider>();
        rigidBody ??= GetComponent<Rigidbody>();
    }

    // The shot's start and direction are drawn before the pool is asked, whether or not it has a projectile.
    private Projectile? Load(string type, float spreadRadius, float distance, out Vector3 start, out Quaternion rotation) =>
        AimShot(spreadRadius, distance, out start, out rotation) ? _pools?.RetrieveElement<Projectile>(type) : null;

    /// <summary>Starts the projectile at the point, then shows the muzzle flash and plays the shot sound.</summary>
    private Projectile Fire(Projectile projectile, Vector3 start, Quaternion rotation)
    {
        projectile.StartMovement(start, rotation, true);
        var flash = _preset is null ? null : _pools?.RetrieveElement<ProgressivePoolObject>(_preset.MuzzleFlashName);
        if (flash is not null && MuzzleFlashPosition is not null)
            flash.Transform.SetPositionAndRotation(MuzzleFlashPosition.Position, MuzzleFlashPosition.Rotation);
        if (_preset is not null && MuzzleFlashPosition is not null)
            _soundsManager?.Play(_preset.ShootSound.Key, MuzzleFlashPosition.Position);
        return projectile;
    }

    public void OnCollisionEnter(Collision collision)
    {
        CollisionInvoked?.Invoke(collision.GameObject);
        // A trace of every touch: built only while a sink takes debug lines.
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug(StyledText.SetColor(GameObject.Name + " collided with " + collision.GameObject.Name, CollisionColor));
    }
}
