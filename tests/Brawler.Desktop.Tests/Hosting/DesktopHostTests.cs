/*
 * Starts the real game as a separate process with different options and checks how it starts and
 * ends, through its exit code, its log and a saved screenshot. GameProcess.RunAsync returns the
 * finished run, so log order and files can be examined afterwards. Each test works in its own
 * temporary folder, which is deleted when the test is done. The start-up error test also gives the
 * game a private copy of the content, so the shipped files stay untouched.
 */
using System.Globalization;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Hosting;

public sealed class DesktopHostTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A plain Fact, unlike the other tests here, because this run is started without a display and
    /// needs no window.
    /// </summary>
    [Fact]
    public async Task WithoutADisplayTheGameSaysSoAndQuits()
    {
        var game = await GameProcess.RunAsync(_folder, withDisplay: false, "--frames", "1");

        Assert.Equal(1, game.ExitCode);
        Assert.Contains("No display", game.Output);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheFirstFramesShowTheLoadingScreenWithTheLogoAndAMovingBar()
    {
        // The shots folder is not created by the test, so the screenshot is asked for at a path
        // whose directory does not exist yet.
        var shot = Path.Combine(_folder, "shots", "last.png");

        var game = await GameProcess.RunAsync(_folder, "--frames", "8", "--screenshot", shot);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.True(File.Exists(shot), "No screenshot was saved:\n" + game.Output);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The logo's red at the top, and the bar's yellow fill partly along its track at the bottom.
        var logo = image.Count(p => p.IsShadeOf(new Rgba(0xE7, 0x4C, 0x3C, 255), tolerance: 30f), top: 0, height: 300);
        Assert.True(logo > 10000, $"Only {logo} pixels of the logo");
        var fill = image.Count(p => p.IsShadeOf(new Rgba(0xF2, 0xBF, 0x26, 255)), left: 240, top: 600, width: 800, height: 48);
        // The searched area holds 800 * 48 = 38400 pixels. At least 3200 must be yellow, so the
        // bar has begun to fill, and at most 36800, so it is not yet full.
        Assert.InRange(fill, 800 * 4, 800 * 46);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task StartingComposesTheGameEntersTheBootstrapStateAndQuitsCleanly()
    {
        var shot = Path.Combine(_folder, "start.png");

        var game = await GameProcess.RunAsync(_folder, "--frames", "10", "--screenshot", shot);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var lines = game.Output.Split('\n', StringSplitOptions.TrimEntries);
        // Array.IndexOf matches the whole trimmed line and gives -1 when it is absent, so the
        // bootstrap line is checked on its own before the two positions are compared. A missing
        // start line also fails that comparison, as -1 is never greater than a found index.
        var bootstrap = Array.IndexOf(lines, "[info] Game state: BootstrapState");
        var started = Array.IndexOf(lines, "[info] The game is composed and started");
        Assert.True(bootstrap >= 0, "BootstrapState was never entered:\n" + game.Output);
        Assert.True(started > bootstrap, "The game did not report its start after entering BootstrapState:\n" + game.Output);
        Assert.Contains("[info] Played 10 frames", game.Output);
        Assert.DoesNotContain("[error]", game.Output);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task AStartMeasuredToTheLobbyQuitsAtItsFirstFrameAndSaysWhenItCame()
    {
        var shot = Path.Combine(_folder, "lobby.png");

        var game = await GameProcess.RunAsync(_folder, "--quit-at-lobby", "--screenshot", shot);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.True(File.Exists(shot), "The lobby's first frame was not saved:\n" + game.Output);
        var lines = game.Output.Split('\n', StringSplitOptions.TrimEntries);
        var states = lines.Where(line => line.StartsWith("[info] Game state: ", StringComparison.Ordinal)).ToList();
        // The last state logged must be the lobby's; states logged before it are not checked.
        Assert.Equal("[info] Game state: GamePreparedState", states[^1]);
        var came = Array.FindIndex(lines, line => line.StartsWith("[info] The lobby's first frame came ", StringComparison.Ordinal));
        Assert.True(came > Array.IndexOf(lines, states[^1]), "No lobby frame was reported after the lobby was entered:\n" + game.Output);
        // Split at spaces, the line reads [info], The, lobby's, first, frame, came and then the
        // number, which is therefore item 6. The invariant culture reads its decimal point the
        // same way on every machine.
        var seconds = double.Parse(lines[came].Split(' ')[6], CultureInfo.InvariantCulture);
        // The loading screen alone stays up well over a second of game time.
        Assert.InRange(seconds, 1.0, 120.0);
        // The closing report has to be the very next line, which shows that nothing else was
        // logged between the lobby's first frame and the end of play.
        Assert.StartsWith("[info] Played ", lines[came + 1]);
        Assert.DoesNotContain("[error]", game.Output);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task AStartUpErrorIsLoggedWithItsReasonAndTheWindowClosesCleanly()
    {
        var content = CopyContent();
        // Overwrites the copied settings with valid JSON holding one unknown entry, so the failure
        // comes from the entry's name and not from the syntax. That name must appear in the logged
        // reason.
        File.WriteAllText(Path.Combine(content, "config", "ConfigData.json"), "{ \"noSuchSettings\": {} }");

        var game = await GameProcess.RunAsync(_folder, withDisplay: true,
            new Dictionary<string, string> { ["BRAWLER_CONTENT"] = content }, "--frames", "10");

        Assert.True(game.ExitCode == 1, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("The game could not start: Unknown settings entry \"noSuchSettings\"", game.Output);
        // Neither a game state nor a frame report may appear: the error has to stop the start
        // before the game enters its first state.
        Assert.DoesNotContain("Game state:", game.Output);
        Assert.DoesNotContain("Played", game.Output);
    }

    [WindowFact(NeedsSoundConfig = true)]
    [Trait("Category", "Window")]
    public async Task TheSoundDeviceOpensOnTheDeviceAlsaIsPointedAt()
    {
        var game = await GameProcess.RunAsync(_folder, "--frames", "2");

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Sound device opened", game.Output);
    }

    // The shipped content with the test free to break its copy.
    private string CopyContent()
    {
        var source = Brawler.Engine.Core.ContentRoot.Path;
        var target = Path.Combine(_folder, "content");
        // Keeps each file's path relative to the content root, so config/ConfigData.json lands at
        // content/config/ConfigData.json in the test's folder. Creating a directory that already
        // exists does nothing, so it can be repeated for each file.
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return target;
    }
}
