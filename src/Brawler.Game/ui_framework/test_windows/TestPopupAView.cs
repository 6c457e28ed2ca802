/*
 * Fixes the model type of TestPopupView to TestPopupAViewModel, adding nothing.
 */
namespace Brawler.Game.UiFramework.TestWindows;

public sealed class TestPopupAView : TestPopupView<TestPopupAViewModel>
{
}
