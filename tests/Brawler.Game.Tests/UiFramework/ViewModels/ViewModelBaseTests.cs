/*
 * Checks the base classes of the view models: the Show and Hide commands of a screen, and the
 * change notification of popups and components. Two small subclasses expose OnPropertyChanged so
 * that a test can raise it with a name of its own.
 */
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.Tests.UiFramework.ViewModels;

public class ViewModelBaseTests
{
    private sealed class Popup : PopupViewModelBase
    {
        public void Changed(string name) => OnPropertyChanged(name);
    }

    private sealed class Widget : ComponentViewModelBase
    {
        public void Changed(string name) => OnPropertyChanged(name);
    }

    [Fact]
    public void ShowAndHideAreTwoDistinctCommandsThatNeverChange()
    {
        var screen = new ScreenViewModelBase();

        Assert.NotSame(screen.Show, screen.Hide);
        // Reading the property twice gives one instance, so a listener added to the command stays
        // attached to what is executed later.
        Assert.Same(screen.Show, screen.Show);
    }

    [Fact]
    public void PropertyChangedNamesTheViewModelAndTheProperty()
    {
        var popup = new Popup();
        var seen = new List<(object? Sender, string? Name)>();
        popup.PropertyChanged += (sender, args) => seen.Add((sender, args.PropertyName));

        popup.Changed("Cash");

        // Compares the full list, so the event has to arrive exactly once, with the view model
        // itself as its sender.
        Assert.Equal(new[] { ((object?)popup, (string?)"Cash") }, seen);
    }

    [Fact]
    public void PropertyChangedWithoutListenersDoesNothing()
    {
        var widget = new Widget();

        Assert.Null(Record.Exception(() => widget.Changed("Amount")));
    }
}
