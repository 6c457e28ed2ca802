using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.Tests.UiFramework.Fixtures;

/// <summary>A popup view over any model that writes its shows and hides into the injected log.</summary>
public class TestPopupView<T> : PopupViewBase<T> where T : class, IPopupViewModelBase
{
    [NonSerialized]
    public WindowLog? Log;

    public int BindCount { get; private set; }

    public void Construct(WindowLog log) => Log = log;

    public override void Bind(T viewModel)
    {
        BindCount++;
        base.Bind(viewModel);
    }

    public override void Show(Action? completeAction)
    {
        Log?.Add("S " + typeof(T).Name);
        base.Show(completeAction);
    }

    public override void Hide(Action? completeAction)
    {
        Log?.Add("H " + typeof(T).Name);
        base.Hide(completeAction);
    }
}
