using Brawler.Engine.Templates;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.Notifications;

namespace Brawler.Game.App;

/// <summary>
/// What a start reads from content before the game is composed: the configuration, the window templates, the phrases
/// with their fonts, the content scenes and the notifications. None touches the world, so all may be read on worker
/// threads while the host opens its window.
/// </summary>
public sealed class StartContent
{
    private readonly Task<IReadOnlyList<SceneTemplate>>? _scenes;
    private readonly Task<NotificationDatabse>? _notifications;

    /// <summary>The phrases, the content scenes and the notifications are read on worker threads from now.</summary>
    public StartContent(Task<ConfigData> configuration, Task<WindowContent> windows)
        : this(configuration, windows, Task.Run(ReadLanguage), Task.Run(ReadScenes), Task.Run(() => NotificationDatabse.Load()))
    {
    }

    private StartContent(Task<ConfigData> configuration, Task<WindowContent> windows, Task<LanguageContent> language,
        Task<IReadOnlyList<SceneTemplate>>? scenes, Task<NotificationDatabse>? notifications)
    {
        Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        Windows = windows ?? throw new ArgumentNullException(nameof(windows));
        Language = language;
        _scenes = scenes;
        _notifications = notifications;
    }

    public Task<ConfigData> Configuration { get; }

    public Task<WindowContent> Windows { get; }

    public Task<LanguageContent> Language { get; }

    /// <summary>The content scenes: waited for when read on a worker, else read now; a read that failed raises here.</summary>
    public IReadOnlyList<SceneTemplate> Scenes() => _scenes is null ? ReadScenes() : _scenes.GetAwaiter().GetResult();

    /// <summary>The notifications: waited for when read on a worker, else read now; a read that failed raises here.</summary>
    public NotificationDatabse Notifications() => _notifications is null ? NotificationDatabse.Load() : _notifications.GetAwaiter().GetResult();

    /// <summary>Starts the reads side by side on worker threads; once the configuration is in, its game configuration
    /// is copied there once and dropped, so the copy the start makes on the main thread finds its code ready.</summary>
    public static StartContent ReadInBackground()
    {
        // The unit presets are the longest read and several entries wait for them, so they start before the settings
        // file is even parsed; a failed read is raised by the configuration, in file order, as before.
        var presets = ConfigDataLoader.ReadPresets();
        _ = Task.Run(() => presets.Value);
        var configuration = Task.Run(() => GameComposition.ReadConfiguration(presets));
        _ = configuration.ContinueWith(read => RehearseTheTransform(read.Result), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        return new(configuration, Task.Run(WindowContent.FromContent));
    }

    private static IReadOnlyList<SceneTemplate> ReadScenes() => ContentScenes.Load(ContentScenes.CreateLibrary());

    private static LanguageContent ReadLanguage() => new(LocalizationContent.LoadDatabase(), LocalizationContent.LoadFonts());

    private static void RehearseTheTransform(ConfigData configData)
    {
        if (configData.GameConfig is { } gameConfig)
            GameConfigModification.Rehearse(gameConfig, new DefaultSerializerSettings());
    }

    /// <summary>A configuration already read, and the window templates read now; the scenes and notifications are
    /// read where a launched start needs them.</summary>
    public static StartContent With(ConfigData configData) =>
        new(Task.FromResult(configData ?? throw new ArgumentNullException(nameof(configData))), Task.FromResult(WindowContent.FromContent()),
            Task.FromResult(ReadLanguage()), null, null);
}
