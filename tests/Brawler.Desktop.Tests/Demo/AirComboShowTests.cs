/*
 * Drives the air combo show with a scripted run of key presses and checks it twice over, in the
 * log and in the screenshots. The log gives the skills' states, the height of both fighters at
 * each hit and the order of events. The screenshots are scanned row by row for the lowest pixel of
 * each fighter and the highest pixel of the shadows. The shot frames come from two constants and a
 * step of 8, which the script and the code that loads the files must share.
 */
using System.Globalization;
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

/// <summary>
/// Titan walks up to the thug, launches it, chains it in the air to a landing, and fires the ultimate with the power
/// the show grants on landing; the shots taken through the chain show both fighters off the floor above their shadows.
/// </summary>
public sealed class AirComboShowTests : IDisposable
{
    // The last rows hold the caption, whose white letters are no shoes.
    private const int CAPTION_TOP = 660;
    /// <summary>
    /// Stepping by 8 from 210 to 338 gives 17 shots, with both ends included.
    /// </summary>
    private const int FIRST_AIR_SHOT = 210;
    private const int LAST_AIR_SHOT = 338;

    private static readonly Rgba Shadow = new(70, 67, 63, 255);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-air-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The thug's red gloves and shoes, and Titan's white shoes and gloves.
    private static bool IsThug(Rgba p) => p.R > 180 && p.G < 110 && p.B < 90;

