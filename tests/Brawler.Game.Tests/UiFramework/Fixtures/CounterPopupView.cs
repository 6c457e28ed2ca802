/*
 * Popup view whose settable Count shows whether the model's value arrived.
 */
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.Tests.UiFramework.Fixtures;

public sealed class CounterPopupView : PopupViewBase<CounterPopupViewModel>
{
    public int Count { get; set; }
}
