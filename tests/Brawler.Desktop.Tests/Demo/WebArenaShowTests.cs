using System.Globalization;
using System.Text.RegularExpressions;
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

/// <summary>The web hero in the arena against two enemies: J at range fires a web shot, a tap of K shoots the rope and
/// leaps into a strike, a hold of K shoots the rope and yanks, or throws an enemy the shot wrapped; Space plays a web
/// finisher.</summary>
public sealed class WebArenaShowTests : IDisposable
{
    // The rope is drawn white; nothing else in the arena's fight is.
    private const int ROPE_TOP = 250;
    private const int ROPE_BOTTOM = 670;

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-web-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool IsHero(Rgba p) => p.B > 180 && p.R < 90;

    private static bool IsEnemy(Rgba p) => p.R > 180 && p.G < 110 && p.B < 90;

    private static bool IsRope(Rgba p) => p.IsNearWhite(235);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheSpecialButtonShootsTheRopeFromTheHandToTheEnemyThenStrikesOrYanks()
    {
        var script = Path.Combine(_folder, "web.txt");
        File.WriteAllLines(script, new[]
        {
            "18 shot start.png",
            "20 key J",
            "120 keydown K",
            "122 keyup K",
            "300 keydown K",
            "304 shot held-1.png",
            "308 shot held-2.png",
            "312 shot held-3.png",
            "318 shot held-4.png",
            "326 shot held-5.png",
            "336 shot held-6.png",
            "350 shot held-7.png",
            "366 shot held-8.png",
            "372 keyup K",
            "420 shot end.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_WEB, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains("Web arena open: Weaver against Enemy and " + WebArenaShow.SECOND_ENEMY, game.Output);
        // J with the enemy out of reach of the combos: the web shot stuns it.
        Assert.Contains(WebSkillsWatch.STATUS_MESSAGE + "WebShot: Success", game.Output);
        Assert.Contains(WebSkillsWatch.ENEMY_STATE_MESSAGE + "Enemy IDLE -> STUNN at 4.00", game.Output);
        // The tap: the launcher hands over to the strike, which knocks the enemy down.
        Assert.Contains(WebSkillsWatch.STATUS_MESSAGE + "WebStrike: Running", game.Output);
        // It lands touching the enemy (the two capsules' radii apart) and knocks it down.
        var knockdown = Regex.Match(game.Output, Regex.Escape(WebSkillsWatch.ENEMY_STATE_MESSAGE + "Enemy IDLE -> KNOCKDOWN at ") + @"([0-9.]+)");
        Assert.True(knockdown.Success, "The strike knocked nothing down:\n" + game.Output);
        Assert.InRange(double.Parse(knockdown.Groups[1].Value, CultureInfo.InvariantCulture), 0.5, 1.2);
        // The hold: the launcher hands over to the yank, which stuns the pulled enemy.
        Assert.Contains(WebSkillsWatch.STATUS_MESSAGE + "YankEnemy: Success", game.Output);
        Assert.True(Order(game.Output, "WebStrike: Running", "YankEnemy: Running"), "The yank came before the strike");
        Assert.Contains(WebSkillsWatch.ROPE_MESSAGE + "0", game.Output);

        // Before any rope only a few highlights on the fighters come near white.
        var start = Shot("start.png");
        Assert.True(RopeColumns(start, 0, start.Width) < 20, "White columns before any rope");

        // The rope runs from the hero's hand to the enemy's chest: every column between them shows it. A busy machine
        // runs the frames slower and each of them longer in game time, so the rope is looked for over a span of shots.
        var best = HeldShots.Select(RopeBetweenHandAndEnemy).Max();
        Assert.True(best >= 0.9, $"At best {best:P0} of the columns between hand and enemy show the rope");
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task AWebShotWrapsTheEnemyAHoldThrowsItIntoTheOtherAndSpacePlaysAWebFinisher()
    {
        var script = Path.Combine(_folder, "web-throw.txt");
        var lines = new List<string> { "18 shot start.png", "20 key J", "80 keydown K", "200 keyup K", "420 key Space", "640 shot end.png" };
        lines.AddRange(WrappedFrames.Select(frame => frame + " shot " + WrappedShot(frame)));
        File.WriteAllLines(script, lines);

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_WEB, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains(WebSkillsWatch.ENEMY_STATE_MESSAGE + "Enemy IDLE -> STUNN at 4.00", game.Output);
        // The wrapped enemy is thrown rather than yanked, and it knocks the other one down.
        Assert.Contains(WebSkillsWatch.STATUS_MESSAGE + "ThrowEnemy: Success", game.Output);
        Assert.DoesNotContain(WebSkillsWatch.STATUS_MESSAGE + "YankEnemy: Running", game.Output);
        Assert.Contains(WebSkillsWatch.ENEMY_STATE_MESSAGE + WebArenaShow.SECOND_ENEMY + " IDLE -> KNOCKDOWN", game.Output);
        Assert.Contains(WebArenaShow.POWER_MESSAGE + "65", game.Output);
        Assert.Matches(Regex.Escape(WebSkillsWatch.STATUS_MESSAGE) + "(KneeFinish|WebFlipStrike): Success", game.Output);

        // The web drawn around the wrapped enemy is a large pale patch the fight has nowhere else.
        var before = WebPixels(Shot("start.png"));
        var wrapped = WrappedFrames.Select(frame => WebPixels(Shot(WrappedShot(frame)))).Max();
        Assert.True(before < 200, $"{before} pale pixels before any web");
        Assert.True(wrapped > 1000, $"At most {wrapped} pale pixels while the enemy is wrapped");
    }

    // From the shot's arrival to the hold's spin; the hold comes once the shot's use is over, while the wrap lasts.
    private static readonly int[] WrappedFrames = { 50, 60, 70, 90, 110 };

    private static string WrappedShot(int frame) => "wrapped-" + frame + ".png";

    // Pale grey, short of the rope's white.
    private static bool IsWeb(Rgba p)
    {
        var low = Math.Min(p.R, Math.Min(p.G, p.B));
        var high = Math.Max(p.R, Math.Max(p.G, p.B));
        return low >= 185 && high < 235 && high - low < 30;
    }

    private static int WebPixels(PngImage image) => image.Count(IsWeb, 0, ROPE_TOP, image.Width, ROPE_BOTTOM - ROPE_TOP);

    private static readonly string[] HeldShots = Enumerable.Range(1, 8).Select(i => "held-" + i + ".png").ToArray();

    // The share of the columns between the enemy and the hero that show the rope; 0 when they stand too close to tell.
    private double RopeBetweenHandAndEnemy(string shot)
    {
        var held = Shot(shot);
        if (held.CentreX(IsEnemy) is not { } enemy || held.CentreX(IsHero) is not { } hero)
            return 0;
        var from = (int)enemy + 40;
        var to = (int)hero - 60;
        return to - from > 150 ? (double)RopeColumns(held, from, to) / (to - from) : 0;
    }

    private static int RopeColumns(PngImage image, int from, int to)
    {
        var columns = 0;
        for (var x = Math.Max(0, from); x < Math.Min(image.Width, to); x++)
        {
            if (image.Count(IsRope, x, ROPE_TOP, 1, ROPE_BOTTOM - ROPE_TOP) > 0)
                columns++;
        }
        return columns;
    }

    private static bool Order(string text, string first, string second)
    {
        var a = text.IndexOf(first, StringComparison.Ordinal);
        var b = text.IndexOf(second, StringComparison.Ordinal);
        return a >= 0 && b > a;
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));

    private static double CentreX(PngImage image, Func<Rgba, bool> test, string what) =>
        image.CentreX(test) ?? throw new Xunit.Sdk.XunitException("No pixels of " + what);
}
