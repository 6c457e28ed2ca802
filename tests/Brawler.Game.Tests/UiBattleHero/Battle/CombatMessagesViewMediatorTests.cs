/*
 * Follows combat messages from the receiver to the labels on screen: which look a message gets,
 * when none is shown, and how a label moves and ends. The constructor sets up one entry for damage
 * to enemies and a default look, told apart by the prefixes E and D. A test shows the popups
 * first, then builds messages through the receiver and reads the labels of the
 * BattleFeedbackWorld. Label life is counted in frames of a sixtieth of a second, so its 0.8 s is
 * 48 frames.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.ComboMeter;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.UiBattleHero.Battle;

public sealed class CombatMessagesViewMediatorTests : IDisposable
{
    private readonly BattleFeedbackWorld _world;

    /// <summary>
    /// Evade is left out of the available kinds, which gives the tests one kind that must be
    /// dropped. Block is available but has no entry, so it falls through to the default look.
    /// </summary>
    public CombatMessagesViewMediatorTests()
    {
        var settings = new CombatMessagesViewSettings
        {
            availableTypes = CombatMessageType.Damage | CombatMessageType.CriticalDamage | CombatMessageType.Block,
            defaultView = Look("D{0}"),
        };
        settings.ViewSettingsMap.Add(new MessageViewEntry
        {
            condition = new MessageViewCondition
            {
                combatMessageType = CombatMessageType.Damage | CombatMessageType.CriticalDamage,
                unitReceiver = UnitType.Enemy,
            },
            settings = Look("E{0}"),
        });
        _world = new BattleFeedbackWorld(settings, new ComboMeterSettings());
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// An entry applies only when both the kind and the receiver match: damage to a player has the
    /// right kind but the wrong receiver, a block by an enemy the reverse, and both get the D look.
    /// </summary>
    [Theory]
    [InlineData(CombatMessageType.Damage, UnitType.Enemy, 12, "E12")]
    [InlineData(CombatMessageType.CriticalDamage, UnitType.Enemy, 30, "E30")]
    [InlineData(CombatMessageType.Damage, UnitType.Player, 7, "D7")]
    [InlineData(CombatMessageType.Block, UnitType.Enemy, 0, "D0")]
    public void AMessageTakesTheFirstMatchingEntryOrTheDefaultLook(CombatMessageType type, UnitType receiver, int value, string text)
    {
        _world.ShowCombatPopups();

        _world.Receiver.BuildMessage(_world.Unit(receiver, DIRECTION.Right, Vector3.Zero), type, value);

        Assert.Equal(text, Assert.Single(_world.Labels).label!.Value);
    }

    [Fact]
    public void AKindLeftOutOfTheAvailableOnesOrTheSwitchOffMakesNoLabel()
    {
        _world.ShowCombatPopups();
        var enemy = _world.Unit(UnitType.Enemy, DIRECTION.Right, Vector3.Zero);

        _world.Receiver.BuildMessage(enemy, CombatMessageType.Evade, 0);
        Assert.Empty(_world.Labels);

        // The switch is changed while the mediator is disabled, so the mediator starts again with
        // the feature already off. Damage is sent because it did have a look, leaving the switch
        // as the only reason for no label.
        _world.MessagesMediator.Disable();
        _world.Features.IsCombatMessagesFeatureEnabled = false;
        _world.MessagesMediator.Enable();
        _world.Receiver.BuildMessage(enemy, CombatMessageType.Damage, 5);
        Assert.Empty(_world.Labels);
    }

    /// <summary>
    /// The units stand at the origin, so a label's end position equals its drift: x is 1 facing
    /// right and -1 facing left, with y unchanged.
    /// </summary>
    [Fact]
    public void TheDriftIsMirroredByTheWayTheUnitFacesAndTheRecordIsLeftAlone()
    {
        _world.ShowCombatPopups();
        var look = _world.MessageSettings.ViewSettingsMap[0].settings!;

        _world.Receiver.BuildMessage(_world.Unit(UnitType.Enemy, DIRECTION.Right, Vector3.Zero), CombatMessageType.Damage, 1);
        _world.Receiver.BuildMessage(_world.Unit(UnitType.Enemy, DIRECTION.Left, Vector3.Zero), CombatMessageType.Damage, 1);

        var labels = _world.Labels;
        Assert.Equal(new Vector3(1f, 2f, 0f), labels[0].FinalWorldPosition);
        Assert.Equal(new Vector3(-1f, 2f, 0f), labels[1].FinalWorldPosition);
        // The entry is shared by later messages, so mirroring must work on a copied value; a sign
        // written back here would turn the drift of the following labels.
        Assert.Equal(new Vector4(1f, 1f, 2f, 2f), look.moveOffset);
    }

    [Fact]
    public void ALabelLivesItsLifeInGameTimeAndFreezesWhileTheGameIsPaused()
    {
        _world.ShowCombatPopups();
        _world.Receiver.BuildMessage(_world.Unit(UnitType.Enemy, DIRECTION.Right, Vector3.Zero), CombatMessageType.Damage, 3);
        var label = Assert.Single(_world.Labels);

        // Half the life passes, then 120 frames at scale 0 must not count, although they are well
        // over the whole life. The 20 after them bring the total to 44 of 48, and the last 6 cross
        // the end.
        _world.Host.Step(24);
        Time.TimeScale = 0f;
        _world.Host.Step(120);
        Assert.True(label.IsMoving);
        // Returns the static scale to normal, both to let the label finish and to leave it so for
        // other tests.
        Time.TimeScale = 1f;
        _world.Host.Step(20);
        Assert.True(label.IsMoving);

        _world.Host.Step(6);
        Assert.Empty(_world.Labels);
    }

    [Fact]
    public void ALabelDriftsScalesAndTurnsByItsCurvesTowardItsEnd()
    {
        _world.ShowCombatPopups();
        _world.Receiver.BuildMessage(_world.Unit(UnitType.Enemy, DIRECTION.Right, Vector3.Zero), CombatMessageType.Damage, 3);
        var label = Assert.Single(_world.Labels);

        _world.Host.Step(24);

        // After 24 frames the label is halfway, so x is near 0.5 of 1 and the scale near 1.5
        // between 1 and 2. The ranges leave room for a frame more or less.
        Assert.InRange(label.CalculatedPosition.X, 0.45f, 0.55f);
        Assert.InRange(label.Transform.LocalScale.X, 1.4f, 1.6f);
        Assert.True(label.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The second message carries a different value, so the one remaining label is known by its
    /// text, E3, to be the earlier one. Sixty frames then outlast its life, showing that hiding
    /// neither removed nor froze it.
    /// </summary>
    [Fact]
    public void HidingThePopupLetsLiveLabelsFinishAndMakesNoNewOnes()
    {
        _world.ShowCombatPopups();
        var enemy = _world.Unit(UnitType.Enemy, DIRECTION.Right, Vector3.Zero);
        _world.Receiver.BuildMessage(enemy, CombatMessageType.Damage, 3);

        _world.PopupProvider.Get<CombatMessagesViewModel>().Hide.Execute(null);
        _world.Receiver.BuildMessage(enemy, CombatMessageType.Damage, 4);

        var label = Assert.Single(_world.Labels);
        Assert.Equal("E3", label.label!.Value);
        _world.Host.Step(60);
        Assert.Empty(_world.Labels);
    }

    // Lives 0.8 s; drifts (1, 2) mirrored by the facing; grows from 1 to 2 and turns 90 degrees, all straight along t.
    private static MessageViewSettings Look(string format) => new()
    {
        messageFormat = format,
        lifetime = new Vector2(0.8f, 0.8f),
        size = new Vector2(1f, 2f),
        rotation = new Vector2(90f, 90f),
        moveOffset = new Vector4(1f, 1f, 2f, 2f),
    };
}
