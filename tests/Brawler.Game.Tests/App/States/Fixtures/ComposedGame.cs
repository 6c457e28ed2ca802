/*
 * Composes the game's container without launching it, for tests that inspect or resolve services.
 * The preferences scope opens first, then the settings are loaded and tuned, and only then is the
 * container built from them.
 */
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Game.App;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Json;

namespace Brawler.Game.Tests.App.States.Fixtures;

/// <summary>The game's container composed from the shipped settings on a headless host, with its own preferences; not started.</summary>
public sealed class ComposedGame : IDisposable
{
    private readonly IDisposable _prefsScope;

    public ComposedGame(Action<ConfigData>? tune = null)
    {
        // `Host` and `Preferences` already exist here, because property initializers run before
        // the constructor body.
        _prefsScope = PlayerPrefs.Scoped(Preferences);
        Settings = ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings()));
        // Tuning has to precede `Compose`, which receives these settings.
        tune?.Invoke(Settings);
        Composition = GameComposition.Compose(Settings, launch: false);
    }

    public HeadlessHost Host { get; } = new();

    public MemoryPreferences Preferences { get; } = new();

    public ConfigData Settings { get; }

    public GameComposition Composition { get; }

    public DiContainer Container => Composition.Container;

    public void Dispose()
    {
        // The composition goes first, while its preferences and host still exist.
        Composition.Dispose();
        _prefsScope.Dispose();
        Host.Dispose();
    }
}
