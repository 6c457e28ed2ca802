/*
 * Orders the stages of a resource particle's flight, from Default to Complete.
 */
namespace Brawler.Game.UiRewardsShop.ResourceFly;

public enum ResourceParticleAnimationStage
{
    Default = 0,
    Emitting = 1,
    MoveToTarget = 2,
    Complete = 3,
}
