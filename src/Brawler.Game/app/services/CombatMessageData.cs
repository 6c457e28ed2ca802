using System.Globalization;
using Brawler.Game.App.Settings;
using Brawler.Game.Units.Core;

namespace Brawler.Game.App.Services;

/// <summary>One floating combat message: what happened to which kind of unit, the amount, and the unit it is shown over.</summary>
public sealed class CombatMessageData
{
    public CombatMessageData(MessageViewCondition condition, int value, AbstractUnit handler)
    {
        this.condition = condition;
        this.value = value;
        this.handler = handler;
    }

    public MessageViewCondition condition;

    public int value;

    public AbstractUnit handler;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} handle {1} with value {2}", condition.unitReceiver, condition.combatMessageType, value);
}
