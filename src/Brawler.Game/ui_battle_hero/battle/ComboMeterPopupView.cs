using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The combo meter layer; empty until the meter is drawn.</summary>
public sealed class ComboMeterPopupView : PopupViewBase<ComboMeterPopupViewModel>
{
}
