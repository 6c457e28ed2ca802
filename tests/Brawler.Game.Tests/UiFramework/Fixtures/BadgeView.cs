/*
 * Records what the view base does to it: Pulse calls, the Amount present when OnBind runs, and
 * disposal.
 */
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.Tests.UiFramework.Fixtures;

public class BadgeView : ComponentViewBase<BadgeViewModel>
{
    public int Amount { get; set; }

    public int Pulses { get; private set; }

    /// <summary>
    /// Stays -1 until OnBind runs.
    /// </summary>
    public int AmountSeenByOnBind { get; private set; } = -1;

    public bool Disposed { get; private set; }

    public void Pulse() => Pulses++;

    protected override void OnBind() => AmountSeenByOnBind = Amount;

    protected override void OnDisposed() => Disposed = true;
}
