/*
 * Puts 4096 bytes of noise where the game keeps its compile profile, plays ten frames and expects
 * an ordinary run that replaces the noise. Both tests share StartOverADamagedProfile, where the
 * show value decides both the profile's file name and the command line.
 */
using Brawler.Desktop.Hosting;

namespace Brawler.Desktop.Tests.Hosting;

public sealed class CompileProfileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public Task TheGamesStartOverADamagedProfileRunsAsUsualAndLeavesAProfileOfItsOwn() => StartOverADamagedProfile(show: null);

    [WindowFact]
    [Trait("Category", "Window")]
    public Task ACheckWindowKeepsAProfileApartFromTheGames() => StartOverADamagedProfile(DesktopOptions.SHOW_ARENA);

    private async Task StartOverADamagedProfile(string? show)
    {
        var profile = Path.Combine(_folder, "brawler", CompileProfile.FOLDER, CompileProfile.FileName(show));
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        var damaged = new byte[4096];
        // The fixed seed gives the same damage on each run, so a failure can be repeated.
        new Random(7).NextBytes(damaged);
        File.WriteAllBytes(profile, damaged);
        string[] args = show is null ? ["--frames", "10"] : ["--show", show, "--frames", "10"];

        var game = await GameProcess.RunAsync(_folder, args);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("[info] Played 10 frames", game.Output);
        Assert.DoesNotContain("[error]", game.Output);
        Assert.NotEqual(damaged, File.ReadAllBytes(profile));
        Assert.True(new FileInfo(profile).Length > damaged.Length, "The start left no profile of its own");
        // A second file here would mean that the run also wrote a profile under a name other than
        // the one for this show value.
        var others = Directory.GetFiles(Path.GetDirectoryName(profile)!).Where(file => file != profile);
        Assert.Empty(others);
    }
}
