using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>
/// The game from its start to the next lobby with the keyboard alone, then with the pad alone: PLAY is selected in the
/// lobby and Enter (A) presses it, the fight is played by keys (the pad), Escape (Start) pauses and Escape (B) resumes,
/// then the pause popup's Lobby button, reached by the arrows (d-pad), takes the game back to the lobby. The white
/// outline shows where the selection is.
/// </summary>
public sealed class KeyboardRoadTests : IDisposable
{
    // The top edge of each button's outline, as x, y, width: the windows' 1920 by 1080 layout drawn at two thirds.
    private static readonly (int X, int Y, int Width) PlayOutline = (470, 538, 340);
    private static readonly (int X, int Y, int Width) LobbyOutline = (355, 403, 260);
    private static readonly (int X, int Y, int Width) ResumeOutline = (662, 403, 260);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-keys-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public Task TheLobbyTheFightAndThePausePlayWithTheKeyboardAlone() => PlayTheRoad(new[]
    {
        "300 shot lobby.png",
        "310 key Enter",
        "320 keydown D", "335 keyup D",
        "340 key J", "352 key J", "364 key J",
        "370 shot fight.png",
        "380 key Escape",
        "400 shot pause.png",
        "410 key Escape",
        "430 shot resumed.png",
        "440 key Escape",
        "450 key Right",
        "460 shot pause-resume.png",
        "470 key Left",
        "480 key Enter",
        "600 shot lobby-again.png",
    });

    // The pad's B evades in the fight and is back in the pause popup.
    [WindowFact]
    [Trait("Category", "Window")]
    public Task TheLobbyTheFightAndThePausePlayWithThePadAlone() => PlayTheRoad(new[]
    {
        "300 shot lobby.png",
        "310 pad A",
        "320 stick 1 0", "335 stick 0 0",
        "340 pad X", "352 pad X", "358 pad B", "364 pad X",
        "370 shot fight.png",
        "380 pad Start",
        "400 shot pause.png",
        "410 pad B",
        "430 shot resumed.png",
        "440 pad Start",
        "450 pad DpadRight",
        "460 shot pause-resume.png",
        "470 pad DpadLeft",
        "480 pad A",
        "600 shot lobby-again.png",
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
        AssertOutlined("pause.png", LobbyOutline, true);
        AssertOutlined("pause.png", ResumeOutline, false);
        AssertOutlined("resumed.png", LobbyOutline, false);
        AssertOutlined("pause-resume.png", ResumeOutline, true);
        AssertOutlined("pause-resume.png", LobbyOutline, false);
        AssertOutlined("lobby-again.png", PlayOutline, true);
    }

    private void AssertOutlined(string shot, (int X, int Y, int Width) edge, bool outlined)
    {
        var image = PngImage.Load(Path.Combine(_folder, shot));
        var white = image.Count(p => p.R > 225 && p.G > 225 && p.B > 225, edge.X, edge.Y, edge.Width, 8);
        // The outline is four pixels thick along the whole edge.
        if (outlined)
            Assert.True(white >= edge.Width * 3, $"{shot}: only {white} white pixels along the outline at {edge}");
        else
            Assert.True(white < edge.Width / 4, $"{shot}: {white} white pixels where no outline should be, at {edge}");
    }
}
