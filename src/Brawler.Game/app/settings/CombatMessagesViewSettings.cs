using Brawler.Engine.Animation;
using Brawler.Game.App.Services;
using Brawler.Game.UiBattleHero.Battle;

namespace Brawler.Game.App.Settings;

/// <summary>Which combat messages are shown and how: the first authored row that matches, else the default.</summary>
public sealed class CombatMessagesViewSettings
{
    public HumanBone spawnLabelOnUnitBone = HumanBone.Chest;
    public CombatMessageType availableTypes;
    public MessageViewSettings? defaultView;
    public List<MessageViewEntry> ViewSettingsMap = new();

    /// <summary>Nothing for a message kind that is not available; the first matching row's look, else the default.</summary>
    public MessageViewSettings? GetViewSettings(MessageViewCondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return IsMessageTypeAllowed(condition.combatMessageType) ? FindSettings(condition) : null;
    }

    public bool IsMessageTypeAllowed(CombatMessageType messageType) => (availableTypes & messageType) == messageType;

    public MessageViewSettings? FindSettings(MessageViewCondition condition)
    {
        foreach (var entry in ViewSettingsMap)
        {
            if (entry.condition.Equals(condition))
                return entry.settings;
        }
        return defaultView;
    }
}
