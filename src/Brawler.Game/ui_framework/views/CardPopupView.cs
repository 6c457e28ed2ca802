using Brawler.Engine.UI;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Views;

/// <summary>A popup shown as a named card whose close button hides it.</summary>
public abstract class CardPopupView<T> : PopupViewBase<T> where T : class, IPopupViewModelBase
{
    public Button? closeButton;

    protected override Button? BackButton => closeButton;

    protected override void OnBind() => closeButton?.OnClick.AddListener(OnCloseClicked);

    protected override void OnDisposed() => closeButton?.OnClick.RemoveListener(OnCloseClicked);

    private void OnCloseClicked() => ViewModel?.Hide.Execute(null);
}
