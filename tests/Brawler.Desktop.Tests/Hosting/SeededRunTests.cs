/*
 * Plays the wave twice with the same seed in two child processes and compares their screenshots at
 * three frames. Run writes the script and starts the game; Shot later loads a picture by run name
 * and frame, so both must build the same path.
 */
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Hosting;

/// <summary>A seeded scripted run plays the same fight every time: the same random picks, and physics that solves
/// its contacts in the same order whatever the process.</summary>
public sealed class SeededRunTests : IDisposable
{
    private static readonly int[] ShotFrames = { 120, 240, 360 };

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-seeded-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TwoRunsWithOneSeedPlayTheWaveAlikeFrameByFrame()
    {
        // The two games run at once, each in its own subfolder, so neither overwrites the other's
        // pictures or saved data.
        var runs = await Task.WhenAll(Run("first"), Run("second"));

        foreach (var game in runs)
            Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        foreach (var frame in ShotFrames)
            Assert.True(Shot("first", frame).SameAs(Shot("second", frame)), "The two runs differ at frame " + frame);
    }

    private Task<GameProcess> Run(string name)
    {
        var folder = Path.Combine(_folder, name);
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "wave.txt");
        File.WriteAllLines(script, ShotFrames.Select(frame => frame + " shot " + Path.Combine(folder, frame + ".png")));
        // Passing a seed here keeps GameProcess from adding its own seed of 1.
        return GameProcess.RunAsync(folder, "--show", DesktopOptions.SHOW_WAVE, "--script", script, "--seed", "5");
    }

    private PngImage Shot(string run, int frame) => PngImage.Load(Path.Combine(_folder, run, frame + ".png"));
}
