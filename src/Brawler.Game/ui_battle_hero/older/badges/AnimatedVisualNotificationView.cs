/*
 * Adds a looping or one-shot clip to the badge: the base class sums the counters and shows or
 * hides the object, and this class starts or stops the clip on each counter change and again
 * whenever the object is enabled.
 */
using Brawler.Engine.Animation;
using Brawler.Game.Metagame.Features.Notifications;

namespace Brawler.Game.UiBattleHero.Older.Badges;

/// <summary>A badge that plays its clip while any of its counters is above zero.</summary>
public sealed class AnimatedVisualNotificationView : AbstractVisualNotificationView
{
    public List<VisualNotificationKeySelector> _selectors = new();
    public LegacyAnimation? _animation;

    protected override string[] Keys => VisualNotificationKeys.Of(_selectors);

    // The counter that changed decides, not the sum.
    public override void OnValueUpdate(int count)
    {
        // Runs first because it may activate the object, and with it OnEnable, before the clip is
        // started or stopped here.
        base.OnValueUpdate(count);
        if (_animation == null)
            return;
        if (count <= 0)
            _animation.Stop();
        else
            _animation.Play();
    }

    protected override void OnEnable()
    {
        if (_animation == null)
            return;
        // Returns to the clip's first pose and clears any rotation left from an interrupted run.
        _animation.Sample(0f);
        _animation.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        if (AnyAboveZero())
            _animation.Play();
    }

    private bool AnyAboveZero()
    {
        if (VisualNotificationsService is not { } service)
            return false;
        foreach (var key in Keys)
        {
            if (service.GetAmount(key).Value > 0)
                return true;
        }
        return false;
    }
}
