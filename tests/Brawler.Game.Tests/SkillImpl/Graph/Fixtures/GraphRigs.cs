using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.SkillImpl.Graph.Fixtures;

/// <summary>Humanoid bones on units' models and a projectile pool, for the graphs that aim at bones and fire.</summary>
public static class GraphRigs
{
    /// <summary>Gives the unit's model an animator with a humanoid rig, so its bones can be looked up.</summary>
    public static HumanoidRig GiveRig(AbstractUnit unit)
    {
        var model = unit.UnitAnimator!.GameObject;
        model.AddComponent<Animator>();
        var rig = model.AddComponent<HumanoidRig>();
        rig.EnsureBuilt();
        return rig;
    }

    /// <summary>A pools manager holding small kinematic trigger shots under the tag.</summary>
    public static PoolsManager ProjectilePool(string tag)
    {
        var template = GameObject.CreateTemplate("Shot");
        template.Layer = LayerMask.NameToLayer("Projectile");
        var body = template.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = template.AddComponent<SphereCollider>();
        collider.Radius = 0.1f;
        var projectile = template.AddComponent<Projectile>();
        projectile._rigidbody = body;
        projectile._collider = collider;

        var pools = new GameObject("Pools");
        pools.SetActive(false);
        var manager = pools.AddComponent<PoolsManager>();
        manager.storage.poolableElements = new[] { new PoolableElementContainer { tag = tag, template = projectile } };
        pools.SetActive(true);
        return manager;
    }

    public static Vector3 V(float x, float y = 0f, float z = 0f) => new(x, y, z);
}
