/*
 * On entry, resolves three connected nodes, takes a projectile, and hands it damage, movement and
 * an explosion effect before setting it moving. The connected nodes supply the start point, the
 * direction and the movement; the remaining settings come from graph variables. Splash is optional
 * and is attached as a component sharing the launch's damage and movement. Any missing connection,
 * or no projectile to take, ends the launch early.
 */
using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Fires a pooled projectile from the "startPosition" point along the "direction" with the skill's stamped damage and
/// the movement of the "movementNode" generator; with a splash it explodes near its target instead of on contact.
/// </summary>
public sealed class LaunchProjectileTaskNode : TwoSideSkillNode
{
    public const string MOVEMENT_NODE = "movementNode";
    public const string START_POSITION = "startPosition";
    public const string DIRECTION = "direction";

    private StringSharedVariable? projectileName = new();
    private FloatSharedVariable? projectileLifetime = new();
    private BoolSharedVariable? destroyOnHit = new();
    private BoolSharedVariable? receiveDamage = new();
    private BoolSharedVariable? hitBots = new();
    private Vector3SharedVariable? scale = null;
    private DamageSharedVariable? damage = new();
    private BoolSharedVariable? enableSpalash = null;
    private FloatSharedVariable? explosionTriggerDistance = new();
    private FloatSharedVariable? splashRadius = new();
    private StringSharedVariable? explosionEffect = null;

    public LaunchProjectileTaskNode()
    {
        AddOutput(MOVEMENT_NODE);
        AddOutput(START_POSITION);
        AddOutput(DIRECTION);
    }

    public override string Description => "Создает и запускает объект пули";

    /// <summary>
    /// The cast makes a connected node of another type read as null, so OnEnter has to check this
    /// and the two properties below before using them.
    /// </summary>
    public IPositionProvider? StartPoint => GetOutputNode(START_POSITION) as IPositionProvider;

    public IPositionProvider? Direction => GetOutputNode(DIRECTION) as IPositionProvider;

    public AbstractProjectileMovementGeneratorTaskNode? MovementGenerator => GetOutputNode(MOVEMENT_NODE) as AbstractProjectileMovementGeneratorTaskNode;

    protected override void OnEnter()
    {
        var start = StartPoint;
        var direction = Direction;
        var generator = MovementGenerator;
        // All three connections are checked before a projectile is taken, so a badly wired node
        // never takes one it can't launch. The null-forgiving uses further down rely on this
        // check.
        if (!ProjectileLaunch.Has(generator, this, MOVEMENT_NODE) || !ProjectileLaunch.Has(start, this, START_POSITION) ||
            !ProjectileLaunch.Has(direction, this, DIRECTION))
            return;
        var from = start!.Position;
        if (ProjectileLaunch.Take(projectileName?.Value, projectileLifetime?.Value ?? 0f, from, scale?.Value) is not { } projectile)
            return;
        // Read once, so the splash and the projectile work with the same movement object.
        var movement = generator!.Movement;
        var baseDamage = damage?.Value ?? new DamageObject();
        // The launcher builds the final damage from the base; with no launcher the base damage is
        // used as it is.
        var stamped = Context?.Launcher?.ConstructDamage(baseDamage) ?? baseDamage;
        if (enableSpalash?.Value ?? false)
            AddSplash(projectile, stamped, movement);
        ProjectileLaunch.Arm(projectile, stamped, receiveDamage?.Value ?? false, hitBots?.Value ?? false, movement);
        projectile.SetExplosionEffect(explosionEffect?.Value ?? string.Empty);
        // Movement starts last, once damage, splash and effect are in place.
        projectile.StartMovement(from, direction!.Position, destroyOnHit?.Value ?? false);
    }

    private void AddSplash(Projectile projectile, DamageObject stamped, IProjectileMovement movement)
    {
        // An unset distance or radius becomes 0, and the target is read from the movement only
        // here, at launch.
        var splash = ExplodeNearTargetComponent.On(projectile);
        splash.explodeSound = stamped.effects.sound;
        splash.distanceToExplode = explosionTriggerDistance?.Value ?? 0f;
        splash.splashRadiusExplode = splashRadius?.Value ?? 0f;
        splash.target = movement.Target;
    }
}
