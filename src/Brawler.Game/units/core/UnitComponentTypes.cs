/*
 * Fills a registry with the engine and game component types from which unit and skin templates are
 * built. UnitSkinModel calls Register when its shared library is first read and makes the library
 * with the result. The registrations are chained, each made on the registry that the call before
 * it returned.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Engine.Templates;
using Brawler.Game.SkillImpl.Movement;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Units.Core;

/// <summary>The component types the unit and skin templates may name.</summary>
public static class UnitComponentTypes
{
    /// <summary>
    /// A component type that a unit or skin template is to name has to be added to this chain,
    /// because the shared template library is created with this registry alone.
    /// </summary>
    public static ComponentTypeRegistry Register(ComponentTypeRegistry registry) => registry
        .Register<PlayerController>()
        .Register<EnemyController>()
        .Register<UnitState>()
        .Register<UnitStatsManager>()
        .Register<HealthSystem>()
        .Register<LootDropper>()
        .Register<PlayerCombatManager>()
        .Register<EnemyCombatManager>()
        .Register<PlayerMovement>()
        .Register<EnemyMovement>()
        .Register<BehaviourTreeRunner>()
        .Register<EnemyBehaviourProvider>()
        .Register<CapsuleCollider>()
        .Register<Rigidbody>()
        .Register<Animator>()
        .Register<HumanoidRig>()
        .Register<UnitAnimator>()
        .Register<UnitRigView>()
        .Register<BlobShadow>()
        .Register<MeshRenderer>()
        .Register<LongAttackController>()
        .Register<WebThrowDrawer>()
        .Register<WeaponsManager>()
        .Register<UnitProjectileManager>()
        .Register<MeleeWeapon>()
        .Register<GunWeapon>()
        .Register<WeaponLaser>()
        .Register<LineRenderer>()
        .Register<PrimitiveShape>()
        .Register<BoxCollider>()
        .Register<SphereCollider>()
        .Register<MagicJumpController>();
}
