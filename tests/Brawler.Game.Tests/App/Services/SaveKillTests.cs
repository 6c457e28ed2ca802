/*
 * Tests that a save survives the sudden death of the process writing it. KillAndRestart repeatedly
 * starts a child on one shared folder through RunAndKill, which follows the "ack" lines the child
 * prints and kills it. ReadCash then opens the same folder as a restarted game would. The cash
 * amount serves as a save counter, so comparing it with the last acknowledged number tells whether
 * a save was lost or torn. The folder is kept across the kills, so each run continues from what
 * the last one left.
 */
using System.Diagnostics;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;

namespace Brawler.Game.Tests.App.Services;

/// <summary>A child process saving the game is killed at random moments; every restart must find a whole document.</summary>
public sealed class SaveKillTests : IDisposable
{
    private const int KILLS = 30;
    private const int GAME_KILLS = 12;
    /// <summary>
    /// One limit for a whole run of the child, covering the reading of its output, the wait before
    /// the kill and its exit.
    /// </summary>
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(30);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-save-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task EveryRestartReadsAnAcknowledgedSaveOrTheOneBeingWritten() => await KillAndRestart(KILLS, game: false);

    /// <summary>The whole game killed while it starts (stamping the document) or plays; each restart reaches the lobby again.</summary>
    [Fact]
    public async Task TheRealGameKilledWhileSavingRestartsOnAWholeDocument() => await KillAndRestart(GAME_KILLS, game: true);

    private async Task KillAndRestart(int kills, bool game)
    {
        // The fixed seed repeats the same waits and counts on each run, though the exact instant
        // of a kill still depends on the machine.
        var random = new Random(1702);
        var acknowledged = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            // Every third run of the game is killed during its start-up, while the flow stamps and saves the document.
            var duringStartUp = game && kill > 0 && kill % 3 == 0;
            // For the game, kills 3, 6 and 9 wait for no acknowledgement and strike after 150 to
            // 1499 ms. The others wait for 1 to 39 acknowledgements and then up to 24 ms more, so
            // that the kill lands at varying points of a save.
            var lastAck = duringStartUp
                ? await RunAndKill(0, TimeSpan.FromMilliseconds(random.Next(150, 1500)), game)
                : await RunAndKill(random.Next(1, 40), TimeSpan.FromMilliseconds(random.Next(0, 25)), game);
            // A run killed before its first acknowledgement returns 0, which must not lower the
            // number already reached.
            acknowledged = Math.Max(acknowledged, lastAck);

            var cash = ReadCash(out var restored);

            Assert.False(restored, $"Kill {kill}: the file was torn and its backup was read");
            // After acknowledgement 17, both 17 and 18 are right: the child may have finished save
            // 18 and died before printing it. 16 would be a lost save.
            Assert.True(cash == acknowledged || cash == acknowledged + 1,
                $"Kill {kill}: read {cash} cash, the last acknowledged save held {acknowledged}");
            // Continues from what was read, since an unacknowledged save that reached the disk is
            // now the state the next child builds on.
            acknowledged = cash;
        }
    }

    private async Task<int> RunAndKill(int acksBeforeKill, TimeSpan thenWait, bool game)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brawler.SaveKillChild.dll"));
        start.ArgumentList.Add(_folder);
        if (game)
            start.ArgumentList.Add(SaveKillChild.Program.GAME);
        using var child = Process.Start(start)!;
        using var cancel = new CancellationTokenSource(ChildTimeout);
        var lastAck = 0;
        var acks = 0;
        try
        {
            // The count is tested first, so a start-up kill reads nothing here. A null line means
            // the child closed its output, and the loop ends instead of waiting on.
            while (acks < acksBeforeKill && await child.StandardOutput.ReadLineAsync(cancel.Token) is { } line)
            {
                if (line.StartsWith("ack ", StringComparison.Ordinal))
                {
                    lastAck = int.Parse(line.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture);
                    acks++;
                }
            }
            await Task.Delay(thenWait, cancel.Token);
            // Later acknowledgements still in the pipe count too: those saves had returned before the kill.
            child.Kill();
            await child.WaitForExitAsync(cancel.Token);
            while (await child.StandardOutput.ReadLineAsync(cancel.Token) is { } line)
                if (line.StartsWith("ack ", StringComparison.Ordinal))
                    lastAck = int.Parse(line.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture);
        }
        finally
        {
            // Reached with a living child after a timeout or a parsing failure; left running, it
            // would go on writing to the folder.
            if (!child.HasExited)
                child.Kill();
        }
        // Guards against a child that fails at once, which would otherwise pass unnoticed.
        // Start-up kills are exempt because they may come before any save.
        Assert.True(acksBeforeKill == 0 || acks > 0 || lastAck > 0, "The child saved nothing: " + await child.StandardError.ReadToEndAsync());
        return lastAck;
    }

    private int ReadCash(out bool restored)
    {
        using var notices = PlayerNotices.Scoped(new PlayerNotices());
        using var capture = new LogCapture();
        using var prefs = new JsonFilePreferences(_folder, writeThrough: false);
        using var scope = PlayerPrefs.Scoped(prefs);
        // Either sign means the main file was not readable as it stood, which the caller treats as
        // a failure even when the cash is right.
        restored = prefs.RestoredFromBackup || prefs.KeptAsidePath is not null;
        var storage = new GameStateStorage(new JsonSerializer(new DefaultSerializerSettings()), new DeviceSettingsProvider());
        return storage.Get().Inventory.Cash.Amount;
    }
}
