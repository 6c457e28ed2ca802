/*
 * Chains the rig's component types onto the caller's registry and returns the result, so that
 * further registrations can follow in the same expression.
 */
using Brawler.Engine.Rendering;
using Brawler.Engine.Templates;

namespace Brawler.Game.Levels;

/// <summary>The components a camera rig template may carry.</summary>
public static class CameraComponentTypes
{
    public static ComponentTypeRegistry Register(ComponentTypeRegistry registry) => registry
        .Register<Camera>()
        .Register<CameraFollow>()
        .Register<CamShake>()
        .Register<CameraEulerShaker>()
        .Register<CameraZoomController>()
        .Register<CamSlowMotionDelay>();
}
