using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The combat messages layer; empty until the messages are drawn.</summary>
public sealed class CombatMessagesView : PopupViewBase<CombatMessagesViewModel>
{
}
