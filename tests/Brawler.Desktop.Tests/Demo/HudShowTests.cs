using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class HudShowTests : IDisposable
{
    // The lobby's PLAY button and the battle screen's health bar, in window pixels at 1280 by 720.
    private static readonly (int Left, int Top, int Width, int Height) PlayButton = (940, 580, 300, 100);
    internal static readonly (int Left, int Top, int Width, int Height) HealthBar = (120, 30, 280, 26);
    private static readonly (int Left, int Top, int Width, int Height) PausePanel = (400, 180, 480, 360);
    private const string ATTACK_AT = "1163 603";
    // Right of the on-screen joystick's centre, so holding the pointer there steers right.
    private const string JOYSTICK_RIGHT_AT = "225 572";
    private const string ATTACK_ANSWER = "InvokedSkillResponse family:Attack";

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-hud-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool IsPlayGreen(Rgba p) => Math.Abs(p.R - 47) < 14 && Math.Abs(p.G - 180) < 16 && Math.Abs(p.B - 90) < 16;

    internal static bool IsHealthGreen(Rgba p) => Math.Abs(p.R - 61) < 14 && Math.Abs(p.G - 211) < 16 && Math.Abs(p.B - 106) < 16;

    private static bool IsImpactYellow(Rgba p) => p.R > 220 && p.G > 200 && p.B < 150;

    internal static bool IsEnemyBarRed(Rgba p) => p.R > 200 && p.G < 100 && p.B < 90;

    private static bool IsPausePanel(Rgba p) => Math.Abs(p.R - 34) < 10 && Math.Abs(p.G - 48) < 10 && Math.Abs(p.B - 77) < 12;

    // The arena's border wall, the darkest thing on screen.
    private static bool IsWall(Rgba p) => p.R < 45 && p.G < 45 && p.B < 45;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task PlayOpensTheFightWhoseBarsMovesHitsAndPauseShowAsAPlayerSeesThem()
    {
        var script = Path.Combine(_folder, "hud.txt");
        File.WriteAllLines(script, new[]
        {
            "20 shot lobby.png",
            "22 key Enter",
            "30 shot battle.png",
            // Short runs, before the enemy walks up to the hero and its blows move the hero as well.
            "31 keydown D",
            "46 keyup D",
            "48 shot keys.png",
            "49 stick -1 0",
            "64 stick 0 0",
            "66 shot stick.png",
            "67 move " + JOYSTICK_RIGHT_AT,
            "68 press",
            "83 release",
            "85 shot joystick.png",
            "95 key G",
            "99 shot hit.png",
            "160 shot impact.png",
            "170 key P",
            "180 shot paused1.png",
            "190 shot paused2.png",
            "200 pad Start",
            "215 shot resumed.png",
            // Attacks last: a hero in the middle of one cannot be hit.
            "220 key J",
            "250 move " + ATTACK_AT,
            "251 press",
            "253 release",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_HUD, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("Exception", game.Output);
        Assert.Contains("HUD check window: the fight is shown", game.Output);
        Assert.Contains(ArenaHeroHit.SENT_MESSAGE, game.Output);

        var lobby = Shot("lobby.png");
        Assert.True(Count(lobby, IsPlayGreen, PlayButton) > 8000, "No PLAY button in the lobby");
        Assert.Equal(0, Count(lobby, IsHealthGreen, HealthBar));

        var battle = Shot("battle.png");
        Assert.True(Count(battle, IsPlayGreen, PlayButton) < 200, "The lobby's PLAY button is still shown in the fight");
        var fullHealth = Count(battle, IsHealthGreen, HealthBar);
        Assert.True(fullHealth > 5000, $"The health bar shows {fullHealth} green pixels");
        Assert.True(battle.Count(IsEnemyBarRed) > 100, "No health bar over the enemy");

        // The camera holds still while the hero runs inside its dead zone, so the run shows as the gap to the wall.
        var start = GapToWall(battle);
        var keys = GapToWall(Shot("keys.png"));
        Assert.True(keys < start - 100, $"Running right by the keys, the hero's gap to the wall went from {start:0} to {keys:0} pixels");
        var stick = GapToWall(Shot("stick.png"));
        Assert.True(stick > keys + 100, $"Running left by the pad's stick, the hero's gap to the wall went from {keys:0} to {stick:0} pixels");
        var joystick = GapToWall(Shot("joystick.png"));
        Assert.True(joystick < stick - 100, $"Running right by the on-screen joystick, the hero's gap to the wall went from {stick:0} to {joystick:0} pixels");
        // The attack key reaches the hero's skills, which answer the button; a click presses the button itself.
        Assert.Contains(ATTACK_ANSWER, game.Output);
        Assert.Contains(HudShow.BUTTON_PRESSED_MESSAGE + "Attack", game.Output);

        var hit = Shot("hit.png");
        Assert.True(Count(hit, IsHealthGreen, HealthBar) < fullHealth - 500, "The hit did not lower the health bar");
        Assert.True(Count(hit, IsImpactYellow, HealthBar) > 300, "No impact bar behind the lowered health");
        var afterImpact = Shot("impact.png");
        Assert.Equal(0, Count(afterImpact, IsImpactYellow, HealthBar));

        var paused = Shot("paused1.png");
        Assert.True(Count(paused, IsPausePanel, PausePanel) > 20000, "No pause popup");
        Assert.True(paused.SameAs(Shot("paused2.png")), "The fight moved while paused");

        var resumed = Shot("resumed.png");
        Assert.True(Count(resumed, IsPausePanel, PausePanel) < 2000, "The pause popup is still shown after the pad's Start");
        Assert.True(Count(resumed, IsHealthGreen, HealthBar) > 3000, "The health bar is not shown again after the pause");
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));


    private static int Count(PngImage image, Func<Rgba, bool> test, (int Left, int Top, int Width, int Height) area) =>
        image.Count(test, area.Left, area.Top, area.Width, area.Height);

    // The right of the arena between the top bar and the buttons: the more of it the wall covers, the further right the
    // hero stands, since the camera follows it.
    // From the hero's blue jacket to the left edge of the wall on the right, along the fighters' rows above the buttons.
    private static double GapToWall(PngImage image)
    {
        var wallEdge = image.Width;
        for (var x = image.Width - 1; x >= 600; x--)
            if (IsWall(image[x, WALL_ROW]))
                wallEdge = x;
        long sum = 0;
        var count = 0;
        for (var y = 380; y < 520; y++)
        {
            for (var x = 300; x < wallEdge; x++)
            {
                if (IsHeroBlue(image[x, y]))
                {
                    sum += x;
                    count++;
                }
            }
        }
        if (count == 0)
            throw new Xunit.Sdk.XunitException("No pixels of the hero's jacket");
        return wallEdge - sum / (double)count;
    }

    private const int WALL_ROW = 400;

    private static bool IsHeroBlue(Rgba p) => p.B > 180 && p.R < 90 && p.G < 160;
}
