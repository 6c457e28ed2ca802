using Brawler.Game.App.Settings;
using Brawler.Game.Units.Core;

namespace Brawler.Game.App.Services;

/// <summary>Turns the damage steps' reports into combat messages for whoever shows them.</summary>
public sealed class CombatMessagesReceiver : ICombatMessagesReceiver
{
    public event Action<CombatMessageData>? onMessageReceived;

    public void BuildMessage(AbstractUnit handler, CombatMessageType messageType, int eventValue)
    {
        // Nobody shows messages outside the fight: build nothing then.
        var listeners = onMessageReceived;
        if (listeners == null)
            return;
        var condition = new MessageViewCondition { combatMessageType = messageType, unitReceiver = handler.unitType };
        listeners(new CombatMessageData(condition, eventValue, handler));
    }
}
