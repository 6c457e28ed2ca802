/*
 * Checks how DesktopOptions.TryParse turns command-line arguments into options, and how it refuses
 * bad ones with a reason. No window is opened and no game is started. The check windows are tested
 * here too, because the names in CheckWindows.All have to agree with what --show accepts, with the
 * usage text and with the error message.
 */
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;

namespace Brawler.Desktop.Tests.Hosting;

public class DesktopOptionsTests
{
    [Fact]
    public void NoOptionsPlayUntilTheWindowCloses()
    {
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out var options, out _));
        Assert.Null(options.Frames);
        Assert.Null(options.Screenshot);
        Assert.Null(options.Script);
        Assert.Null(options.Show);
        Assert.False(options.Uncapped);
        Assert.False(options.Stats);
        // Null means that the command line did not choose, which is different from an explicit
        // off, read as false.
        Assert.Null(options.Multisampled);
        Assert.False(options.QuitAtLobby);
        Assert.Null(options.Seed);
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("-12", -12)]
    public void ASeedIsReadAsAWholeNumber(string value, int seed)
    {
        Assert.True(DesktopOptions.TryParse(new[] { "--seed", value }, out var options, out _));

        Assert.Equal(seed, options.Seed);
    }

    [Theory]
    [InlineData("on", true)]
    [InlineData("off", false)]
    public void MultisamplingIsTurnedOnOrOffByName(string value, bool multisampled)
    {
        Assert.True(DesktopOptions.TryParse(new[] { "--msaa", value }, out var options, out _));

        Assert.Equal(multisampled, options.Multisampled);
    }

    [Fact]
    public void TheMeasuringSwitchesTakeNoValue()
    {
        // A switch that took a value would swallow the argument after it: --uncapped would eat
        // --frames, and the 60 would no longer be read as the frame count.
        Assert.True(DesktopOptions.TryParse(new[] { "--uncapped", "--frames", "60", "--stats", "--quit-at-lobby" }, out var options, out _));

        Assert.True(options.Uncapped);
        Assert.True(options.Stats);
        Assert.True(options.QuitAtLobby);
        Assert.Equal(60, options.Frames);
    }

    [Theory]
    [InlineData("test-popups", DesktopOptions.SHOW_TEST_POPUPS)]
    [InlineData("sprites", DesktopOptions.SHOW_SPRITES)]
    [InlineData("arena", DesktopOptions.SHOW_ARENA)]
    [InlineData("level", DesktopOptions.SHOW_LEVEL)]
    [InlineData("stand", DesktopOptions.SHOW_STAND)]
    [InlineData("list", DesktopOptions.SHOW_LIST)]
    public void AScriptAndACheckWindowAreRead(string show, string expected)
    {
        Assert.True(DesktopOptions.TryParse(new[] { "--script", "clicks.txt", "--show", show }, out var options, out _));
        // The relative path comes back as a full one, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("clicks.txt"), options.Script);
        Assert.Equal(expected, options.Show);
    }

    [Fact]
    public void EveryCheckWindowIsListedOnceWithWhatItShowsAndNamedInTheUsage()
    {
        // The names come from the list itself, so a new check window is covered without a change
        // here. The expected error text, however, fixes list and test-popups as the first two
        // names, so reordering those breaks the test.
        var names = CheckWindows.All.Select(window => window.Name).ToList();

        Assert.Equal(names.Distinct().Count(), names.Count);
        Assert.All(CheckWindows.All, window => Assert.False(string.IsNullOrWhiteSpace(window.Shows)));
        Assert.All(names, name => Assert.True(DesktopOptions.TryParse(new[] { "--show", name }, out _, out _), name));
        Assert.All(names, name => Assert.Contains("|" + name, DesktopOptions.Usage));
        Assert.False(DesktopOptions.TryParse(new[] { "--show", "shop" }, out _, out var error));
        Assert.StartsWith("--show knows only list, test-popups, ", error);
        Assert.EndsWith(" and " + names[^1] + ", not shop", error);
    }

    [Fact]
    public void TheListSetsEveryNameApartFromWhatItShowsInOneColumn()
    {
        var lines = CheckWindows.Listing().ToList();

        // Cuts each line just after its first space and compares it with the name plus a space, in
        // the order of the list. This also requires that no name contains a space.
        Assert.Equal(CheckWindows.All.Select(w => w.Name + " "), lines.Select(l => l[..(l.IndexOf(' ') + 1)]));
        // Finds the column where each description begins; Distinct leaves a single value only if
        // they all begin at the same one.
        Assert.Single(lines.Select((l, i) => l.IndexOf(CheckWindows.All[i].Shows, StringComparison.Ordinal)).Distinct());
    }

    [Fact]
    public void TheArenasHeroIsRead()
    {
        Assert.True(DesktopOptions.TryParse(new[] { "--show", "arena", "--hero", "Titan" }, out var options, out _));

        Assert.Equal("Titan", options.Hero);
    }

    [Fact]
    public void FramesAndScreenshotAreRead()
    {
        // Given in the opposite order to the test's name, as the order of the options must not
        // matter.
        Assert.True(DesktopOptions.TryParse(new[] { "--screenshot", "shots/last.png", "--frames", "60" }, out var options, out _));
        Assert.Equal(60, options.Frames);
        Assert.Equal(Path.GetFullPath("shots/last.png"), options.Screenshot);
    }

    /// <summary>
    /// The cases cover frame counts that are not positive whole numbers, options whose value is
    /// missing or empty, an unknown option, unknown names, a hero name with path characters and a
    /// seed that is not whole. The last two put --quit-at-lobby together with --show, once in each
    /// order.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "")]
    [InlineData("--fps", "30")]
    [InlineData("--script")]
    [InlineData("--script", "")]
    [InlineData("--show", "shop")]
    [InlineData("--hero", "../Titan")]
    [InlineData("--hero", "")]
    [InlineData("--msaa", "2")]
    [InlineData("--msaa")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seed", "x")]
    [InlineData("--seed")]
    [InlineData("--quit-at-lobby", "--show", "arena")]
    [InlineData("--show", "lobby", "--quit-at-lobby")]
    public void BadOptionsAreRefusedWithAReason(params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        // Only the presence of a reason is checked, so its wording can change freely for these
        // cases.
        Assert.NotEmpty(error);
    }
}
