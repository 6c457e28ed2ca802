using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;

namespace Brawler.Game.Units.Core;

/// <summary>The physics layers by name and number, moving units between them, and the keep-distance routines.</summary>
public static class UnitUtils
{
    public const float DistanceToInflicter = 0.5f;

    public static string DefaultLayerName => "Default";
    public static string WeaponLayerName => "WeaponBody";
    public static string SkillLayerName => "SkillUsing";
    public static string PlayerLayerName => "Player";
    public static string EnemyLayerName => "Enemy";
    public static string StageLayerName => "stage";
    public static string EnvironmentLayerName => "Environment";
    public static string AreaLayerName => "AreaCollider";
    public static string ProjectileLayerName => "Projectile";
    public static string IgnoreRaycastLayerName => "Ignore Raycast";
    public static string OutOfStageLayerName => "OutOfStage";

    public static readonly int DefaultLayer = LayerMask.NameToLayer(DefaultLayerName);
    public static readonly int WeaponLayer = LayerMask.NameToLayer(WeaponLayerName);
    public static readonly int SkillLayer = LayerMask.NameToLayer(SkillLayerName);
    public static readonly int PlayerLayer = LayerMask.NameToLayer(PlayerLayerName);
    public static readonly int EnemyLayer = LayerMask.NameToLayer(EnemyLayerName);
    public static readonly int StageLayer = LayerMask.NameToLayer(StageLayerName);
    public static readonly int EnvironmentLayer = LayerMask.NameToLayer(EnvironmentLayerName);
    public static readonly int AreaLayer = LayerMask.NameToLayer(AreaLayerName);
    public static readonly int ProjectileLayer = LayerMask.NameToLayer(ProjectileLayerName);
    public static readonly int IgnoreRaycastLayer = LayerMask.NameToLayer(IgnoreRaycastLayerName);
    public static readonly int OutOfStageLayer = LayerMask.NameToLayer(OutOfStageLayerName);

    public static void RestoreLayer(AbstractUnit? unit) =>
        SetLayer(unit, unit is not null && unit.unitType != UnitType.Player ? EnemyLayer : PlayerLayer);

    public static void UseSkillLayer(AbstractUnit? unit) => SetLayer(unit, SkillLayer);

    public static void UseProjectileLayer(AbstractUnit? unit) => SetLayer(unit, ProjectileLayer);

    public static void UseIgnoreRaycastLayer(AbstractUnit? unit) => SetLayer(unit, IgnoreRaycastLayer);

    public static void UseOutOfStageLayer(AbstractUnit? unit) => SetLayer(unit, OutOfStageLayer);

    private static void SetLayer(AbstractUnit? unit, int layer)
    {
        if (unit is null || unit.IsDestroyed || unit.GameObject.IsDestroyed)
            return;
        unit.GameObject.Layer = layer;
    }

    /// <summary>Holds an enemy in front of its attacker, capsules apart by <see cref="DistanceToInflicter"/>, until the time is up or the attacker turns.</summary>
    public static IEnumerator ControlDistance(AbstractUnit unit, AbstractUnit? target, float duration, Vector2 bounds)
    {
        if (unit.unitType == UnitType.Player || target is null || target.IsDestroyed)
            yield break;
        var r = unit.CapsuleScaledRadius;
        var reach = r + target.CapsuleScaledRadius + DistanceToInflicter;
        foreach (var step in Hold(unit, target, duration, bounds, new Vector3(reach, 0f, 0f), keepHeightAndDepth: true))
            yield return step;
    }

    /// <summary>Holds an enemy at an offset from the target (along the target's facing) for a while.</summary>
    public static IEnumerator ControlOffset(AbstractUnit unit, AbstractUnit? target, float duration, Vector2 bounds, Vector3 offset)
    {
        if (unit.unitType == UnitType.Player || target is null)
            yield break;
        var along = MathF.Max(offset.X, unit.CapsuleScaledRadius + target.CapsuleScaledRadius);
        foreach (var step in Hold(unit, target, duration, bounds, new Vector3(along, offset.Y, offset.Z), keepHeightAndDepth: false))
            yield return step;
    }

    private static IEnumerable<object?> Hold(AbstractUnit unit, AbstractUnit target, float duration, Vector2 bounds,
        Vector3 offset, bool keepHeightAndDepth)
    {
        var r = unit.CapsuleScaledRadius;
        var upper = bounds.X - r;
        var lower = bounds.Y + r;
        var elapsed = 0f;
        var facing = Facing(target);
        var velocity = Vector3.Zero;
        var smoothTime = MathF.Max(duration * 0.6f, 0.0001f);
        while (elapsed <= duration && Facing(target) == facing)
        {
            elapsed += Time.DeltaTime;
            var goal = keepHeightAndDepth
                ? target.Transform.Position + new Vector3(offset.X * Facing(target), 0f, 0f)
                : target.Transform.Position + new Vector3(offset.X * Facing(target), offset.Y, offset.Z);
            var p = SmoothDamp(unit.Transform.Position, goal, ref velocity, smoothTime, Time.DeltaTime);
            p.X = lower <= upper ? Math.Clamp(p.X, lower, upper) : p.X;
            yield return null;
            unit.Transform.Position = p;
            unit.Movement?.StopMove();
        }
    }

    private static int Facing(AbstractUnit unit) => unit.Movement is { } movement ? (int)movement.Direction : -1;

    private static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
