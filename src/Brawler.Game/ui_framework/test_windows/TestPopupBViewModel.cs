namespace Brawler.Game.UiFramework.TestWindows;

/// <summary>The second test popup, stacked over the first.</summary>
public sealed class TestPopupBViewModel : TestPopupViewModel
{
}
