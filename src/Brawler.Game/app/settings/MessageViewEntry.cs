using Brawler.Game.UiBattleHero.Battle;

namespace Brawler.Game.App.Settings;

/// <summary>One authored row of the combat-message views: a condition and the look it gets.</summary>
public sealed class MessageViewEntry
{
    public MessageViewCondition condition = new();
    public MessageViewSettings? settings;
}
