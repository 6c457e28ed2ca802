using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.UiRewardsShop.ResourceFly;

/// <summary>
/// Splits an amount over a spray of particles flying from the source to the target; each particle reports its
/// share on arrival, and the flight whose particle lands last among all flights of the popup reports the end.
/// </summary>
public sealed class MoveResourcePopupView : PopupViewBase<MoveResourcePopupViewModel>
{
    /// <summary>Particles in flight, shared by every flight of this popup.</summary>
    public int activeParticlesCount;
    public Vector2 splashEffectRadius = new(40f, 80f);
    public AnimationCurve particlesCountCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public ResourceParticleAnimationController? particlesAnimator;

    public void MoveResources(MoveResourcesConfig config, Action<int>? particleFinishMovement, Action? completeAction)
    {
        ArgumentNullException.ThrowIfNull(config);
        var amount = config.amount;
        var count = Math.Min(amount, (int)MathF.Floor(particlesCountCurve.Evaluate(amount)));
        var share = count > 0 ? amount / count : 0;
        var remainder = count > 0 && count < amount ? amount % count : 0;
        if (count <= 0 || (share == 0 && remainder == 0) || particlesAnimator == null || config.targetPoint == null)
        {
            // The counter takes the amount before the end settles it on the real balance.
            particleFinishMovement?.Invoke(amount);
            completeAction?.Invoke();
            return;
        }
        activeParticlesCount += count;
        var start = config.sourcePoint?.Position ?? Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var particleAmount = i == 0 ? share + remainder : share;
            particlesAnimator.CreateParticle(() => OnParticleArrived(particleAmount, particleFinishMovement, completeAction),
                start, VectorUtility.GetRandom(splashEffectRadius), 360f / count * i, config.targetPoint, config.resourceIcon);
        }
    }

    private void OnParticleArrived(int amount, Action<int>? particleFinishMovement, Action? completeAction)
    {
        particleFinishMovement?.Invoke(amount);
        activeParticlesCount--;
        if (activeParticlesCount == 0)
            completeAction?.Invoke();
    }
}
