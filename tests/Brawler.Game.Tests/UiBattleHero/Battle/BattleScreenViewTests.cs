/*
 * Drives the battle screen's widgets directly on a headless host, without mediators or view
 * models: level progress with its arrow, power blocks, the health bar with its trailing impact
 * bar, and the screen blink. Small builders assemble a view from bare objects with round numbers,
 * a test sets a value, and the host is stepped with an explicit frame length so that the moment of
 * each check can be worked out by hand. The host must exist before the views are built, which the
 * field initializer ensures.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.UiBattleHero.Battle;

namespace Brawler.Game.Tests.UiBattleHero.Battle;

public sealed class BattleScreenViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Image Filled(string name, Transform? parent = null)
    {
        var image = new GameObject(name).AddComponent<Image>();
        if (parent != null)
            image.Transform.SetParent(parent, false);
        image.Type = ImageType.Filled;
        return image;
    }

    /// <summary>
    /// The arrow starts at a height of 7, so a test can tell that only its x changes; its travel of
    /// 600 turns progress into position as progress * 600.
    /// </summary>
    private BattleScreenView Screen()
    {
        var view = new GameObject("Battle").AddComponent<BattleScreenView>();
        view.levelProgress = Filled("Fill", view.Transform);
        view.levelProgress.FillAmount = 0f;
        view.arrow = new GameObject("Arrow").AddComponent<RectTransform>();
        view.arrow.Transform.SetParent(view.Transform, false);
        view.arrow.AnchoredPosition = new Vector2(0f, 7f);
        view.arrowMoveDistance = 600f;
        return view;
    }

    /// <summary>
    /// At 0.5 the arrow is at 300 after one frame while the fill is only at 0.25. The step to 0.505
    /// is too small and moves neither part; 0.52 is far enough, putting the arrow at 312 and the
    /// fill at its goal within a frame.
    /// </summary>
    [Fact]
    public void TheArrowJumpsToTheProgressWhileTheFillCatchesUpAndASmallStepMovesNothing()
    {
        var view = Screen();
        view.LevelProgress = 0.5f;
        _host.Step(1, 0.05);
        Assert.Equal(300f, view.arrow!.AnchoredPosition.X, 3);
        Assert.Equal(7f, view.arrow.AnchoredPosition.Y);
        Assert.Equal(0.25f, view.levelProgress!.FillAmount, 3);
        _host.Step(10, 0.05);
        Assert.Equal(0.5f, view.levelProgress.FillAmount, 3);

        view.LevelProgress = 0.505f;
        _host.Step(3, 0.05);
        Assert.Equal(0.5f, view.levelProgress.FillAmount, 3);
        Assert.Equal(300f, view.arrow.AnchoredPosition.X, 3);

        view.LevelProgress = 0.52f;
        _host.Step(1, 0.05);
        Assert.Equal(0.52f, view.levelProgress.FillAmount, 3);
        Assert.Equal(312f, view.arrow.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ProgressZeroEmptiesTheBarAndPutsTheArrowAtTheStartAtOnce()
    {
        var view = Screen();
        view.LevelProgress = 0.8f;
        _host.Step(20, 0.05);

        // No frame is stepped after this, so the checks hold only if zero is applied inside the
        // setter and not by the gradual fill.
        view.LevelProgress = 0f;

        Assert.Equal(0f, view.levelProgress!.FillAmount);
        Assert.Equal(new Vector2(0f, 7f), view.arrow!.AnchoredPosition);
    }

    /// <summary>
    /// Power times the number of blocks gives the filled amount: 0.6 * 4 = 2.4, so two full blocks,
    /// one at 0.4 and one empty. With no blocks the setter must simply do nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 0.6f, new[] { 1f, 1f, 0.4f, 0f })]
    [InlineData(5, 1f, new[] { 1f, 1f, 1f, 1f, 1f })]
    [InlineData(5, 0f, new[] { 0f, 0f, 0f, 0f, 0f })]
    [InlineData(0, 0.7f, new float[0])]
    public void PowerFillsWholeBlocksAndTheNextOneByTheRemainder(int blocks, float power, float[] fills)
    {
        var bar = new GameObject("Bar").AddComponent<PlayerHealthBarView>();
        bar.powerblocks = Enumerable.Range(0, blocks).Select(i => Filled("Block" + i)).ToArray();

        bar.Power = power;

        // Rounded to four places because the remainder is not exact in floating point.
        Assert.Equal(fills, bar.powerblocks.Select(b => MathF.Round(b.FillAmount, 4)).ToArray());
    }

    private HealthBar Bar()
    {
        var bar = new GameObject("Health").AddComponent<HealthBar>();
        bar.healthBar = Filled("Fill", bar.Transform);
        bar.healthBarImpact = Filled("Impact", bar.Transform);
        bar.impactDelay = 0.2f;
        bar.impactShowDuration = 0.4f;
        return bar;
    }

    /// <summary>
    /// Four frames of 0.05 s use up the 0.2 s delay with the impact bar still full. Five more put
    /// it 0.25 s into its 0.4 s slide, somewhere between 1 and 0.6.
    /// </summary>
    [Fact]
    public void TheImpactBarFollowsAfterItsDelayAndASecondHitRestartsItFromWhereItStands()
    {
        var bar = Bar();
        bar.SetHealth(0.6f, false);
        Assert.Equal(0.6f, bar.healthBar!.FillAmount);
        _host.Step(4, 0.05);
        Assert.Equal(1f, bar.healthBarImpact!.FillAmount);
        _host.Step(5, 0.05);
        var midway = bar.healthBarImpact.FillAmount;
        Assert.InRange(midway, 0.61f, 0.99f);

        bar.SetHealth(0.2f, false);
        // Only 0.15 s pass here, less than the delay, so the bar must hold where the second hit
        // caught it; the next 20 frames cover the rest of the wait and the slide.
        _host.Step(3, 0.05);
        Assert.Equal(midway, bar.healthBarImpact.FillAmount);
        _host.Step(20, 0.05);
        Assert.Equal(0.2f, bar.healthBarImpact.FillAmount, 4);
    }

    [Fact]
    public void AnInstantValueSetsBothBarsAndResetFillsThem()
    {
        var bar = Bar();
        bar.SetHealth(0.3f, true);
        Assert.Equal(0.3f, bar.healthBarImpact!.FillAmount);

        // Leaves an impact slide pending so that Reset has something to cancel. The 1.5 s stepped
        // afterwards exceed delay plus slide, so a surviving slide would show up as a bar below 1.
        bar.SetHealth(0.1f, false);
        bar.Reset();
        _host.Step(30, 0.05);

        Assert.Equal(1f, bar.healthBar!.FillAmount);
        Assert.Equal(1f, bar.healthBarImpact.FillAmount);
    }

    /// <summary>
    /// The curve rises from 0 to 1 at half time and falls back. Both colours are the same red with
    /// alpha 0 and 1, so the image's alpha reads as the curve's value.
    /// </summary>
    private BlinkScreenEffect Blink(bool restart)
    {
        var effect = new GameObject("Blink").AddComponent<BlinkScreenEffect>();
        effect.blinkBG = effect.GameObject.AddComponent<Image>();
        effect.hideColor = new Color(1f, 0f, 0f, 0f);
        effect.showColor = new Color(1f, 0f, 0f, 1f);
        effect.curve = new[] { new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(1f, 0f) };
        effect.duration = 0.4f;
        effect.stopActiveAction = restart;
        // Switched off and on, as a template's object is, so the effect starts from its resting look.
        effect.GameObject.SetActive(false);
        effect.GameObject.SetActive(true);
        return effect;
    }

    /// <summary>
    /// Two frames of 0.1 s reach the middle of the 0.4 s blink, where alpha is 1. After a second
    /// hit there, two more frames either finish the first blink at 0 or, when restarted, reach the
    /// new one's peak.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void ABlinkFlashesAlongItsCurveAndAHitDuringItRestartsItOnlyWhenAsked(bool restart, float alphaAfterSecondHit)
    {
        var effect = Blink(restart);
        Assert.False(effect.blinkBG!.Enabled);

        effect.Blink();
        _host.Step(2, 0.1);
        Assert.True(effect.blinkBG.Enabled);
        Assert.Equal(1f, effect.blinkBG.Color.A, 3);

        effect.Blink();
        _host.Step(2, 0.1);
        Assert.Equal(alphaAfterSecondHit, effect.blinkBG.Color.A, 3);

        _host.Step(10, 0.1);
        Assert.False(effect.blinkBG.Enabled);
        Assert.Equal(0f, effect.blinkBG.Color.A);
    }

    [Fact]
    public void EveryHealthValueBlinksTheScreenAHealAsWellAsAHit()
    {
        var bar = new GameObject("Bar").AddComponent<PlayerHealthBarView>();
        bar.health = Bar();
        bar.blinkEffect = Blink(false);

        bar.Health = 0.5f;
        // One second outlasts the first blink, so an image enabled after the next value can only
        // come from the heal.
        _host.Step(10, 0.1);
        bar.Health = 0.9f;
        _host.Step(1, 0.1);

        Assert.True(bar.blinkEffect.blinkBG!.Enabled);
        Assert.Equal(0.9f, bar.health.healthBar!.FillAmount);
    }
}