    /// <summary>
    /// Matches any near-white pixel, which is why the scans must stop above the caption.
    /// </summary>
    private static bool IsTitansShoe(Rgba p) => p.R > 215 && p.G > 215 && p.B > 215;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TitanLaunchesTheThugChainsItInTheAirLandsAndFiresTheUltimate()
    {
        var script = Path.Combine(_folder, "air.txt");
        // Holding A from frame 21 to 95 closes the distance, and U at frame 180 launches the thug
        // before the first J press at 208.
        var lines = new List<string> { "20 shot start.png", "21 keydown A", "95 keyup A", "180 key U" };
        // Presses every other frame: the chain takes each that falls inside one of its windows.
        for (var frame = 208; frame < 300; frame += 2)
            lines.Add(frame.ToString(CultureInfo.InvariantCulture) + " key J");
        // The step must stay the same as in AirShots, which builds the file names again and would
        // otherwise ask for shots that were never taken.
        for (var frame = FIRST_AIR_SHOT; frame <= LAST_AIR_SHOT; frame += 8)
            lines.Add(frame.ToString(CultureInfo.InvariantCulture) + " shot air-" + frame.ToString(CultureInfo.InvariantCulture) + ".png");
        // Back up to the thug, wherever the chain's last hit dropped it, then the ultimate.
        lines.AddRange(new[] { "540 keydown A", "580 keyup A", "600 key Space", "624 shot ultimate.png", "1040 shot after.png" });
        File.WriteAllLines(script, lines);

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_AIR_COMBO, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        var log = game.Output;
        var airCombo = AirComboWatch.SKILL_MESSAGE + "TitanAirCombo_skill_AirLauncherAttackSkillModel: ";
        var ultimate = AirComboWatch.SKILL_MESSAGE + "TitanUltimate_skill_UltimateSkillModel: ";
        Assert.Contains(AirComboWatch.SKILL_MESSAGE + "TitanLaunchPunch_skill_AirLauncherSkillModel: Success", log);
        Assert.Contains(airCombo + "Running", log);
        Assert.Contains(airCombo + "Success", log);
        // At least two hits are required first, because a check over all items passes on an empty
        // list.
        var heights = AirHits(log);
        Assert.True(heights.Count >= 2, "The chain logged " + heights.Count + " hits:\n" + log);
        Assert.All(heights, h => Assert.True(h.Hero > 0.8f && h.Enemy > 0.8f, $"A hit landed at heights hero {h.Hero} enemy {h.Enemy}"));
        Assert.Contains(AirComboWatch.POWER_MESSAGE + "65", log);
        // The landing's Success line is known to exist by now, so if the ultimate never ran, its
        // -1 is below that position and the next check fails.
        var fired = log.IndexOf(ultimate + "Running", StringComparison.Ordinal);
        Assert.True(fired > log.IndexOf(airCombo + "Success", StringComparison.Ordinal), "The ultimate did not fire after the landing");
        // Searching only from the ultimate's start keeps the damage done by the air chain from
        // passing for the ultimate's own.
        Assert.Contains(ArenaEnemyWatch.ENEMY_HEALTH_MESSAGE, log[fired..]);
        Assert.Contains(ultimate + "Success", log);

        // One fitting shot is enough, as the fighters rise and fall during the chain; shots are
        // loaded one at a time until one fits.
        Assert.True(AirShots().Any(BothOffTheFloor), "No shot of the chain shows both fighters above their shadows");
        // The same test must fail on the opening shot, where both stand on the floor, or it would
        // prove nothing about the chain.
        Assert.False(BothOffTheFloor(PngImage.Load(Path.Combine(_folder, "start.png"))), "The start already shows them off the floor");
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TitansRageRunKnocksDownTheThugItChargesThrough()
    {
        var script = Path.Combine(_folder, "rage.txt");
        File.WriteAllLines(script, new[] { "20 shot start.png", "30 key R", "460 shot after.png" });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_AIR_COMBO, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        var run = AirComboWatch.SKILL_MESSAGE + "TitanRageRun_skill_RageRunSkillModel: ";
        var started = game.Output.IndexOf(run + "Running", StringComparison.Ordinal);
        Assert.True(started >= 0, "The rage run did not start:\n" + game.Output);
        // The knockdown has to be logged after the run began, so only the log from that point on
        // is searched.
        Assert.Contains(ArenaEnemyWatch.ENEMY_STATE_MESSAGE + "IDLE -> KNOCKDOWN", game.Output[started..]);
        Assert.Contains(run + "Success", game.Output);
    }

    /// <summary>
    /// Loads lazily, so the files must still be in the folder when the result is walked through.
    /// </summary>
    private IEnumerable<PngImage> AirShots()
    {
        for (var frame = FIRST_AIR_SHOT; frame <= LAST_AIR_SHOT; frame += 8)
            yield return PngImage.Load(Path.Combine(_folder, "air-" + frame.ToString(CultureInfo.InvariantCulture) + ".png"));
    }

    // Each fighter's lowest pixel well above the top of the shadows cast on the floor.
    private static bool BothOffTheFloor(PngImage shot)
    {
        // Rows count downwards, so higher up means a smaller number: with the shadow's top at row
        // 500, both fighters' lowest pixels must lie above row 460. If the shadow or either
        // fighter isn't found, the answer is false.
        var shadowTop = Top(shot, static p => p.IsShadeOf(Shadow, minLevel: 0.92f, maxLevel: 1.08f, tolerance: 4f));
        return shadowTop is { } shadow && Bottom(shot, IsThug) is { } thug && Bottom(shot, IsTitansShoe) is { } titan
            && thug < shadow - 40 && titan < shadow - 40;
    }

    /// <summary>
    /// Scans from the top row down and returns the first row with a match, or null if there is none
    /// above the caption.
    /// </summary>
    private static int? Top(PngImage shot, Func<Rgba, bool> test)
    {
        for (var y = 0; y < CAPTION_TOP; y++)
        for (var x = 0; x < shot.Width; x++)
            if (test(shot[x, y]))
                return y;
        return null;
    }

    /// <summary>
    /// Scans upwards from row 659, just above the caption, so the first match is the lowest one;
    /// null means no match.
    /// </summary>
    private static int? Bottom(PngImage shot, Func<Rgba, bool> test)
    {
        for (var y = CAPTION_TOP - 1; y >= 0; y--)
        for (var x = 0; x < shot.Width; x++)
            if (test(shot[x, y]))
                return y;
        return null;
    }

    /// <summary>
    /// Reads both heights from each hit line. The text after the message is split at single spaces
    /// and the second and fourth words are taken, so "a 1.2 b 1.1" gives 1.2 and 1.1.
    /// </summary>
    private static List<(float Hero, float Enemy)> AirHits(string log)
    {
        var hits = new List<(float, float)>();
        foreach (var line in log.Split('\n'))
        {
            var at = line.IndexOf(AirComboWatch.HIT_MESSAGE, StringComparison.Ordinal);
            if (at < 0)
                continue;
            // Trimming also removes a carriage return left at the line's end, which would
            // otherwise cling to the last number.
            var words = line[(at + AirComboWatch.HIT_MESSAGE.Length)..].Trim().Split(' ');
            hits.Add((float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[3], CultureInfo.InvariantCulture)));
        }
        return hits;
    }
}
