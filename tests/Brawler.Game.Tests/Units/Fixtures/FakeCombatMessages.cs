using Brawler.Game.App.Services;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Fixtures;

public sealed class FakeCombatMessages : ICombatMessagesReceiver
{
    // The units' steps only build messages; nobody listens here.
    public event Action<CombatMessageData>? onMessageReceived
    {
        add { }
        remove { }
    }

    public List<(AbstractUnit handler, CombatMessageType type, int value)> Messages { get; } = new();

    public void BuildMessage(AbstractUnit handler, CombatMessageType messageType, int eventValue) =>
        Messages.Add((handler, messageType, eventValue));
}
