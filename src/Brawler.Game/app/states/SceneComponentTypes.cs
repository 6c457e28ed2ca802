/*
 * Registers in one chained call the component classes that scene files refer to, for whoever
 * builds scenes from the registry.
 */
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Engine.Templates;
using Brawler.Game.Levels;

namespace Brawler.Game.App.States;

/// <summary>The component types scene files may name: the world's objects, markers and the flow's scene components.</summary>
public static class SceneComponentTypes
{
    /// <summary>
    /// A component class newly used in a scene file needs its own call in this chain. The caller
    /// supplies the registry and gets the chain's result back.
    /// </summary>
    public static ComponentTypeRegistry Register(ComponentTypeRegistry registry) => registry
        .Register<Camera>()
        .Register<Light>()
        .Register<MeshRenderer>()
        .Register<PrimitiveShape>()
        .Register<BoxCollider>()
        .Register<CameraFollow>()
        .Register<CamShake>()
        .Register<CameraEulerShaker>()
        .Register<CameraZoomController>()
        .Register<CamSlowMotionDelay>()
        .Register<LevelStageSpawnPosition>()
        .Register<PlayerSpawnPoint>()
        .Register<GameController>()
        .Register<GameLauncher>()
        .Register<GDPRpreloader>();
}
