namespace Brawler.Game.Metagame.Services;

/// <summary>The system clock's current UTC time.</summary>
public sealed class SystemTimeProvider : IDateTimeProvider
{
    public DateTime UtcNow => DateTime.UtcNow;
}
