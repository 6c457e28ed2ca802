using Brawler.Game.Utility.Ui.Screens;

namespace Brawler.Game.Metagame.Features.LegacyScreens;

/// <summary>An earlier screen root with nothing of its own.</summary>
public sealed class UiController : AbstractUIScreen
{
}
