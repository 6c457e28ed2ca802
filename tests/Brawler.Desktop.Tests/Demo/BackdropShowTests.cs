using System.Globalization;
using System.Text.RegularExpressions;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;
using Xunit.Abstractions;

namespace Brawler.Desktop.Tests.Demo;

public sealed partial class BackdropShowTests : IDisposable
{
    private const int FRAMES = 120;

    // Batched, a mesh costs one call a frame at each detail it is drawn at, whatever the number of copies; one call
    // a copy would be hundreds.
    private const int MOST_DRAW_CALLS = 16;

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-backdrop-").FullName;
    private readonly ITestOutputHelper _output;

    public BackdropShowTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheCrowdIsMeasuredBesideTheBareBackdropItFightsOn()
    {
        var backdropShot = Path.Combine(_folder, "backdrop.png");
        var backdrop = await Measure(DesktopOptions.SHOW_BACKDROP, "--screenshot", backdropShot);
        var crowd = await Measure(DesktopOptions.SHOW_CROWD, "--msaa", "on");
        // Software GL spends most of a frame on multisampling, so the crowd is measured without it as well.
        var crowdWithoutMsaa = await Measure(DesktopOptions.SHOW_CROWD, "--msaa", "off");

        _output.WriteLine("backdrop: " + backdrop.Line);
        _output.WriteLine("crowd:    " + crowd.Line);
        _output.WriteLine("crowd without multisampling: " + crowdWithoutMsaa.Line);
        Assert.InRange(backdrop.DrawCalls, 0.5, MOST_DRAW_CALLS);
        Assert.InRange(crowd.DrawCalls, 1.0, MOST_DRAW_CALLS);
        Assert.InRange(crowdWithoutMsaa.DrawCalls, 1.0, MOST_DRAW_CALLS);
        Assert.True(crowd.DrawCalls > backdrop.DrawCalls, "The crowd drew no more meshes than the empty ground");

        // Nobody stands on the bare ground: left of the side wall there is only the sky and the floor's two faces.
        var shot = PngImage.Load(backdropShot);
        var grounds = new[] { shot[640, 100], shot[640, 300], shot[640, 650] };
        var other = shot.Count(p => !Array.Exists(grounds, g => Near(p, g)), 0, 0, 1150, shot.Height);
        Assert.True(other < 2000, $"{other} pixels of the bare backdrop are neither sky nor floor");
    }

    private async Task<FrameStatsLine> Measure(string show, params string[] more)
    {
        var game = await GameProcess.RunAsync(_folder,
            ["--show", show, "--uncapped", "--stats", "--frames", FRAMES.ToString(CultureInfo.InvariantCulture), .. more]);
        Assert.True(game.ExitCode == 0, $"The {show} window exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("Exception", game.Output);
        var match = StatsLine().Match(game.Output);
        Assert.True(match.Success, $"The {show} window logged no frame stats:\n{game.Output}");
        return new FrameStatsLine(match.Value, double.Parse(match.Groups["calls"].Value, CultureInfo.InvariantCulture));
    }

    private static bool Near(Rgba a, Rgba b) => Math.Abs(a.R - b.R) < 8 && Math.Abs(a.G - b.G) < 8 && Math.Abs(a.B - b.B) < 8;

    [GeneratedRegex(@"Frame stats: [\d.]+ ms a frame.*?, (?<calls>[\d.]+) mesh draw calls a frame[^\n]*")]
    private static partial Regex StatsLine();

    private readonly record struct FrameStatsLine(string Line, double DrawCalls);
}
