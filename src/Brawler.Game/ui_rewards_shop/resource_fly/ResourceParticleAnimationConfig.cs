using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Game.UiRewardsShop.ResourceFly;

/// <summary>One particle's flight: a spray out to its first-stage point, then homing on the final point.</summary>
public sealed class ResourceParticleAnimationConfig
{
    public float stage1Duration;
    public Vector3 targetStage1;
    public AnimationCurve? stage1Movement;
    public float stage2Duration;
    public Vector3 targetStage2;
    public AnimationCurve? stage2Movement;
    public AnimationCurve? targetMovement;
    public Vector2 stage2Scale = Vector2.One;
    public Transform? finalPoint;
    public float stage2TargetMoveRange;
}
