/*
 * Launches one projectile when the walk enters the node. The generator linked on "movementNode"
 * supplies the flight and the pool supplies the projectile, which is armed first and started last.
 * A missing generator or pool ends the launch early.
 */
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Fires a pooled projectile from a fixed point and direction with the damage record as it stands, unstamped.</summary>
public sealed class SpawnProjectileTaskNode : TwoSideSkillNode
{
    public const string MOVEMENT_NODE = "movementNode";

    private StringSharedVariable? projectileName = new();
    private FloatSharedVariable? projectileLifetime = new();
    private BoolSharedVariable? destroyOnHit = new();
    private BoolSharedVariable? receiveDamage = new();
    private BoolSharedVariable? hitBots = new();
    private Vector3SharedVariable? spawnPosition = new();
    private Vector3SharedVariable? spawnDirection = new();
    /// <summary>
    /// Null by default, which leaves the pooled projectile's scale as it is.
    /// </summary>
    private Vector3SharedVariable? scale = null;
    private DamageSharedVariable? damage = new();

    public SpawnProjectileTaskNode() => AddOutput(MOVEMENT_NODE);

    public override string Description => "Создает и запускает объект пули";

    public AbstractProjectileMovementGeneratorTaskNode? MovementGenerator => GetOutputNode(MOVEMENT_NODE) as AbstractProjectileMovementGeneratorTaskNode;

    protected override void OnEnter()
    {
        var generator = MovementGenerator;
        // Tested before the pool is asked, so a graph without a generator takes out no projectile
        // that would never be started.
        if (!ProjectileLaunch.Has(generator, this, MOVEMENT_NODE))
            return;
        var from = spawnPosition?.Value ?? default;
        if (ProjectileLaunch.Take(projectileName?.Value, projectileLifetime?.Value ?? 0f, from, scale?.Value) is not { } projectile)
            return;
        // Damage, hit conditions and movement must be in place before StartMovement; reading
        // Movement here builds the flight, and Has has already ruled out a null generator.
        ProjectileLaunch.Arm(projectile, damage?.Value ?? new DamageObject(), receiveDamage?.Value ?? false, hitBots?.Value ?? false, generator!.Movement);
        projectile.StartMovement(from, spawnDirection?.Value ?? default, destroyOnHit?.Value ?? false);
    }
}
