/*
 * Fixes the model type of TestPopupView to TestPopupBViewModel, adding nothing.
 */
namespace Brawler.Game.UiFramework.TestWindows;

public sealed class TestPopupBView : TestPopupView<TestPopupBViewModel>
{
}
