/*
 * Checks the consent step at game start. The harness starts with "DE", for which the flow stops in
 * GDPRState until the panel's button is pressed; a stored consent makes the flow pass that state.
 * Both tests run StartToTheLobby and then look at the machine's active state and the preloader's
 * panel.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Preferences;
using Brawler.Game.App;
using Brawler.Game.App.States;
using Brawler.Game.Tests.App.States.Fixtures;

namespace Brawler.Game.Tests.App.States;

/// <summary>The consent step between the preloader scene and the saved game: asked once, for listed countries.</summary>
public sealed class ConsentFlowTests : IDisposable
{
    private readonly FlowHarness _game = new("DE");

    public void Dispose() => _game.Dispose();

    private GDPRpreloader Preloader => EngineObject.FindObjectOfType<GDPRpreloader>()!;

    [Fact]
    public void AFirstStartInAListedCountryWaitsOnTheConsentPanelUntilItIsAccepted()
    {
        _game.StartToTheLobby();

        Assert.IsType<GDPRState>(_game.Machine.ActiveState);
        Assert.True(Preloader.gdprCanvas!.ActiveInHierarchy);
        // Presses the panel's own button, so the whole path from the click to the next state is
        // covered; the frames after it let the flow move on.
        Preloader.acept!.OnClick.Invoke();
        _game.Host.Step(60 * 4);

        Assert.True(GDPRpreloader.GDPR);
        Assert.IsNotType<GDPRState>(_game.Machine.ActiveState);
        Assert.False(Preloader.gdprCanvas!.ActiveInHierarchy);
    }

    [Fact]
    public void OnceAcceptedTheConsentIsNeverAskedAgain()
    {
        // Must be stored before the start, because the flow decides on its way to the lobby
        // whether to ask.
        PlayerPrefs.SetBool(GDPRpreloader.GDPR_KEY, true);

        _game.StartToTheLobby();

        Assert.IsNotType<GDPRState>(_game.Machine.ActiveState);
        Assert.Null(Preloader.gdprCanvas);
    }
}
