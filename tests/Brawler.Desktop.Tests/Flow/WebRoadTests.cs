using System.Text.RegularExpressions;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>
/// The real game with the web hero: PLAY from the lobby, then in the level's fight the Special button (K) three times. The
/// hero starts with its web strike, so each press shoots the rope at the enemy and leaps along it; the rope shows in
/// the fight, and each press waits out the launcher's cooldown.
/// </summary>
public sealed class WebRoadTests : IDisposable
{
    private const string PLAY_BUTTON = "1085 625";
    // The cooldown is read a frame or so into the use, so it is a little under or over the launcher's 1.5 s.
    private static readonly Regex SpecialUsed = new(@"InvokedSkillResponse family:Special cooldown:(1\.4[5-9]\d*|1\.5\d*) response: SuccessUsage");

    // The rope is white; the HUD's white joystick, fist button and pause sign lie outside this part of the screen.
    private const int LEFT = 280;
    private const int RIGHT = 900;
    private const int TOP = 250;
    private const int BOTTOM = 600;

    // The presses, and after each the frames the rope is looked for in: a busy machine runs the frames slower and each
    // of them longer in game time, so each press is followed over a span of shots.
    private static readonly int[] Presses = { 470, 620, 770 };
    private static readonly int[] RopeDelays = { 6, 10, 14, 18, 24, 30, 36, 44, 54, 66 };

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-web-road-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheWebHerosSpecialButtonShootsItsRopeInARealFight()
    {
        var script = Path.Combine(_folder, "web-road.txt");
        var lines = new List<string> { "410 move " + PLAY_BUTTON, "412 press", "414 release", "466 shot fight.png" };
        foreach (var press in Presses)
        {
            lines.Add(press + " key K");
            lines.AddRange(RopeDelays.Select(delay => press + delay + " shot " + RopeShot(press + delay)));
        }
        File.WriteAllLines(script, lines);

        var game = await GameProcess.RunAsync(_folder, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        // The log shows each use's report twice, each with the launcher's full cooldown.
        Assert.True(SpecialUsed.Count(game.Output) >= 4, "The Special button was not used twice:\n" + game.Output);
        Assert.True(RopeColumns("fight.png") < 40, $"{RopeColumns("fight.png")} white columns before the rope");
        var best = Presses.SelectMany(press => RopeDelays.Select(delay => RopeColumns(RopeShot(press + delay)))).Max();
        Assert.True(best >= 100, $"At most {best} columns of the fight show the rope after the press");
    }

    private static string RopeShot(int frame) => "rope-" + frame + ".png";

    private int RopeColumns(string shot)
    {
        var image = PngImage.Load(Path.Combine(_folder, shot));
        var columns = 0;
        for (var x = LEFT; x < RIGHT; x++)
        {
            if (image.Count(static p => p.IsNearWhite(235), x, TOP, 1, BOTTOM - TOP) > 0)
                columns++;
        }
        return columns;
    }
}
