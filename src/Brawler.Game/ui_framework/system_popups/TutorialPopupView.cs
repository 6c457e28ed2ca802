using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The tutorial layer over the lobby: a see-through popup holding the arrow.</summary>
public sealed class TutorialPopupView : PopupViewBase<TutorialPopupViewModel>
{
    public TutorialArrowView? arrowView;

    // A layer the player looks through: it takes no keyboard or pad selection from the windows under it.
    protected override bool TakesSelection => false;

    protected override void OnBind() => arrowView?.Bind(ViewModel!.Arrow);
}
