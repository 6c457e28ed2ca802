namespace Brawler.Game.Metagame.Services;

/// <summary>The current time as the metagame reads it.</summary>
public interface IDateTimeProvider
{
    DateTime UtcNow { get; }
}
