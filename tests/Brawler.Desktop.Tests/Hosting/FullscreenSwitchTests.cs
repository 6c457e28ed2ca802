/*
 * Starts the game four times in a row over one temporary data folder and reads in each run's log
 * whether the full-screen choice was carried over. The runs are awaited one by one, because each
 * starts from what the one before it saved.
 */
namespace Brawler.Desktop.Tests.Hosting;

public sealed class FullscreenSwitchTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-fullscreen-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task FullscreenIsRememberedUntilTheNextStartAndSwitchedOffAgain()
    {
        var f11 = Path.Combine(_folder, "f11.txt");
        File.WriteAllText(f11, "3 key F11\n5 shot f11.png\n");

        var first = await GameProcess.RunAsync(_folder, "--script", f11);
        var second = await GameProcess.RunAsync(_folder, "--frames", "3");
        var third = await GameProcess.RunAsync(_folder, "--script", f11);
        var fourth = await GameProcess.RunAsync(_folder, "--frames", "3");

        Assert.True(first.ExitCode == 0, first.Output);
        Assert.Contains("[info] Fullscreen on", first.Output);
        Assert.DoesNotContain("Fullscreen, as last time", first.Output);
        Assert.Contains("[info] Fullscreen, as last time", second.Output);
        Assert.Contains("[info] Fullscreen off", third.Output);
        Assert.Equal(0, fourth.ExitCode);
        // The last run is checked for the bare word, so neither the restore line nor an on or off
        // line may appear.
        Assert.DoesNotContain("Fullscreen", fourth.Output);
    }
}
