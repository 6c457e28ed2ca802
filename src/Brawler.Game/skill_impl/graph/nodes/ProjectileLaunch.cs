using System.Numerics;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>What the launch and spawn nodes share: a pooled projectile made ready before it shows, then armed and started.</summary>
public static class ProjectileLaunch
{
    /// <summary>The pool's projectile of that tag, placed, scaled and timed before it is enabled; none (logged) without such a pool.</summary>
    public static Projectile? Take(string? tag, float lifetime, Vector3 position, Vector3? scale)
    {
        var projectile = PoolsManager.Instance?.RetrieveElement<Projectile>(tag, element =>
        {
            element.hideTime = lifetime;
            element.Transform.Position = position;
            if (scale is { } size)
                element.Transform.LocalScale = size;
        });
        if (projectile is null)
            Log.Error("No projectile pool \"{0}\"", tag);
        return projectile;
    }

    /// <summary>Logs the missing piece a node needs to fire; true when all are there.</summary>
    public static bool Has(object? piece, BaseSkillTaskNode node, string port)
    {
        if (piece is not null)
            return true;
        Log.Error("The graph {0}: node {1} fires nothing without a node on \"{2}\"", node.Graph?.Name, node.Id, port);
        return false;
    }

    public static void Arm(Projectile projectile, DamageObject damage, bool receiveDamage, bool hitBots, IProjectileMovement movement) =>
        projectile.SetDamage(damage).SetHitConditions(receiveDamage, hitBots).SetMovement(movement);
}
