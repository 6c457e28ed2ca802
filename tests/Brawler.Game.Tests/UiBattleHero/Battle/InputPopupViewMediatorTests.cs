/*
 * Drives the fight's input popup in a headless HudWorld and checks the popup's model, its button
 * views and the calls the input manager records. A hero has to be in the fight before the Show
 * command runs, because showing builds the buttons from that hero's skills and throws without one.
 * Tests then move the pointer or send skill responses through the hero's combat manager. Frames
 * advance only through Step, so an assertion placed before a Step checks what happened
 * synchronously.
 */
using System.Numerics;
using Brawler.Game.Skills.Config;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.UiBattleHero.Battle;

public sealed class InputPopupViewMediatorTests : IDisposable
{
    private readonly HudWorld _world;

    public InputPopupViewMediatorTests()
    {
        var icons = new SkillsResources();
        // The icon path ends in the family name, so a test can tell from a sprite's id which
        // family's resource a button received.
        foreach (var family in new[] { "Attack", "Special", "Evade", "Ultimate" })
            icons.resourcesList.Add(new SkillResource { model = ScriptedSkillModel.Make(family + "Model", family), icon = "skills/" + family });
        _world = new HudWorld(new UnitsSkillsDictionary { defaultDecoder = new UnitSkillsDecoder { activeSkillsResources = icons } });
    }

    public void Dispose() => _world.Dispose();

    private InputPopupViewModel Model => _world.Windows.GetPopup<InputPopupViewModel>();

    /// <summary>
    /// Inactive objects are searched too, so the view is found even while the popup is hidden.
    /// </summary>
    private InputPopupView View => _world.Popups.GetComponentInChildren<InputPopupView>(includeInactive: true)!;

    /// <summary>
    /// Fight comes first because the Show command needs a player; the single step afterwards lets a
    /// frame run over the new buttons.
    /// </summary>
    private InputPopupViewModel Show(params string[] families)
    {
        _world.Fight(families);
        var model = Model;
        model.Show.Execute(null);
        _world.Step();
        return model;
    }

    private static string[] Families(InputPopupViewModel model) => model.Skills.Select(s => s.Action.Value).ToArray();

    /// <summary>
    /// Single makes the lookup an assertion as well: it throws when no button, or more than one,
    /// carries the family. Views without a model are passed over.
    /// </summary>
    private SkillInputView ButtonOf(string family) =>
        _world.Popups.GetComponentsInChildren<SkillInputView>().Single(v => v.ViewModel?.Action.Value == family);

