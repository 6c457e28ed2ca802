using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Core;

/// <summary>Facing and direction tests between units.</summary>
public static class UnitUtility
{
    /// <summary>-1 when the transform is right of the target, else +1.</summary>
    public static int DirToTarget(Transform transform, Transform target) =>
        transform.Position.X > target.Position.X ? -1 : 1;

    public static int DirToTarget(AbstractUnit unit, AbstractUnit target) => DirToTarget(unit.Transform, target.Transform);

    /// <summary>True when the object lies on the side the unit faces; false at equal x.</summary>
    public static bool IsFacingToTarget(AbstractUnit unit, GameObject target)
    {
        var unitX = unit.Transform.Position.X;
        var targetX = target.Transform.Position.X;
        var facing = unit.Movement is null ? (int)DIRECTION.Right : (int)unit.Movement.Direction;
        return (targetX > unitX && facing == 1) || (targetX < unitX && facing == -1);
    }

    /// <summary>True when the unit's last counted hit is at most the window ago in game time.</summary>
    public static bool IsUnitWasHitAlready(AbstractUnit unit, float window) =>
        unit.CombatManager is { } combat && Time.ScaledTime - combat.lastHit.time <= window;

    /// <summary>The distance between the two units' positions less both capsule radii; negative when they overlap.</summary>
    public static float DistanceToUnitCollider(AbstractUnit unit, AbstractUnit target) =>
        Vector3.Distance(unit.Transform.Position, target.Transform.Position) - unit.CapsuleScaledRadius - target.CapsuleScaledRadius;

    /// <summary>For the hero, the nearest active enemy (the later one on a tie); none for any other unit.</summary>
    public static AbstractUnit? ClosestEnemy(AbstractUnit unit)
    {
        if (unit.unitType != UnitType.Player)
            return null;
        AbstractUnit? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in EnemyManager.activeEnemies)
        {
            if (enemy is null)
                continue;
            var distance = Vector3.Distance(enemy.Transform.Position, unit.Transform.Position);
            if (distance <= bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        return best;
    }

    public static int RandomDirection() => GameRandom.Shared.Value > 0.5f ? 1 : -1;

    /// <summary>True when the enemy's x lies between the two ends of the range ahead of (or behind) the unit.</summary>
    public static bool IsEnemyInCorrectRange(AbstractUnit unit, AbstractUnit enemy, Vector2 validRange, bool forward)
    {
        var d = unit.Movement is null ? -1f : (float)(int)unit.Movement.Direction;
        var s = forward ? 1f : -1f;
        var x = unit.Transform.Position.X;
        var a = x + validRange.X * d * s;
        var b = x + validRange.Y * d * s;
        var enemyX = enemy.Transform.Position.X;
        return enemyX >= MathF.Min(a, b) && enemyX <= MathF.Max(a, b);
    }

    public static bool HasTargetsNearUnit(AbstractUnit unit, Vector2 validRange, List<AbstractUnit>? units)
    {
        if (units is null)
            return false;
        foreach (var other in units)
        {
            if (other is null || other.IsDestroyed)
                continue;
            if (IsFacingToTarget(unit, other.GameObject) && IsEnemyInCorrectRange(unit, other, validRange, true))
                return true;
        }
        return false;
    }

    /// <summary>Turns the unit to the enemy nearest along x (within its z reach unless ranged) and returns it.</summary>
    public static AbstractUnit? TurnToNearEnemy(AbstractUnit unit, Vector2 validRange, bool rangeSkill)
    {
        if (unit.CombatManager is not { } combat || combat.EnemyAround.Count == 0)
            return null;
        if (combat.lastAttack.targets is { Count: > 0 } targets && HasTargetsNearUnit(unit, validRange, targets))
            return null;
        var zRange = unit.StatsManager?.StaticStats?.GetStat("attackZRange") ?? 0f;
        AbstractUnit? best = null;
        var bestX = float.MaxValue;
        foreach (var other in combat.EnemyAround)
        {
            if (other is null || other.IsDestroyed)
                continue;
            if (other.GetComponent<HealthSystem>() is not { } health || health.Noramalized <= 0f)
                continue;
            var dx = MathF.Abs(other.Transform.Position.X - unit.Transform.Position.X);
            var dz = MathF.Abs(other.Transform.Position.Z - unit.Transform.Position.Z);
            if (dx < bestX && (rangeSkill || dz <= zRange))
            {
                bestX = dx;
                best = other;
            }
        }
        if (best is null)
            return null;
        unit.Movement?.SetDirection((DIRECTION)DirToTarget(unit, best));
        return best;
    }

    /// <summary>
    /// The selected hero at the scene's spawn marker, moved left by the level's left border; the camera follows it.
    /// A scene without the marker is an error.
    /// </summary>
    public static PlayerController SpawnPlayer(ICurrentLevelService currentLevelService, ICharactersProvider charactersProvider, UnitFactory factory)
    {
        var marker = EngineObject.FindObjectOfType<PlayerSpawnPoint>()
            ?? throw new InvalidOperationException("The scene " + SceneManager.ActiveScene.Name + " has no " + nameof(PlayerSpawnPoint));
        var preset = charactersProvider.SelectedCharacter?.Preset
            ?? throw new InvalidOperationException("No character is selected");
        var position = marker.Transform.Position - new Vector3(currentLevelService.Current.LeftBorder, 0f, 0f);
        var player = (PlayerController)factory.CreateUnit(preset, position, false);
        SetCameraTarget(player);
        return player;
    }

    /// <summary>The first follow camera of the scene follows the hero.</summary>
    public static void SetCameraTarget(AbstractUnit player) => EngineObject.FindObjectOfType<CameraFollow>()?.SetUnitTarget(player);

    public static List<AbstractUnit> GetTargetsInArea(AbstractUnit unit, Vector3 point, float radius)
    {
        var result = new List<AbstractUnit>();
        if (unit.CombatManager is not { } combat)
            return result;
        foreach (var other in combat.EnemyAround)
        {
            if (other is not null && Vector3.Distance(other.Transform.Position, point) <= radius)
                result.Add(other);
        }
        return result;
    }
}
