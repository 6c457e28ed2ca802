using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App.States;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.UiBattleHero.Battle;

namespace Brawler.Game.Tests.UiFramework.Navigation;

/// <summary>The game's windows played with keys or the pad alone: the lobby, the fight, the pause and back.</summary>
public sealed class MenuBackTests : IDisposable
{
    private readonly FlowHarness _game = new();

    // The desktop runs the UI each frame; the flow's own tests drive the windows' commands directly.
    public MenuBackTests() => UiSystem.Install(_game.Host);

    public void Dispose() => _game.Dispose();

    private UiSelection Selection => _game.Composition.Container.Resolve<UiSelection>();

    private string Selected => Selection.Selected?.GameObject.Name ?? "-";

    private bool PauseShown => Selection.Scope?.GetComponent<PauseView>() is not null;

    [Theory]
    [InlineData("Key.Enter", "Key.Escape", "Key.Escape", "Key.Down", "Key.Right")]
    [InlineData("Pad.A", "Pad.Start", "Pad.B", "Pad.DpadDown", "Pad.DpadRight")]
    public void TheLobbyTheFightAndThePausePlayByKeysOrByThePadAlone(string confirm, string pause, string back,
        string down, string right)
    {
        _game.StartToTheLobby();
        Assert.Equal("Play", Selected);

        Tap(confirm);
        Assert.IsType<GameLoopState>(_game.Machine.ActiveState);
        // The fight's skill keys and pad buttons drive the hero; no window of the fight takes the selection.
        foreach (var skill in new[] { "Key.J", "Key.Space", "Key.L", "Pad.X", "Pad.B", "Key.Down", "Key.Enter" })
            Tap(skill);
        Assert.Equal("-", Selected);
        Assert.False(PauseShown);

        Tap(pause);
        Assert.True(PauseShown);
        Assert.True(Time.IsPaused);
        Tap(back);
        Assert.False(PauseShown);
        Assert.False(Time.IsPaused);
        Assert.IsType<GameLoopState>(_game.Machine.ActiveState);

        // The pause popup opens on its big back button; the settings and the lobby lie below it.
        Tap(pause);
        Assert.Equal("Back", Selected);
        Tap(down);
        Assert.Equal("Settings", Selected);
        Tap(right);
        Assert.Equal("Lobby", Selected);
        Tap(confirm);
        _game.Host.Step(60);

        Assert.IsType<GamePreparedState>(_game.Machine.ActiveState);
        Assert.Equal("Play", Selected);
        Assert.False(_game.Host.IsQuitRequested);
        // The whole report, so a rare failure in the fight shows its exception's stack.
        Assert.True(!_game.Log.Messages(LogLevel.Error).Any(), _game.Log.Report(LogLevel.Error));
    }

    [Theory]
    [InlineData("Key.Enter", "Key.Escape")]
    [InlineData("Pad.A", "Pad.B")]
    public void AWonLevelsChestIsOpenedAndCollectedByConfirmAndItsOffersClosedByBack(string confirm, string back)
    {
        _game.Play();
        ((GameLoopState)_game.Machine.ActiveState!).LevelComplete();
        _game.Host.Step(90);
        Assert.IsType<MetaAfterLevelState>(_game.Machine.ActiveState);
        // The hero-unlock screen fills and goes by itself; the chest's open button takes the selection.
        _game.Host.Step(60 * 4);
        Assert.Equal("Open", Selected);

        Tap(confirm);
        _game.Host.Step(60 * 5);
        Assert.Equal("ChestOpening", Selected);
        Tap(confirm);
        _game.Host.Step(10);
        Tap(confirm);
        _game.Host.Step(60);
        // An offer due after the level stands over the lobby; back closes it by its close button.
        for (var offers = 0; offers < 3 && Selected != "Play"; offers++)
        {
            Assert.NotEqual("-", Selected);
            Tap(back);
            _game.Host.Step(30);
        }

        Assert.IsType<GamePreparedState>(_game.Machine.ActiveState);
        Assert.Equal("Play", Selected);
        Assert.False(_game.Host.IsQuitRequested);
    }

    [Theory]
    [InlineData("Key.Escape")]
    [InlineData("Key.Backspace")]
    [InlineData("Pad.B")]
    public void BackInTheLobbyWithNothingAboveItQuits(string back)
    {
        _game.StartToTheLobby();

        Tap(back);

        Assert.True(_game.Host.IsQuitRequested);
    }

    [Fact]
    public void EscapeInTheFightPausesAndNeverQuits()
    {
        _game.Play();

        Tap("Key.Escape");

        Assert.True(PauseShown);
        Assert.False(_game.Host.IsQuitRequested);
    }

    private void Tap(string control)
    {
        _game.Host.Press(control);
        _game.Host.Step(1);
        _game.Host.Release(control);
        _game.Host.Step(1);
    }
}
