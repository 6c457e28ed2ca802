using Brawler.Game.Utility.Ui.Screens;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>A plain older screen registry, for templates that need one and nothing more.</summary>
public sealed class UIScreen : AbstractUIScreen
{
}
