/*
 * Runs the arena show with scripted keys and checks fights by log lines and by where the fighters
 * stand in the screenshots. Fighters are found by the colour of their clothes, and the horizontal
 * gap between their centres tells whether they came closer or moved apart. Gaps are compared
 * within one shot because the camera follows the hero, so a position on the screen says little by
 * itself. The tests cover running, the default hero's combo, and one graph skill each for Titan
 * and Quorv, with Quorv's throw followed frame by frame.
 */
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class ArenaDemoTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-arena-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The hero's bright blue jacket (the sky's blue is far darker) and the enemy's red gloves and shoes.
    private static bool IsHero(Rgba p) => p.B > 180 && p.R < 90;

    /// <summary>
    /// Red must be strong while green and blue stay low, which keeps skin tones and bright floor
    /// pixels from being counted as the enemy.
    /// </summary>
    private static bool IsEnemy(Rgba p) => p.R > 180 && p.G < 110 && p.B < 90;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheHeroRunsLeftAndRightByTheHeldKey()
    {
        var script = Path.Combine(_folder, "arena.txt");
        File.WriteAllLines(script, new[]
        {
            "20 shot start.png",
            "21 keydown A",
            "100 shot left.png",
            "101 keyup A",
            "110 keydown D",
            "150 shot right.png",
            "151 keyup D",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_ARENA, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains("Arena open: Hero " + ArenaDemo.HERO + " against Enemy " + ArenaDemo.ENEMY, game.Output);

        var start = Shot("start.png");
        var startHero = CentreX(start, IsHero, "the hero at the start");
        var startEnemy = CentreX(start, IsEnemy, "the enemy at the start");
        Assert.True(startEnemy < startHero, $"The enemy ({startEnemy:0}) does not stand left of the hero ({startHero:0})");
        // Hero minus enemy is positive because the line above has made sure that the enemy stands
        // on the left.
        var startGap = startHero - startEnemy;

        var left = Shot("left.png");
        var leftGap = CentreX(left, IsHero, "the hero after running left") - CentreX(left, IsEnemy, "the enemy after running left");
        // The gap must shrink by more than 150 pixels, so from 500 it has to fall below 350.
        Assert.True(leftGap < startGap - 150, $"Running left, the gap went from {startGap:0} to {leftGap:0} pixels");

        // The camera follows the hero, so running right shows as the enemy falling behind, off to the left.
        var right = Shot("right.png");
        var rightHero = CentreX(right, IsHero, "the hero after running right");
        // The enemy may have left the screen by now, which is an even wider gap, so the distance
        // is only checked when it can still be seen.
        if (right.CentreX(IsEnemy) is { } rightEnemy)
            Assert.True(rightHero - rightEnemy > leftGap + 150, $"Running right, the gap went from {leftGap:0} to {rightHero - rightEnemy:0} pixels");
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheHeroWalksUpAndItsComboMakesTheEnemyFlinch()
    {
        var script = Path.Combine(_folder, "combo.txt");
        // The strike shot is taken 7 frames after the first J, while the later presses at 110, 130
        // and 150 carry the combo on.
        File.WriteAllLines(script, new[]
        {
            "20 shot start.png",
            "21 keydown A",
            "80 keyup A",
            "90 key J",
            "97 shot strike.png",
            "110 key J",
            "130 key J",
            "150 key J",
            "200 shot after.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_ARENA, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        // The first hit takes one point from a full 100, so this line also shows that the fight
        // began at full health.
        Assert.Contains(ArenaEnemyWatch.ENEMY_HEALTH_MESSAGE + "100 -> 99", game.Output);
        Assert.Contains(ArenaEnemyWatch.ENEMY_STATE_MESSAGE + "IDLE -> HIT", game.Output);
        // The way back to IDLE is checked too, so an enemy stuck in its flinch would fail the
        // test.
        Assert.Contains(ArenaEnemyWatch.ENEMY_STATE_MESSAGE + "HIT -> IDLE", game.Output);

        // Mid-strike the hero stands right beside the enemy, far closer than at the start.
        var start = Shot("start.png");
        var strike = Shot("strike.png");
        var startGap = CentreX(start, IsHero, "the hero at the start") - CentreX(start, IsEnemy, "the enemy at the start");
        var strikeGap = CentreX(strike, IsHero, "the hero striking") - CentreX(strike, IsEnemy, "the enemy struck");
        Assert.True(strikeGap < startGap - 150, $"Striking, the gap went from {startGap:0} to {strikeGap:0} pixels");
    }

    // Titan's green jacket.
    private static bool IsTitan(Rgba p) => p.G > 150 && p.R < 90 && p.B < 130;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TitansDoublePunchGraphHitsTheEnemyTwice()
    {
        var script = Path.Combine(_folder, "double-punch.txt");
        File.WriteAllLines(script, new[]
        {
            "20 shot start.png",
            "21 keydown A",
            "80 keyup A",
            "90 key K",
            "100 shot punch.png",
            "220 shot after.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_ARENA, "--hero", "Titan", "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains("Arena open: Hero Titan against Enemy " + ArenaDemo.ENEMY, game.Output);
        var skill = ArenaGraphSkillsWatch.STATUS_MESSAGE + "DoublePunchGround";
        Assert.Contains(skill + ": Running", game.Output);
        // Exactly two hits and two health changes are wanted: a missed punch, a punch that counts
        // twice, or damage from elsewhere would break one of the counts.
        Assert.Equal(2, Count(game.Output, skill + " hit Enemy"));
        Assert.Equal(2, Count(game.Output, ArenaEnemyWatch.ENEMY_HEALTH_MESSAGE));
        Assert.Contains(ArenaEnemyWatch.ENEMY_STATE_MESSAGE + "IDLE -> HIT", game.Output);
        Assert.Contains(skill + ": Success", game.Output);

        // Mid-punch Titan stands right beside the enemy, far closer than at the start.
        var start = Shot("start.png");
        var punch = Shot("punch.png");
        var startGap = CentreX(start, IsTitan, "Titan at the start") - CentreX(start, IsEnemy, "the enemy at the start");
        var punchGap = CentreX(punch, IsTitan, "Titan punching") - CentreX(punch, IsEnemy, "the enemy punched");
        // Uses the same 150 pixel margin as the combo test, so the punches must land after Titan
        // has really walked up.
        Assert.True(punchGap < startGap - 150, $"Punching, the gap went from {startGap:0} to {punchGap:0} pixels");
    }

    // Quorv's purple jacket, his shield throw's magenta glow and the gold shield itself.
    private static bool IsQuorv(Rgba p) => p.R is > 100 and < 180 && p.G < 90 && p.B > 170;

    private static bool IsGlow(Rgba p) => p.R > 200 && p.G < 120 && p.B > 200;

    /// <summary>
    /// Strong green with little blue makes gold, and the green limit of 170 shuts out the enemy's
    /// red, whose green stays below 110.
    /// </summary>
    private static bool IsShield(Rgba p) => p.R > 200 && p.G > 170 && p.B < 80;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task QuorvsShieldThrowGraphCarriesAGlowToTheEnemyThenItsShieldHitsIt()
    {
        // One shot is taken on each frame from 26 to 130, 105 in all, starting right after the K
        // press at frame 25, so that a fast projectile isn't missed.
        const int FIRST_SHOT = 26;
        const int LAST_SHOT = 130;
        var script = Path.Combine(_folder, "shield-throw.txt");
        // A tap of A turns Quorv to the enemy without closing the gap the throw needs.
        var lines = new List<string> { "21 keydown A", "22 keyup A", "25 key K" };
        for (var frame = FIRST_SHOT; frame <= LAST_SHOT; frame++)
            lines.Add(frame + " shot throw" + frame + ".png");
        File.WriteAllLines(script, lines);

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_ARENA, "--hero", "Quorv", "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        var skill = ArenaGraphSkillsWatch.STATUS_MESSAGE + "QuorvThrowShieldForward";
        Assert.Contains(skill + ": Running", game.Output);
        // The new value is left open, so any damage that starts from full health will do.
        Assert.Contains(ArenaEnemyWatch.ENEMY_HEALTH_MESSAGE + "100 -> ", game.Output);
        Assert.Contains(skill + ": Success", game.Output);

        // Each holds the first frame where its object was seen in flight, and stays null if it
        // never was.
        int? glowShot = null, shieldShot = null;
        for (var frame = FIRST_SHOT; frame <= LAST_SHOT; frame++)
        {
            var shot = Shot("throw" + frame + ".png");
            // Frames where either fighter can't be found are passed over, as there is then no span
            // to look in.
            if (shot.CentreX(IsQuorv) is not { } quorv || shot.CentreX(IsEnemy) is not { } enemy)
                continue;
            // The 40 pixel margins keep out colours on or right beside the fighters: with the
            // enemy at 300 and Quorv at 700, a centre counts only between 340 and 660.
            bool Between(Func<Rgba, bool> test) => shot.CentreX(test) is { } x && x > enemy + 40 && x < quorv - 40;
            if (glowShot is null && Between(IsGlow))
                glowShot = frame;
            if (shieldShot is null && Between(IsShield))
                shieldShot = frame;
        }
        Assert.True(glowShot is not null, "No shot shows the glow between Quorv and the enemy");
        Assert.True(shieldShot is not null, "No shot shows the shield between Quorv and the enemy");
        // Both frames are known by now, as comparing with null would give false. The glow must
        // come strictly first, so seeing both for the first time in the same frame fails.
        Assert.True(glowShot < shieldShot, $"The shield (frame {shieldShot}) flew before the glow (frame {glowShot})");
    }

    /// <summary>
    /// Counts matches that don't overlap, going on after the end of each one, so "aa" is found
    /// twice in "aaaa". The part must not be empty, as the search moves on by its length.
    /// </summary>
    private static int Count(string text, string part)
    {
        var count = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));

    /// <summary>
    /// Turns a missing fighter into a test failure that names who was looked for, so the gap sums
    /// can work with plain numbers.
    /// </summary>
    private static double CentreX(PngImage image, Func<Rgba, bool> test, string what) =>
        image.CentreX(test) ?? throw new Xunit.Sdk.XunitException("No pixels of " + what);
}
