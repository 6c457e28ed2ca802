/*
 * Checks that floating hints rise, fade and disappear over their lifetime, and that they stay put
 * while the time scale is zero. The time scale is static and outlives a test, so Dispose puts it
 * back to 1.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Tests.App.Ads.Fixtures;

namespace Brawler.Game.Tests.UiBattleHero;

public sealed class UIHintServiceTests : IDisposable
{
    private readonly AdsRig _rig = new();

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _rig.Dispose();
    }

    /// <summary>
    /// Single throws unless exactly one hint text is active, so this suits tests that show one
    /// hint.
    /// </summary>
    private Text Hint => _rig.Hints.GetComponentsInChildren<Text>().Single(t => t.GameObject.ActiveSelf);

    [Fact]
    public void AHintRisesFadesAndGoesAwayAtTheEndOfItsLife()
    {
        _rig.Hints._hintLifeDuration = 1f;
        _rig.Hints._moveHeight = 10f;

        _rig.Hints.Show(new Vector3(1f, 2f, 0f), "first");
        _rig.Hints.Show(Vector3.Zero, "second");
        _rig.Seconds(0.5f);
        var first = _rig.Hints.GetComponentsInChildren<Text>().Single(t => t.Value == "first");
        // Starting at Y 2 with a rise of 10 in one second, half a second leads to about 7 and an
        // alpha near 0.5.
        Assert.InRange(first.Transform.Position.Y, 6f, 8f);
        Assert.InRange(first.Color.A, 0.4f, 0.6f);
        Assert.Equal(2, _rig.Hints.ActiveHints);
        _rig.Seconds(0.6f);

        Assert.Equal(0, _rig.Hints.ActiveHints);
        Assert.Empty(_rig.HintTexts);
    }

    [Fact]
    public void AHintStartedWhileTimeStandsStillStaysWhereItStarted()
    {
        Time.TimeScale = 0f;

        _rig.Hints.Show(new Vector3(0f, 5f, 0f), "paused");
        _rig.Seconds(2f);

        Assert.Equal(5f, Hint.Transform.Position.Y);
        Assert.Equal(1f, Hint.Color.A);
    }
}
