using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The ads-loading popup: its close button executes the view model's Close.</summary>
public sealed class AdsLoadingPopupView : PopupViewBase<AdsLoadingPopupViewModel>
{
    public Button? closeBtn;

    protected override void OnBind() => closeBtn?.OnClick.AddListener(OnCloseClicked);

    protected override void OnDisposed() => closeBtn?.OnClick.RemoveListener(OnCloseClicked);

    private void OnCloseClicked() => ViewModel?.Close.Execute();
}
