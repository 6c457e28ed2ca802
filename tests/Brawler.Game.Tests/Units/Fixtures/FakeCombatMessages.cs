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

    /// <summary>False: messages are built and dropped, so a long fight's list does not grow with every hit.</summary>
    public bool Records { get; set; } = true;

    public void BuildMessage(AbstractUnit handler, CombatMessageType messageType, int eventValue)
    {
        if (Records)
            Messages.Add((handler, messageType, eventValue));
    }
}
