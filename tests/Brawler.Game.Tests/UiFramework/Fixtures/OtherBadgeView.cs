using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.Tests.UiFramework.Fixtures;

/// <summary>A widget over another model, which the factory must pass over.</summary>
public sealed class OtherBadgeView : ComponentViewBase<CounterPopupViewModel>
{
}
