/*
 * Drives the combo meter through its states, from active through completed to inactive, and reads
 * the labels and the count after each step. Hits, damage and the level's end are reported to the
 * combo hub, and the mediator carries them to the view. Time passes only when a test steps the
 * host, so the frame counts are chosen to land inside or just past a phase.
 */
using Brawler.Engine.Core;
using Brawler.Game.App.Settings;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiBattleHero.ComboMeter;

namespace Brawler.Game.Tests.UiBattleHero.ComboMeter;

// Frames of 1/60 s: a hit expires after 60 frames (30 of them shrinking), the quality appears over 30 and stays 60.
public sealed class ComboMeterViewTests : IDisposable
{
    private readonly BattleFeedbackWorld _world = new(new CombatMessagesViewSettings(), new ComboMeterSettings
    {
        DelayBeforeCompleteState = 1f,
        DecreaseDuration = 0.5f,
        CompleteDuration = 0.5f,
        CompleteStateDuration = 1f,
        IncreaseDuration = 0.25f,
        DecreaseCurve = Engine.Animation.AnimationCurve.Linear(0f, 1f, 1f, 0.5f),
        IncreaseCurve = Engine.Animation.AnimationCurve.Linear(0f, 2f, 1f, 1f),
        CountLabelSettings = new LabelSettings { MinSize = 10f, MaxSize = 40f, IncrementPerHit = 2f },
        HitsLabelSettings = new LabelSettings { MinSize = 8f, MaxSize = 8f },
        QualityLabelSettings = new LabelSettings { MinSize = 12f, MaxSize = 12f },
        ValueColors = { new ValueColor { Value = 2, Color = Color.Red } },
        Qualities = { new Quality { Value = 1, Key = "GOOD" }, new Quality { Value = 3, Key = "GREAT" } },
    });

    /// <summary>
    /// The popups must be shown first, because the tests read the meter's view from under the popup
    /// parent.
    /// </summary>
    public ComboMeterViewTests() => _world.ShowCombatPopups();

    public void Dispose() => _world.Dispose();

    private ComboMeterView Meter => _world.Meter;

    [Fact]
    public void HitsCountUpPulseTheCountAndColourItAboveTheirValue()
    {
        Hit(1);
        Assert.Equal(("1", "Hit"), (Meter._hitCountText!.Value, Meter._hitsText!.Value));
        // The colour entry has the value 2 and applies only above it: one hit stays white, three
        // turn red.
        Assert.Equal(Color.White, Meter._hitsText.Color);

        Hit(2);
        Assert.Equal(("3", "Hits"), (Meter._hitCountText.Value, Meter._hitsText.Value));
        Assert.Equal(Color.Red, Meter._hitsText.Color);
        Assert.Equal(ComboMeterView.State.Active, Meter.CurrentState);
        _world.Host.Step(3);
        // Three hits rest at 10 + 3 * 2 = 16. The pulse starts at twice the size and falls back
        // over 0.25 s, or 15 frames, so it still shows after 3 frames and is over after 23.
        Assert.True(Meter._hitCountText.FontSize > 16f);
        _world.Host.Step(20);
        Assert.Equal(16f, Meter._hitCountText.FontSize);
    }

    [Fact]
    public void AComboThatExpiresShowsItsQualityThenEmpties()
    {
        Hit(4);

        // Four hits rest at size 18; frame 45 falls in the shrinking half, which runs from frame
        // 30 to 60.
        _world.Host.Step(45);
        Assert.True(Meter._hitCountText!.FontSize < 18f);
        _world.Host.Step(20);
        Assert.Equal(ComboMeterView.State.Completed, Meter.CurrentState);
        Assert.Equal("GREAT", Meter._qualityText!.Value);
        Assert.Equal(0, Meter.CurrentComboValue);

        // 65 + 95 = 160 frames, past the 60 + 30 + 60 = 150 that the expiry and the quality take
        // together.
        _world.Host.Step(95);
        Assert.Equal(ComboMeterView.State.Inactive, Meter.CurrentState);
        Assert.Equal(("", "", ""), (Meter._hitCountText.Value, Meter._hitsText!.Value, Meter._qualityText.Value));
    }

    [Fact]
    public void HitsWhileCompletedAreCountedUnseenAndStartTheNextCombo()
    {
        Hit(2);
        _world.Host.Step(65);
        Assert.Equal("GOOD", Meter._qualityText!.Value);

        // The label keeps the finished combo's 2 while these hits are counted; the next combo then
        // opens with 3, not 5.
        Hit(3);
        Assert.Equal("2", Meter._hitCountText!.Value);
        _world.Host.Step(95);

        Assert.Equal(ComboMeterView.State.Active, Meter.CurrentState);
        Assert.Equal(("3", ""), (Meter._hitCountText.Value, Meter._qualityText.Value));
    }

    [Fact]
    public void AHitOnThePlayerBreaksTheComboOnlyWhenBreakingIsEnabled()
    {
        // The flag is flipped on the live settings between two equal blows, so only the flag can
        // explain the different result.
        Hit(3);
        _world.ComboSettings.IsComboBreakingEnabled = false;
        _world.Combo.OnPlayerDamageReceived();
        Assert.Equal(3, Meter.CurrentComboValue);

        _world.ComboSettings.IsComboBreakingEnabled = true;
        _world.Combo.OnPlayerDamageReceived();

        Assert.Equal((ComboMeterView.State.Inactive, 0, ""), (Meter.CurrentState, Meter.CurrentComboValue, Meter._hitCountText!.Value));
        // 200 frames outlast the whole 150-frame cycle, so a quality that was merely delayed would
        // have had its turn.
        _world.Host.Step(200);
        Assert.Equal("", Meter._qualityText!.Value);
    }

    [Fact]
    public void TheLevelsEndFinishesTheRunningComboAtOnce()
    {
        Hit(5);

        _world.Combo.OnLevelComplete();
        _world.Host.Step(1);
        Assert.Equal((ComboMeterView.State.Completed, "GREAT"), (Meter.CurrentState, Meter._qualityText!.Value));

        // The quality needs 30 + 60 = 90 frames, and 96 have passed since the level ended.
        _world.Host.Step(95);
        Assert.Equal((ComboMeterView.State.Inactive, ""), (Meter.CurrentState, Meter._qualityText.Value));
    }

    [Fact]
    public void WithTheSwitchOffTheMeterHearsNothing()
    {
        // The world initialized the mediator with the switch on, so it is disabled by hand before
        // the hits.
        _world.ComboMediator.Disable();
        _world.Features.IsComboMeterFeatureEnabled = false;

        Hit(2);

        Assert.Equal(0, Meter.CurrentComboValue);
    }

    /// <summary>
    /// Reports the hits one by one without stepping a frame, so the whole batch lands at the same
    /// moment.
    /// </summary>
    private void Hit(int times)
    {
        for (var i = 0; i < times; i++)
            _world.Combo.OnEnemyHit();
    }
}
