using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>
/// The game from its start to the next lobby with the keyboard alone, then with the pad alone: PLAY is selected in the
/// lobby and Enter (A) presses it, the fight is played by keys (the pad), Escape (Start) pauses on RESUME and Escape
/// (B) resumes, then the pause popup's LOBBY button, reached by the arrows (d-pad), takes the game back to the lobby.
/// The white outline shows where the selection is.
/// </summary>
public sealed class KeyboardRoadTests : IDisposable
{
    // The top edge of each button's outline, as x, y, width: the windows' 1920 by 1080 layout drawn at two thirds.
    private static readonly (int X, int Y, int Width) PlayOutline = (940, 563, 290);
    private static readonly (int X, int Y, int Width) ResumeOutline = (490, 279, 300);
    private static readonly (int X, int Y, int Width) LobbyOutline = (650, 403, 140);

    private const int PULSE_RISE = 12;

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-keys-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public Task TheLobbyTheFightAndThePausePlayWithTheKeyboardAlone() => PlayTheRoad(new[]
    {
        // Loading has a margin: a busy machine takes more frames to read the content.
        "400 shot lobby.png",
        "410 key Enter",
        "420 keydown D", "435 keyup D",
        "440 key J", "452 key J", "464 key J",
        "470 shot fight.png",
        "480 key Escape",
        "500 shot pause.png",
        "510 key Escape",
        "530 shot resumed.png",
        "540 key Escape",
        "550 key Down",
        "555 key Right",
        "565 shot pause-lobby.png",
        "570 key Enter",
        "760 shot lobby-again.png",
    });

    // The pad's B evades in the fight and is back in the pause popup.
    [WindowFact]
    [Trait("Category", "Window")]
    public Task TheLobbyTheFightAndThePausePlayWithThePadAlone() => PlayTheRoad(new[]
    {
        "400 shot lobby.png",
        "410 pad A",
        "420 stick 1 0", "435 stick 0 0",
        "440 pad X", "452 pad X", "458 pad B", "464 pad X",
        "470 shot fight.png",
        "480 pad Start",
        "500 shot pause.png",
        "510 pad B",
        "530 shot resumed.png",
        "540 pad Start",
        "550 pad DpadDown",
        "555 pad DpadRight",
        "565 shot pause-lobby.png",
        "570 pad A",
        "760 shot lobby-again.png",
    });

    private async Task PlayTheRoad(string[] steps)
    {
        var script = Path.Combine(_folder, "road.txt");
        File.WriteAllLines(script, steps);

        var game = await GameProcess.RunAsync(_folder, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Equal(GameStates.ToTheLobbyAndBackAgain, GameStates.Entered(game.Output));

        AssertOutlined("lobby.png", PlayOutline, true);
        AssertOutlined("fight.png", PlayOutline, false);
        AssertOutlined("pause.png", ResumeOutline, true);
        AssertOutlined("pause.png", LobbyOutline, false);
        AssertOutlined("resumed.png", ResumeOutline, false);
        AssertOutlined("pause-lobby.png", LobbyOutline, true);
        AssertOutlined("pause-lobby.png", ResumeOutline, false);
        AssertOutlined("lobby-again.png", PlayOutline, true);
    }

    private void AssertOutlined(string shot, (int X, int Y, int Width) edge, bool outlined)
    {
        var image = PngImage.Load(Path.Combine(_folder, shot));
        // The lobby's PLAY pulses: its outline's top edge rises up to a dozen pixels, so the whitest row near the
        // edge counts. The outline is four pixels thick along the whole edge.
        var white = 0;
        for (var y = edge.Y - PULSE_RISE; y < edge.Y + 8; y++)
            white = Math.Max(white, image.Count(p => p.R > 225 && p.G > 225 && p.B > 225, edge.X, y, edge.Width, 1));
        if (outlined)
            Assert.True(white >= edge.Width * 3 / 4, $"{shot}: only {white} white pixels in a row along the outline at {edge}");
        else
            Assert.True(white < edge.Width / 4, $"{shot}: {white} white pixels in a row where no outline should be, at {edge}");
    }
}
