using Brawler.Game.Metagame.Config;

namespace Brawler.Game.Tests.Metagame.Config.Fixtures;

/// <summary>Serves one document and counts how often it was asked for.</summary>
public sealed class FixtureGameConfigProvider : IGameConfigProvider
{
    public FixtureGameConfigProvider(GameConfig? config = null)
    {
        Config = config ?? ConfigFixture.Create();
    }

    public GameConfig Config { get; set; }

    public int Calls { get; private set; }

    public GameConfig Get()
    {
        Calls++;
        return Config;
    }
}
