using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class OlderScreensShowTests : IDisposable
{
    private const int FRAMES_PER_SCREEN = 20;

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-older-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheKeyStepsThroughEveryOlderScreenEachDrawingItsPanelAndTitle()
    {
        var screens = OlderScreensShow.Screens;
        var script = Path.Combine(_folder, "older.txt");
        var lines = new List<string>();
        for (var i = 0; i < screens.Length; i++)
        {
            var frame = FRAMES_PER_SCREEN * (i + 1);
            lines.Add($"{frame} shot screen{i}.png");
            lines.Add($"{frame + 1} key N");
        }
        // After the last screen the key goes back to the first.
        lines.Add($"{FRAMES_PER_SCREEN * (screens.Length + 1)} shot again.png");
        File.WriteAllLines(script, lines);

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_OLDER_SCREENS, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error] SkillPreview", game.Output);
        var panel = OlderScreensShow.Panel;
        var title = OlderScreensShow.Title;
        for (var i = 0; i < screens.Length; i++)
        {
            var (name, color) = screens[i];
            Assert.Contains(OlderScreensShow.STEP_MESSAGE + name, game.Output);
            var shot = Shot($"screen{i}.png");
            var expected = new Rgba((byte)MathF.Round(color.R * 255f), (byte)MathF.Round(color.G * 255f), (byte)MathF.Round(color.B * 255f), 255);
            var panelPixels = shot.Count(p => p.IsShadeOf(expected, 0.9f, 1.1f, 8f), (int)panel.X, (int)panel.Y, (int)panel.Width, (int)panel.Height);
            Assert.True(panelPixels > panel.Width * panel.Height * 0.2f, $"{name}: only {panelPixels} pixels of its panel");
            var titlePixels = shot.Count(p => p.IsNearWhite(), (int)title.X, (int)title.Y, (int)title.Width, (int)title.Height);
            Assert.True(titlePixels > 300, $"{name}: only {titlePixels} pixels of its title");
            // Each screen draws more than its backdrop: buttons, labels or pictures cover part of the panel.
            Assert.True(panelPixels < panel.Width * panel.Height * 0.97f, $"{name}: its panel is empty");
        }
        var first = OlderScreensShow.STEP_MESSAGE + screens[0].Name;
        Assert.Equal(2, game.Output.Split(first).Length - 1);
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
