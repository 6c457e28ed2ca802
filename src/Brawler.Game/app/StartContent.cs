using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.App;

/// <summary>
/// What a start reads from content before the game is composed: the configuration, the window templates and the
/// phrases with their fonts. None touches the world, so all may be read on worker threads while the host opens its window.
/// </summary>
public sealed class StartContent
{
    /// <summary>The phrases are read on a worker thread from now.</summary>
    public StartContent(Task<ConfigData> configuration, Task<WindowContent> windows)
        : this(configuration, windows, Task.Run(ReadLanguage))
    {
    }

    private StartContent(Task<ConfigData> configuration, Task<WindowContent> windows, Task<LanguageContent> language)
    {
        Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        Windows = windows ?? throw new ArgumentNullException(nameof(windows));
        Language = language;
    }

    public Task<ConfigData> Configuration { get; }

    public Task<WindowContent> Windows { get; }

    public Task<LanguageContent> Language { get; }

    /// <summary>Starts both reads side by side on worker threads; once the configuration is in, its game configuration
    /// is copied there once and dropped, so the copy the start makes on the main thread finds its code ready.</summary>
    public static StartContent ReadInBackground()
    {
        var configuration = Task.Run(GameComposition.ReadConfiguration);
        _ = configuration.ContinueWith(read => RehearseTheTransform(read.Result), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        return new(configuration, Task.Run(WindowContent.FromContent));
    }

    private static LanguageContent ReadLanguage() => new(LocalizationContent.LoadDatabase(), LocalizationContent.LoadFonts());

    private static void RehearseTheTransform(ConfigData configData)
    {
        if (configData.GameConfig is { } gameConfig)
            GameConfigModification.Rehearse(gameConfig, new DefaultSerializerSettings());
    }

    /// <summary>A configuration already read, and the window templates read now.</summary>
    public static StartContent With(ConfigData configData) =>
        new(Task.FromResult(configData ?? throw new ArgumentNullException(nameof(configData))), Task.FromResult(WindowContent.FromContent()),
            Task.FromResult(ReadLanguage()));
}
