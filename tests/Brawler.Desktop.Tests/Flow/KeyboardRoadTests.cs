using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>
/// The game from its start to the next lobby with the keyboard alone: PLAY is selected in the lobby and Enter presses
/// it, the fight is played by keys, Escape pauses and Escape again resumes, then Escape, the arrows and Enter take the
/// pause popup's way back to the lobby. The white outline shows where the selection is.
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
    public async Task TheLobbyTheFightAndThePausePlayWithTheKeyboardAlone()
    {
        var script = Path.Combine(_folder, "keyboard-road.txt");
        File.WriteAllLines(script, new[]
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
