/*
 * Starts the real game in a child process with one thing wrong, then judges it by its exit code,
 * log, screenshot and the files it leaves. One test has the driver offer too old an OpenGL, the
 * other plants a broken preferences file beside a good backup.
 */
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Hosting;

/// <summary>What the window shows and does when the player's saved data or the graphics driver is not as expected.</summary>
public sealed class SavedDataWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-window-data-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task WithoutOpenGl33TheGameExitsWithAMessageInsteadOfCrashing()
    {
        // Mesa reads this variable and reports OpenGL 2.1, which is below the 3.3 the game asks
        // for.
        var environment = new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" };

        var game = await GameProcess.RunAsync(_folder, withDisplay: true, environment, "--frames", "5");

        Assert.True(game.ExitCode == 1, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("The game needs OpenGL 3.3 and the OpenGL driver refused an OpenGL 3.3 core context", game.Output);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task ARestoredPreferencesFileIsToldInABannerOverTheScreen()
    {
        // GameProcess points the game's data directory at this subfolder, so the files have to be
        // here before the start.
        var data = Directory.CreateDirectory(Path.Combine(_folder, "brawler")).FullName;
        File.WriteAllText(Path.Combine(data, "preferences.json.bak"), "{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":4}}}");
        // Cut off in the middle of a key, so it cannot parse as JSON, while the backup is
        // complete.
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"format\":1,\"entr");
        var shot = Path.Combine(_folder, "notice.png");

        var game = await GameProcess.RunAsync(_folder, "--frames", "20", "--screenshot", shot);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        var image = PngImage.Load(shot);
        // The banner's orange edge runs across the top of the screen, its text is white on dark.
        var edge = new Rgba(235, 170, 60, 255);
        Assert.True(image.Count(p => p.IsShadeOf(edge, tolerance: 6f), top: 0, height: 120) > 2000, "No notice banner at the top:\n" + game.Output);
        Assert.True(image.Count(p => p.IsNearWhite(), left: 32, top: 30, width: 800, height: 50) > 500, "No notice text in the banner");
        // The broken file has to be kept under a new name, and only once.
        Assert.Single(Directory.GetFiles(data, "preferences.json.corrupt-*"));
    }
}
