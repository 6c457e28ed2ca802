/*
 * Adds a fixed set of engine and game component classes to a registry, in one chain of calls. A
 * new component class that world templates should carry needs its own line in the chain.
 */
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Engine.Templates;
using Brawler.Game.Levels.Web;
using Brawler.Game.SkillImpl.Throws;

namespace Brawler.Game.Levels;

/// <summary>The components that world templates (effects, loot pieces, shots, the loot spawner) may carry.</summary>
public static class WorldComponentTypes
{
    /// <summary>
    /// Each call returns the registry that the next one works on, and the caller gets the result of
    /// the last.
    /// </summary>
    public static ComponentTypeRegistry Register(ComponentTypeRegistry registry) => registry
        .Register<EffectPoolableElement>()
        .Register<ParticlesPoolableEffect>()
        .Register<ParticleSystem>()
        .Register<ProgressivePoolObject>()
        .Register<WorldLoot>()
        .Register<Projectile>()
        .Register<LandingIndicator>()
        .Register<MeshRenderer>()
        .Register<SpawnLootManager>()
        .Register<WebRopeSpawner>()
        .Register<PrimitiveShape>()
        .Register<Rigidbody>()
        .Register<SphereCollider>()
        .Register<BoxCollider>()
        .Register<ThrowController>()
        .Register<PoisonContainer>()
        .Register<GrenadeContainer>()
        .Register<PoisonField>();
}
