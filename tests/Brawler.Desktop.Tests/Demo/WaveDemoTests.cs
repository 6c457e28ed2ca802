/*
 * Plays 900 frames of the wave show with a fixed seed and a single key press, then checks the
 * fight purely from the log, without screenshots. Plain text matches prove that the expected
 * states occurred, while LoggedValues turns the repeated health and nearness messages into number
 * series whose first entry is the baseline for the later ones.
 */
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;

namespace Brawler.Desktop.Tests.Demo;

public sealed class WaveDemoTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-wave-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheWaveClosesInStrikesTheHeroWithinTheAttackerLimitAndTheKnockdownKeyFellsOne()
    {
        var script = Path.Combine(_folder, "wave.txt");
        File.WriteAllLines(script, new[] { "601 key K" });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_WAVE, "--script", script, "--frames", "900", "--seed", "3");

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains("Wave open: 7 enemies", game.Output);
        // Turning RUN into WALK first lets either way of closing in satisfy the one check.
        Assert.Contains(WaveWatch.STATE_MESSAGE + "EnemyNinja WALK", game.Output.Replace(" RUN", " WALK", StringComparison.Ordinal));
        Assert.Contains(" ATTACK", game.Output);
        // Struck: the hero's health falls below what it started at, by however much the first blow takes.
        var health = LoggedValues(game.Output, WaveWatch.HEALTH_MESSAGE);
        Assert.True(health.Count > 1 && health.Skip(1).Any(h => h < health[0]), "Hero health: " + string.Join(", ", health));
        Assert.Contains(" KNOCKDOWN", game.Output);
        Assert.Contains(" GROUNDHIT", game.Output);
        Assert.Contains(" STANDUP", game.Output);
        // Three engaging enemies at once is the most allowed; the loop stops at 7 because the wave
        // has no more enemies than that.
        for (var too = 4; too <= 7; too++)
            Assert.DoesNotContain(WaveWatch.ENGAGING_MESSAGE + too, game.Output);

        // Closing in: from the one enemy that starts by the hero to most of the wave around it.
        var near = LoggedValues(game.Output, WaveWatch.NEAR_MESSAGE);
        Assert.True(near.Count > 0 && near[^1] >= near[0] + 2, "Most enemies near the hero, from the start on: " + string.Join(", ", near));
    }

    /// <summary>
    /// Collects, in log order, the number that follows the message on each line; callers rely on
    /// that order for the first and last values. Trim drops a trailing carriage return, so "85.5\r"
    /// gives 85.5, but other text after the number makes the parse throw. Without a match the list
    /// is empty, hence the callers' Count checks.
    /// </summary>
    private static List<float> LoggedValues(string output, string message)
    {
        var values = new List<float>();
        foreach (var line in output.Split('\n'))
        {
            var at = line.IndexOf(message, StringComparison.Ordinal);
            if (at >= 0)
                values.Add(float.Parse(line[(at + message.Length)..].Trim(), System.Globalization.CultureInfo.InvariantCulture));
        }
        return values;
    }
}
