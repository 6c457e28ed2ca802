using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Tests.Metagame.Services.Fixtures;

/// <summary>A clock that stands still until a test moves it.</summary>
public sealed class FakeDateTimeProvider(DateTime utcNow) : IDateTimeProvider
{
    public DateTime UtcNow { get; set; } = utcNow;

    public void Advance(TimeSpan span) => UtcNow += span;
}
