/*
 * Runs the game on its stand show with a script of mouse steps and screenshot requests, then
 * judges the finished run by its log and by counting coloured pixels in the saved images. The two
 * colour tests tell the heroes apart, and the show's own rectangles say where to count. The script
 * and the images share one temporary folder, which Dispose deletes with everything in it.
 */
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class StandShowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-stand-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Weaver's bright blue jacket and Titan's green shirt.
    private static bool IsWeaver(Rgba p) => p.B > 180 && p.R < 90 && p.G < 160;

    private static bool IsTitan(Rgba p) => p.G > 150 && p.R < 110 && p.B < 120;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheStandsHeroIsDrawnInsideThePanelTurnedByADragAndSwitchedByItsButton()
    {
        var image = StandShow.HeroImage;
        // The scripted click lands one BUTTON_STEP to the right of this rectangle, at X +
        // BUTTON_STEP + Width / 2. The rectangle's Y also serves as the lower limit of the
        // full-width counts, which keeps the blue buttons out of them.
        var titan = StandShow.FirstButton;
        var script = Path.Combine(_folder, "stand.txt");
        File.WriteAllLines(script, new[]
        {
            "30 shot start.png",
            "31 move 640 300",
            "32 press",
            "34 move 700 300",
            "36 move 760 300",
            "38 move 820 300",
            "40 release",
            "50 shot turned.png",
            $"51 move {titan.X + StandShow.BUTTON_STEP + titan.Width / 2f:0} {titan.Y + titan.Height / 2f:0}",
            "52 press",
            "53 release",
            "70 shot titan.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_STAND, "--script", script);

        // Checked before any image is read, so a crashed run reports its log rather than a missing
        // screenshot.
        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains(StandShow.SWITCH_MESSAGE + "Titan", game.Output);

        var start = Shot("start.png");
        var inside = start.Count(IsWeaver, (int)image.X, (int)image.Y, (int)image.Width, (int)image.Height);
        Assert.True(inside > 2000, $"Only {inside} pixels of Weaver's jacket inside the panel");
        // Nowhere above the buttons (which are blue too) outside the panel: the arena's camera does not draw the stand.
        Assert.Equal(inside, start.Count(IsWeaver, 0, 0, start.Width, (int)titan.Y));

        // Turned side-on, the jacket shows narrower.
        var turned = Shot("turned.png").Count(IsWeaver, (int)image.X, (int)image.Y, (int)image.Width, (int)image.Height);
        // With 4000 jacket pixels at the start, fewer than 3400 may remain after the 180 pixel
        // drag from x 640 to 820.
        Assert.True(turned < inside * 0.85, $"The drag left the jacket at {turned} pixels of {inside}");

        var switched = Shot("titan.png");
        Assert.True(switched.Count(IsTitan, (int)image.X, (int)image.Y, (int)image.Width, (int)image.Height) > 2000, "Titan is not in the panel");
        Assert.True(switched.Count(IsWeaver, 0, 0, switched.Width, (int)titan.Y) < 50, "Weaver is still shown");
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
