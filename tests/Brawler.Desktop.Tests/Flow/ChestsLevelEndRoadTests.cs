using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>
/// The first level, whose meta game is the chest, won and ended by scripted play: the level rewards screen shows the
/// idle case with its open button, a tap plays the case's opening (the lid lifted, the glow grown over the screen) and
/// only then the chest opening popup shows its cards; the flow goes on to the next lobby.
/// </summary>
public sealed class ChestsLevelEndRoadTests : IDisposable
{
    private const string PLAY_BUTTON = "1085 625";
    private const string OPEN_BUTTON = "640 610";

    // The wave's paths are random: an enemy that keeps its distance can hold the level up to about frame 1900.
    private const int LAST_STRIKE = 2300;
    private const int FIRST_SHOT = 1500;
    private const int LAST_FRAME = 3300;
    private const int SHOT_EVERY = 30;
    private const int FIRST_TAP = 2400;
    private const int TAP_EVERY = 60;

    private static readonly Rgba CaseBody = new(0x6C, 0x39, 0x11, 255);
    private static readonly Rgba CaseLid = new(0x9E, 0xA8, 0xBD, 255);
    private static readonly Rgba OpeningGlow = new(0x65, 0x7C, 0x99, 255);
    private static readonly Rgba OpenGreen = new(0x49, 0xC4, 0x3D, 255);
    private static readonly Rgba PopupDim = new(0x0B, 0x13, 0x27, 255);
    private static readonly Rgba CardBack = new(0x2A, 0x35, 0x50, 255);

    private static readonly (int Left, int Top, int Width, int Height) BodyArea = (540, 330, 200, 160);
    // Above where the idle lid rests: the opening lifts it here.
    private static readonly (int Left, int Top, int Width, int Height) LiftedLidArea = (480, 130, 320, 140);
    // Far left of the case, which only the grown glow reaches.
    private static readonly (int Left, int Top, int Width, int Height) OuterGlowArea = (290, 450, 130, 150);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-chests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheRewardsScreenOpensTheCaseWithItsAnimationAndThenTheChestPopup()
    {
        var data = Path.Combine(_folder, "brawler");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "remote-config.json"), RoadTuning.WEAK_ENEMIES);
        var script = Path.Combine(_folder, "chests.txt");
        var steps = new List<string> { "410 move " + PLAY_BUTTON, "412 press", "414 release", "430 keydown D", "470 keyup D" };
        for (var frame = 480; frame < LAST_STRIKE; frame += 9)
            steps.Add(frame + " key J");
        for (var frame = FIRST_TAP; frame < LAST_FRAME - 200; frame += TAP_EVERY)
            steps.AddRange(new[] { frame + " move " + OPEN_BUTTON, frame + 2 + " press", frame + 4 + " release" });
        for (var frame = FIRST_SHOT; frame < LAST_FRAME; frame += SHOT_EVERY)
            steps.Add(frame + " shot end-" + frame + ".png");
        File.WriteAllLines(script, steps);

        var game = await GameProcess.RunAsync(_folder, "--script", script, "--seed", "3");

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains("MetaAfterLevelState", GameStates.Entered(game.Output));
        var shots = new List<PngImage>();
        for (var frame = FIRST_SHOT; frame < LAST_FRAME; frame += SHOT_EVERY)
            shots.Add(PngImage.Load(Path.Combine(_folder, "end-" + frame + ".png")));

        var idle = shots.FindIndex(s => RoadTuning.Count(s, CaseBody, BodyArea) > 5000 && RoadTuning.Count(s, OpenGreen, (480, 565, 320, 95)) > 10000
            && RoadTuning.Count(s, CaseLid, LiftedLidArea) < 500);
        Assert.True(idle >= 0, "No shot shows the idle case with its open button");
        var opening = shots.FindIndex(idle, s => RoadTuning.Count(s, CaseBody, BodyArea) > 5000 && RoadTuning.Count(s, CaseLid, LiftedLidArea) > 3000
            && RoadTuning.Count(s, OpeningGlow, OuterGlowArea) > 5000);
        Assert.True(opening > idle, "No shot after the idle case shows it mid-opening, its lid lifted and its glow grown");
        var popup = shots.FindIndex(opening, s => RoadTuning.Count(s, PopupDim, (0, 560, 1280, 160)) > 100000 && RoadTuning.Count(s, CardBack, (0, 200, 1280, 300)) > 5000);
        Assert.True(popup > opening, "No shot after the opening shows the chest opening popup with its cards");
        Assert.True(RoadTuning.Count(shots[popup], CaseLid, LiftedLidArea) < 500, "The case still shows under the chest opening popup");
    }

}
