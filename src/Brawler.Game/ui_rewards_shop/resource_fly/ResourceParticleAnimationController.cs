/*
 * Launches one resource particle for each call of CreateParticle. The call draws this particle's
 * durations and curves from the public ranges and arrays into a config, takes a copy from the
 * pool, puts it at the start point and resets it, and then hands the config to the particle's
 * Init. Without a pool it returns before any random draw.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Pools;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.UiRewardsShop.ResourceFly;

/// <summary>Spawns resource particles from its pool, each with its own random durations and curves of flight.</summary>
public sealed class ResourceParticleAnimationController : Behaviour
{
    public ProgressivePool? particlePool;
    public Vector2 stage1Duration = new(0.25f, 0.35f);
    public AnimationCurve[] stage1Curves = { AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) };
    public float radiusScale = 2f;
    public Vector2 stage2Duration = new(0.5f, 0.7f);
    public AnimationCurve[] stage2Curves = { AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) };
    public Vector2 stage2scale = new(1f, 0.7f);
    public Vector2 stage2Targetrange;
    public AnimationCurve[] stage2TargetCurves = { AnimationCurve.Linear(0f, 0f, 1f, 0f) };

    public void CreateParticle(Action? finalAction, Vector3 startPoint, float radius, float angle, Transform target, Sprite? icon)
    {
        if (particlePool == null)
            return;
        // The angle comes in degrees. With angle 90, radius 1 and radiusScale 2 the first stage
        // ends about 2 units straight above the start point, on the same Z.
        var radians = angle * MathF.PI / 180f;
        var offset = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * radius * radiusScale;
        var config = new ResourceParticleAnimationConfig
        {
            stage1Duration = VectorUtility.GetRandom(stage1Duration),
            targetStage1 = startPoint + offset,
            stage1Movement = Pick(stage1Curves),
            stage2Duration = VectorUtility.GetRandom(stage2Duration),
            stage2Movement = Pick(stage2Curves),
            stage2TargetMoveRange = VectorUtility.GetRandom(stage2Targetrange),
            targetMovement = Pick(stage2TargetCurves),
            stage2Scale = stage2scale,
            finalPoint = target,
        };
        var copy = particlePool.Spawn();
        copy.Transform.Position = startPoint;
        // Reset comes before Init, so it cannot undo what Init sets up for this flight.
        copy.Reset();
        if (copy is not ResourceParticle particle)
            return;
        // Without an icon of its own the particle keeps its template's.
        if (particle.icon != null && icon != null)
            particle.icon.Sprite = icon;
        particle.Init(finalAction, config);
    }

    /// <summary>
    /// An empty array gives null, so the config can carry no curve. Otherwise the index runs from 0
    /// to Length - 1.
    /// </summary>
    private static AnimationCurve? Pick(AnimationCurve[] curves) => curves.Length == 0 ? null : curves[GameRandom.Shared.Range(0, curves.Length)];
}