    [Fact]
    public void EachFamilyGetsOneButtonOnItsPreparedButtonOrElseInTheFirstFreeSlot()
    {
        // Attack is listed twice and must yield one button. Special comes first but has no
        // prepared button, so it takes slot 0; Attack goes to prepared button 0 without using up a
        // slot, which leaves slot 1 for Evade.
        var model = Show("Special", "Attack", "Attack", "Evade");

        Assert.Equal(new[] { "Special", "Attack", "Evade" }, Families(model));
        var view = View;
        Assert.Same(view.preparedButtons[0].Button, ButtonOf("Attack"));
        Assert.Same(view.slotsForSkills[0].Transform, ButtonOf("Special").Transform.Parent);
        Assert.Same(view.slotsForSkills[1].Transform, ButtonOf("Evade").Transform.Parent);
        Assert.Equal("skills/Evade", ButtonOf("Evade").iconPanel.backrgound!.Sprite!.Id);
        // A prepared button whose family the hero lacks stays hidden.
        Assert.False(view.preparedButtons[1].Button!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHeroWithoutActiveSkillsGetsNoButton()
    {
        var model = Show();

        Assert.Empty(model.Skills);
        Assert.Empty(_world.Popups.GetComponentsInChildren<SkillInputView>());
    }

    [Theory]
    [InlineData(64, false)]
    [InlineData(65, true)]
    public void TheUltimateIsBuiltGreyBelowItsAttackPowerAndAvailableFromIt(int power, bool available)
    {
        var scene = _world.Fight("Attack", "Ultimate");
        var resources = scene.Hero.StatsManager!.Resources!;
        var current = resources.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).Value;
        // Receive adds to what the hero already holds, so the difference is passed to land exactly
        // on 64 or 65. This happens before Show, so the test covers the state a button is built
        // with, not a later change.
        resources.ResourceOperations.Receive(UnitResourcesList.attackPower, power - current);
        Model.Show.Execute(null);
        _world.Step();

        Assert.Equal(available, Model.Skills[1].IsActive.Value);
        Assert.True(Model.Skills[0].IsActive.Value);
        Assert.Equal(available, ButtonOf("Ultimate").iconPanel.panel!.ActiveSelf);
    }

    [Fact]
    public void HoldingAButtonPressesOnceAFrameAndLettingGoReleasesOnce()
    {
        Show("Attack");
        var point = _world.ScreenPoint(ButtonOf("Attack"));

        // Three frames held give three presses, and two frames after letting go give only one
        // release.
        _world.Arena.Host.SetPointer(point, true);
        _world.Step(3);
        _world.Arena.Host.SetPointer(point, false);
        _world.Step(2);

        Assert.Equal(new[] { "press Attack", "press Attack", "press Attack", "release Attack" }, _world.Input.Calls);
    }

    [Fact]
    public void DraggingOffTheButtonReleasesItThenAndNotAgain()
    {
        Show("Attack");
        var point = _world.ScreenPoint(ButtonOf("Attack"));

        _world.Arena.Host.SetPointer(point, true);
        _world.Step(2);
        // The pointer moves to the middle of the 1920 by 1080 screen while still down, so leaving
        // the button alone must cause the release. Lifting it there later must add nothing.
        _world.Arena.Host.SetPointer(new Vector2(960f, 540f), true);
        _world.Step(2);
        _world.Arena.Host.SetPointer(new Vector2(960f, 540f), false);
        _world.Step();

        Assert.Equal(new[] { "press Attack", "press Attack", "release Attack" }, _world.Input.Calls);
    }

    [Fact]
    public void AButtonSwitchedOffWhileHeldReportsNoReleaseAndHidingThePopupLetsTheFamilyGoOnce()
    {
        Show("Attack");
        var button = ButtonOf("Attack");
        var released = 0;
        // Counts the button's own release event apart from the manager's calls. It stays at zero,
        // so the one recorded release has to come from hiding the popup.
        button.inputButton!.OnRelease += () => released++;
        _world.Arena.Host.SetPointer(_world.ScreenPoint(button), true);
        _world.Step(2);

        Model.Hide.Execute(null);
        _world.Step(2);

        Assert.Equal(0, released);
        Assert.Equal(new[] { "press Attack", "press Attack", "release Attack" }, _world.Input.Calls);
    }

    [Theory]
    [InlineData(SkillResponseType.ErrorCondition, false, false)]
    [InlineData(SkillResponseType.Available, true, false)]
    [InlineData(SkillResponseType.ErrorCooldown, true, false)]
    [InlineData(SkillResponseType.ErrorUnitDead, true, false)]
    [InlineData(SkillResponseType.StartFailure, true, false)]
    [InlineData(SkillResponseType.SuccessUsage, false, true)]
    public void EachResponseSetsTheButtonsLook(SkillResponseType response, bool active, bool cooldown)
    {
        var scene = _world.Fight("Attack");
        Model.Show.Execute(null);
        _world.Step();

        // The response reports 1 second left of 2, so only its type differs between the rows.
        scene.Hero.CombatManager!.SkillInvoked(new InvokedSkillResponse("Attack", () => 1f, 2f, response));
        _world.Step();

        var button = Model.Skills[0];
        Assert.Equal(active, button.IsActive.Value);
        Assert.Equal(cooldown, button.IsActiveCooldown.Value);
    }

    [Fact]
    public void ACooldownFillsTheButtonCountsItsSecondsDownAndMakesItAvailableAtTheEnd()
    {
        var scene = _world.Fight("Attack");
        Model.Show.Execute(null);
        _world.Step();
        var left = 2.5f;
        var cooldown = ButtonOf("Attack").cooldown;

        // The delegate reads the local variable, so assigning to left later moves the countdown
        // without another response. The checks below run before any step, so the first display is
        // written during this call.
        scene.Hero.CombatManager!.SkillInvoked(new InvokedSkillResponse("Attack", () => left, 3f, SkillResponseType.SuccessUsage));
        Assert.True(cooldown.cooldownPanel!.ActiveSelf);
        Assert.Equal("2", cooldown.cooldownText!.Value);
        // The fill is the elapsed share: 1 - 2.5 / 3 = 1/6, reaching 1 when nothing is left.
        Assert.Equal(1f / 6f, cooldown.cooldownImage!.FillAmount, 3);

        left = 0.43f;
        _world.Step();
        // Below one second the text shows tenths, so 0.43 reads 0.4.
        Assert.Equal("0.4", cooldown.cooldownText.Value);

        left = 0f;
        _world.Step(2);
        Assert.False(cooldown.cooldownPanel.ActiveSelf);
        Assert.True(Model.Skills[0].IsActive.Value);
        Assert.Equal(1f, cooldown.cooldownImage.FillAmount);
    }

    [Fact]
    public void ASecondUseRestartsTheDisplayAndAConditionErrorGreysTheButtonWhileItRunsOn()
    {
        var scene = _world.Fight("Attack");
        Model.Show.Execute(null);
        _world.Step();
        var left = 1f;
        var combat = scene.Hero.CombatManager!;
        combat.SkillInvoked(new InvokedSkillResponse("Attack", () => left, 2f, SkillResponseType.SuccessUsage));
        combat.SkillInvoked(new InvokedSkillResponse("Attack", () => left, 2f, SkillResponseType.SuccessUsage));
        // A condition error alone leaves a button unavailable, as the response table above shows.
        // The button becoming available at the end therefore proves that the earlier countdown,
        // which still reads left, survived the error.
        combat.SkillInvoked(new InvokedSkillResponse("Attack", () => 0f, 0f, SkillResponseType.ErrorCondition));
        Assert.False(Model.Skills[0].IsActiveCooldown.Value);

        left = 0f;
        _world.Step(2);
        Assert.True(Model.Skills[0].IsActive.Value);
    }

    [Fact]
    public void AUseWithNoCooldownLeftShowsThePanelAndEnablesTheButtonAtOnce()
    {
        var scene = _world.Fight("Attack");
        Model.Show.Execute(null);
        _world.Step();
        var steps = 0;
        Model.Skills[0].SetCooldown.AddListener((_, _) => steps++);

        scene.Hero.CombatManager!.SkillInvoked(new InvokedSkillResponse("Attack", () => 0f, 2f, SkillResponseType.SuccessUsage));

        // No step has run: with zero time left the button is enabled inside the call and
        // SetCooldown is never raised.
        Assert.Equal(0, steps);
        Assert.True(Model.Skills[0].IsActive.Value);
        Assert.False(Model.Skills[0].IsActiveCooldown.Value);
    }

    [Fact]
    public void HidingSendsOneZeroDirectionStopsTheCooldownsAndShowingAgainRebuildsTheButtons()
    {
        var scene = _world.Fight("Attack");
        var model = Model;
        model.Show.Execute(null);
        _world.Step();
        model.Direction.Value = new Vector2(1f, 0f);
        var steps = 0;
        model.Skills[0].SetCooldown.AddListener((_, _) => steps++);
        scene.Hero.CombatManager!.SkillInvoked(new InvokedSkillResponse("Attack", () => 1f, 2f, SkillResponseType.SuccessUsage));
        // Keyboard mode stops the resending of the direction on each frame, and clearing the list
        // drops what was sent earlier, so only the zero sent by hiding can remain.
        _world.Input.IsKeyboard = true;
        _world.Input.Directions.Clear();

        model.Hide.Execute(null);
        // The use itself may already have raised SetCooldown, so the count is compared with its
        // value at hiding, not with zero.
        var stepsAtHide = steps;
        _world.Step(3);

        Assert.Equal(new[] { Vector2.Zero }, _world.Input.Directions);
        Assert.Equal(stepsAtHide, steps);
        Assert.Empty(model.Skills);

        model.Show.Execute(null);
        Assert.Single(model.Skills);
        // The old cooldown still reports 1 second left, yet the rebuilt button starts out
        // available.
        Assert.True(model.Skills[0].IsActive.Value);
    }

    [Fact]
    public void TheJoysticksDirectionGoesToTheManagerAndOnTouchScreensAgainEveryFrame()
    {
        Show("Attack");
        var stick = View.joystick!;
        var centre = _world.ScreenPoint(stick);
        // Half the background's width in canvas units, scaled to screen pixels because the pointer
        // is set in pixels. An offset of half this radius should read as 0.5.
        var radius = stick.Background!.Rect.Size.X * 0.5f * _world.Ui.Canvases[0].ScaleFactor;
        _world.Input.Directions.Clear();

        _world.Arena.Host.SetPointer(centre + new Vector2(radius * 0.5f, 0f), true);
        _world.Step(2);
        Assert.Equal(new Vector2(0.5f, 0f), Model.Direction.Value);
        // The change is sent when the view writes it, and the tick sends the value again every frame.
        Assert.Equal(3, _world.Input.Directions.Count(d => d == new Vector2(0.5f, 0f)));

        // The stick is still held at the same point, so the value does not change and only
        // per-frame resending could record anything.
        _world.Input.IsKeyboard = true;
        _world.Input.Directions.Clear();
        _world.Step(2);
        Assert.Empty(_world.Input.Directions);
    }

    [Fact]
    public void AnAnswerBeforeThePopupsModelExistsIsIgnored()
    {
        // This mediator is created directly and its popup is never shown, so the response reaches
        // it with no model to update.
        var mediator = _world.Arena.Container.Instantiate<InputPopupViewMediator>();

        var error = Record.Exception(() => mediator.HandleResponse(new InvokedSkillResponse("Attack", () => 1f, 1f, SkillResponseType.SuccessUsage)));

        Assert.Null(error);
    }

    [Fact]
    public void ShowingThePopupWithoutAPlayerFailsBeforeAnyButtonIsBuilt()
    {
        // Fight is not called here, so there is no hero; the exception leaves the Show command on
        // the spot, without a step.
        var error = Assert.Throws<ArgumentNullException>(() => Model.Show.Execute(null));

        Assert.Equal("_player", error.ParamName);
        Assert.Empty(Model.Skills);
    }
}
