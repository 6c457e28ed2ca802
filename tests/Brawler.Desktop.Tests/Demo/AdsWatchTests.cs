/*
 * Plays the ads check window from outside: each test writes local ad settings and a script of
 * timed input, runs the game as a separate process, then judges its log and screenshots. RunAsync
 * does the writing and running and fails on a bad exit code, so the tests look only at what their
 * scenario adds. Screenshots are judged by counting pixels near an expected colour inside a fixed
 * area. Runs within one test share a folder, so what the game keeps there carries over from one
 * run to the next.
 */
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;
using Brawler.Engine.Core;
using Brawler.Engine.Services;

namespace Brawler.Desktop.Tests.Demo;

public sealed class AdsWatchTests : IDisposable
{
    // Window pixels at 1280 by 720: the check window's button, and the test-ad card's label, countdown and close button.
    private const string BUTTON = "640 346";
    private const string CARD_CLOSE = "1166 60";
    private const string POPUP_CLOSE = "640 444";
    /// <summary>
    /// This area holds 480 by 100, or 48,000 pixels, so the 20,000 asked for below is a little over
    /// two fifths of it and leaves room for the label and a hint drawn on top.
    /// </summary>
    private static readonly (int Left, int Top, int Width, int Height) ButtonArea = (400, 297, 480, 100);
    private static readonly (int Left, int Top, int Width, int Height) LabelArea = (340, 130, 600, 130);
    private static readonly (int Left, int Top, int Width, int Height) CountdownArea = (520, 400, 240, 90);
    private static readonly (int Left, int Top, int Width, int Height) CloseArea = (1076, 24, 180, 72);

