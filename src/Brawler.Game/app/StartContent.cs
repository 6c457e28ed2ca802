using Brawler.Game.App.Settings;
using Brawler.Game.UiFramework.WindowTemplates;

namespace Brawler.Game.App;

/// <summary>
/// What a start reads from content before the game is composed: the configuration and the window templates. Neither
/// touches the world, so both may be read on worker threads while the host opens its window.
/// </summary>
public sealed class StartContent
{
    public StartContent(Task<ConfigData> configuration, Task<WindowContent> windows)
    {
        Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        Windows = windows ?? throw new ArgumentNullException(nameof(windows));
    }

    public Task<ConfigData> Configuration { get; }

    public Task<WindowContent> Windows { get; }

    /// <summary>Starts both reads side by side on worker threads.</summary>
    public static StartContent ReadInBackground() =>
        new(Task.Run(GameComposition.ReadConfiguration), Task.Run(WindowContent.FromContent));

    /// <summary>A configuration already read, and the window templates read now.</summary>
    public static StartContent With(ConfigData configData) =>
        new(Task.FromResult(configData ?? throw new ArgumentNullException(nameof(configData))), Task.FromResult(WindowContent.FromContent()));
}
