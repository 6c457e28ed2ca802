using Brawler.Game.Units.Core;

namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the level-side services are built: no message is shown yet.</summary>
public sealed class CombatMessagesReceiver : ICombatMessagesReceiver
{
    public void BuildMessage(AbstractUnit handler, CombatMessageType messageType, int eventValue)
    {
    }
}
