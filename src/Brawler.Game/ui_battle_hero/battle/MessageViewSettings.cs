namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The look of one kind of floating combat message; stand-in until the combat messages view is built.</summary>
public sealed class MessageViewSettings
{
}
