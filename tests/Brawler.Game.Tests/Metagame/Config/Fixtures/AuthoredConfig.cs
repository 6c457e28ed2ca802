using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Json;

namespace Brawler.Game.Tests.Metagame.Config.Fixtures;

/// <summary>Fresh copies of the authored regular configuration: a valid document to break on purpose.</summary>
public static class AuthoredConfig
{
    public static JsonSerializer Serializer { get; } = new(new DefaultSerializerSettings());

    private static readonly Lazy<string> Text = new(() => File.ReadAllText(Brawler.Engine.Core.ContentRoot.File(GameConfigLoader.REGULAR_FILE)));

    public static GameConfig Load() => Serializer.Deserialize<GameConfig>(Text.Value);
}
