using Brawler.Game.Units.Core;

namespace Brawler.Game.App.Services;

/// <summary>The hub of floating combat messages shown over units.</summary>
public interface ICombatMessagesReceiver
{
    event Action<CombatMessageData>? onMessageReceived;

    void BuildMessage(AbstractUnit handler, CombatMessageType messageType, int eventValue);
}
