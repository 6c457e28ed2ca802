namespace Brawler.Game.App.Services;

/// <summary>Takes the floating combat messages of a hit.</summary>
public interface ICombatMessagesReceiver
{
}