    // The ads-loading popup's panel in its template.
    private static readonly Rgba PopupPanel = new(0x2E, 0x4A, 0x7A, 255);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-ads-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task AWatchedAdGrantsTheChestOnceAndARestartStillShowsIt()
    {
        // The press at frame 40 comes while the first request is still loading, so the single-line
        // checks below also show that it neither counts as a click nor grants a second chest.
        var game = await RunAsync("{\"loadDelay\": 3, \"rewardedSeconds\": 3}", 660,
            "30 move " + BUTTON, "31 press", "32 release",
            "40 press", "41 release",
            "44 shot waiting.png",
            "300 shot card.png",
            "600 move " + CARD_CLOSE, "601 press", "602 release",
            "660 shot after.png");

        Assert.Single(Lines(game, "Level chest granted for an ad"));
        Assert.Single(Lines(game, "Ads check: watch-ad clicked"));
        Assert.DoesNotContain("[error]", game.Output);
        var waiting = Shot("waiting.png");
        Assert.True(Count(waiting, AdsWatch.ButtonBusyColor, ButtonArea) > 20_000, "The button does not show that it waits for the ad");
        // The second press only shows the loading hint over the button.
        Assert.True(waiting.Count(p => p.IsShadeOf(new Rgba(0xFF, 0xE1, 0x4D, 255), 0.85f, 1.1f, 10f), 300, 200, 680, 260) > 100,
            "No \"AD is loading\" hint near the button");
        AssertCard(Shot("card.png"));
        var after = Shot("after.png");
        Assert.True(Count(after, AdsWatch.ButtonColor, ButtonArea) > 20_000, "The button did not come back after the ad");
        Assert.True(Count(after, TestAdCard.CloseColor, CloseArea) < 100, "The test-ad card is still up");

        // Null leaves the first run's settings file in place, and the same folder is used again,
        // so the chest count can only come from what the first run kept.
        var again = await RunAsync(null, 30);

        Assert.Contains("Ads check open; chests opened by ads: 1", again.Output);
        Assert.Empty(Lines(again, "Level chest granted for an ad"));
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task WithoutAFillTheButtonWaitsUntilAnAdLoads()
    {
        // The SDK loads on the real clock: long loads keep a busy machine's slow first frames ahead of the fill.
        var game = await RunAsync("{\"loadDelay\": 3, \"fillSequence\": [false, false, true], \"rewardedSeconds\": 1}", 1000,
            "60 move " + BUTTON, "61 press", "62 release",
            "70 shot waiting.png");

        Assert.True(Count(Shot("waiting.png"), AdsWatch.ButtonBusyColor, ButtonArea) > 20_000, "The button does not wait for a fill");
        // The start is looked up first because its position ends the slice below; a missing line
        // gives -1 and fails here with the whole log as the message.
        var started = game.Output.IndexOf("Ads check: ad started", StringComparison.Ordinal);
        Assert.True(started > 0, game.Output);
        // Loads that did not fill came between the click and the ad.
        var clicked = game.Output.IndexOf("Ads check: watch-ad clicked", StringComparison.Ordinal);
        // Only the text between click and start is searched, so a failed load from before the
        // click can't satisfy the check.
        Assert.Contains("Cache result of local-rewarded is False", game.Output[clicked..started]);
        Assert.Contains("Ads check: ad watched: True", game.Output);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task AFailedShowReportsItsReasonAndTheButtonRecoversThenTheNextLoadShows()
    {
        // The script clicks once only: the first show fails, the button is back by frame 156, and
        // the card at frame 450 must come from a later load without another click.
        var game = await RunAsync("{\"loadDelay\": 1, \"displayFailSequence\": [true]}", 500,
            "150 move " + BUTTON, "151 press", "152 release",
            "156 shot recovered.png",
            "450 shot card.png");

        Assert.Contains("Ads check: ad failed: DisplayFailed", game.Output);
        Assert.True(Count(Shot("recovered.png"), AdsWatch.ButtonColor, ButtonArea) > 20_000, "The button did not recover after the failed show");
        AssertCard(Shot("card.png"));
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheAdsLoadingPopupStandsUntilAFillAndClosingItAbandonsTheRequest()
    {
        // With a fill rate of 0 no ad arrives, so the popup can only go away through the click on
        // its close button at frame 131.
        var abandoned = await RunAsync("{\"fillRate\": 0}", 200,
            "30 key L",
            "120 shot standing.png",
            "130 move " + POPUP_CLOSE, "131 press", "132 release",
            "150 shot closed.png");

        // The area is 600 by 320, or 192,000 pixels, so a standing popup must fill over a quarter
        // of it with its panel colour, while under 1000 stray matches still count as closed.
        Assert.True(Count(Shot("standing.png"), PopupPanel, (340, 200, 600, 320)) > 50_000, "The ads-loading popup is not up");
        Assert.True(Count(Shot("closed.png"), PopupPanel, (340, 200, 600, 320)) < 1000, "The ads-loading popup did not close");
        // The text is matched without a value after it, so a result of either True or False after
        // closing would fail the test.
        Assert.DoesNotContain("revive ad result", abandoned.Output);

        // The second run replaces the settings in the same folder: the first load finds nothing
        // and the second fills, so the popup has to outlast a failed load.
        var filled = await RunAsync("{\"loadDelay\": 3, \"fillSequence\": [false, true], \"rewardedSeconds\": 1}", 860,
            "30 key L",
            "40 shot loading.png",
            "700 shot card.png",
            "800 move " + CARD_CLOSE, "801 press", "802 release");

        Assert.True(Count(Shot("loading.png"), PopupPanel, (340, 200, 600, 320)) > 50_000, "The ads-loading popup is not up before the fill");
        AssertCard(Shot("card.png"));
        Assert.Contains("Ads check: revive ad result: True", filled.Output);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task AnInterstitialBetweenLevelsIsHeldBackByThePauseAfterTheLastAd()
    {
        // The first interstitial is closed at frame 301 and the second is asked for at frame 400,
        // soon enough to fall within the pause and be refused as Throttled.
        var game = await RunAsync("{\"interstitialSeconds\": 1}", 420,
            "200 key I",
            "230 shot interstitial.png",
            "300 move " + CARD_CLOSE, "301 press", "302 release",
            "400 key I");

        Assert.True(game.Output.Contains("Ads check: interstitial closed"), game.Output);
        Assert.Contains("Ads check: interstitial not shown: Throttled", game.Output);
        var shot = Shot("interstitial.png");
        Assert.True(Count(shot, TestAdCard.LabelColor, LabelArea) > 3000, "No TEST AD label on the interstitial");
    }

    /// <summary>
    /// Writes the settings and the steps, runs the ads show for the given number of frames and
    /// returns the finished process with its output. Each step is a frame number followed by an
    /// action, such as "31 press".
    /// </summary>
    private async Task<GameProcess> RunAsync(string? localAds, int frames, params string[] steps)
    {
        var data = Path.Combine(_folder, "brawler");
        Directory.CreateDirectory(data);
        // Null writes nothing but doesn't delete either, so an earlier run's file in this folder
        // stays in force.
        if (localAds != null)
            File.WriteAllText(Path.Combine(data, LocalAdsSettings.OVERRIDE_FILE), localAds);
        var script = Path.Combine(_folder, "steps.txt");
        File.WriteAllLines(script, steps);
        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_ADS, "--script", script, "--frames",
            frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        // Checked for each run because most tests here don't look for errors themselves, and a
        // scenario means nothing if its settings were reported as bad.
        Assert.DoesNotContain("[error] The local ads settings", game.Output);
        return game;
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));

    /// <summary>
    /// Requires label, countdown and close button together. The close area has 180 by 72, or 12,960
    /// pixels, so its limit of 6000 is nearly half, while the countdown's thin digits need only
    /// 150.
    /// </summary>
    private static void AssertCard(PngImage shot)
    {
        Assert.True(Count(shot, TestAdCard.LabelColor, LabelArea) > 3000, "No TEST AD label on the card");
        Assert.True(Count(shot, TestAdCard.CountdownColor, CountdownArea) > 150, "No countdown on the card");
        Assert.True(Count(shot, TestAdCard.CloseColor, CloseArea) > 6000, "No close button on the card");
    }

    /// <summary>
    /// Turns an engine colour with channels from 0 to 1 into bytes; its alpha is ignored and taken
    /// as opaque, as screenshots are compared by colour.
    /// </summary>
    private static int Count(PngImage image, Color color, (int Left, int Top, int Width, int Height) area) =>
        Count(image, new Rgba(Byte(color.R), Byte(color.G), Byte(color.B), 255), area);

    /// <summary>
    /// Accepts darker and slightly lighter shades, from 0.8 to 1.1 of the colour's level, so that
    /// shading and smoothed edges don't break the match.
    /// </summary>
    private static int Count(PngImage image, Rgba color, (int Left, int Top, int Width, int Height) area) =>
        image.Count(p => p.IsShadeOf(color, 0.8f, 1.1f, 6f), area.Left, area.Top, area.Width, area.Height);

    /// <summary>
    /// Expects a channel from 0 to 1 and rounds instead of cutting off, so 0.5 becomes 128 and not
    /// 127.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(channel * 255f);

    /// <summary>
    /// Returns the matching lines themselves, so a failed count shows what was logged.
    /// </summary>
    private static IReadOnlyList<string> Lines(GameProcess game, string text) =>
        game.Output.Split('\n').Where(line => line.Contains(text, StringComparison.Ordinal)).ToArray();
}
