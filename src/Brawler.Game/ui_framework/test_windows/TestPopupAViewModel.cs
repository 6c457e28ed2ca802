namespace Brawler.Game.UiFramework.TestWindows;

/// <summary>The first test popup.</summary>
public sealed class TestPopupAViewModel : TestPopupViewModel
{
}
