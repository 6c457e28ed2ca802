/*
 * Each showing of the popup is one session: OnShow runs Enable, which takes the current player,
 * builds the button models and listens to the player's skill responses, and OnHide runs Disable,
 * which ends it. Button events go out through Press and Release, the joystick through
 * SetDirection. Answers come back through HandleResponse, which finds the button by family and
 * starts or stops its cooldown routine or sets its flags. The popup model's Skills is the list of
 * buttons, and _cooldowns is keyed by the same models, so both are emptied together. Initialize
 * must come before Enable and Disable, which use the model it builds.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App.Input;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Skills.Config;
using Brawler.Game.Skills.Core;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Services;
using R3;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>
/// Builds one skill button per family of the player's skills, forwards the buttons' presses and releases and the
/// joystick's direction to the input manager, and turns the skill framework's answers into cooldowns and greyed
/// or available buttons.
/// </summary>
public sealed class InputPopupViewMediator : IViewMediator, INeedInitialize, ITickable
{
    /// <summary>
    /// Matched exactly, case included, against a skill's Family in IsSkillAvailable.
    /// </summary>
    public const string FatalityFamilyName = "Ultimate";

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IInputManager _inputManager;
    private readonly IConfigProviderService _configProviderService;
    private readonly UnitFactory _unitFactory;
    private readonly List<IDisposable> _disposables = new();
    /// <summary>
    /// A container is made at a button's first cooldown and reused until Disable.
    /// </summary>
    private readonly Dictionary<SkillInputViewModel, ICoroutineContainer> _cooldowns = new();
    // The families pressed and not released yet: hiding the popup lets them go, so no skill stays held.
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list of ReleaseHeld, empty between calls.
    /// </summary>
    private readonly List<string> _releasing = new();
    /// <summary>
    /// This delegate and the two below are created once, so adding and removing a listener use the
    /// same object and no button allocates its own.
    /// </summary>
    private readonly SkillResponse _handleResponse;
    private readonly Action<string> _press;
    private readonly Action<string> _release;

    private InputPopupViewModel? _inputViewModel;
    private PlayerController? _player;

    public InputPopupViewMediator(IWindowModelsFactory windowModelsFactory, IInputManager inputManager,
        IConfigProviderService configProviderService, UnitFactory unitFactory)
    {
        _windowModelsFactory = windowModelsFactory;
        _inputManager = inputManager;
        _configProviderService = configProviderService;
        _unitFactory = unitFactory;
        _handleResponse = HandleResponse;
        _press = Press;
        _release = Release;
    }

    public void Initialize()
    {
        _inputViewModel = _windowModelsFactory.Build<InputPopupViewModel>(true);
        _inputViewModel.Show.AddListener(OnShow);
        _inputViewModel.Hide.AddListener(OnHide);
    }

    public void Enable()
    {
        var model = _inputViewModel!;
        // Forwards changes of the direction; Tick repeats the current value on top of that when no
        // keyboard is used.
        _disposables.Add(model.Direction.AsObservable().Subscribe(this, static (direction, mediator) => mediator.SetDirection(direction)));
        _player = _unitFactory.Player;
        AssertUtils.NotNull(_player, "_player");
        // Clear must run before the buttons are built: the view's Clear empties the slots and
        // switches the prepared buttons off, so run later it would take the new ones away.
        model.Clear.Execute();
        if (_player!.CombatManager?.ActiveSkills is { } skills)
            ConstructSkillButtons(skills);
        if (_player.CombatManager is { } combat)
            combat.SendSkillResponse += _handleResponse;
    }

    /// <summary>
    /// The order matters: the direction subscription goes first and an explicit zero follows, so
    /// the last direction sent from here is a standstill. ClearListeners walks Skills, so it has to
    /// run before Skills is cleared.
    /// </summary>
    public void Disable()
    {
        for (var i = 0; i < _disposables.Count; i++)
            _disposables[i].Dispose();
        _disposables.Clear();
        SetDirection(Vector2.Zero);
        ReleaseHeld();
        ClearAllCooldowns();
        ClearListeners();
        _inputViewModel!.Clear.Execute();
        _inputViewModel.Skills.Clear();
    }

    /// <summary>On touch screens the joystick's direction is sent every frame, even when it does not change.</summary>
    public void Tick()
    {
        // Tick may come before Initialize, hence the null check. With a keyboard the joystick's
        // value is not sent here, so it doesn't override the keys each frame.
        if (_inputViewModel != null && !_inputManager.IsKeyboard)
            SetDirection(_inputViewModel.Direction.Value);
    }

    public void HandleResponse(InvokedSkillResponse response)
    {
        // An answer for a family without a button is dropped.
        var model = GetInputModel(response.Action);
        if (model == null)
            return;
        Log.Info(response.ToString());
        switch (response.Response)
        {
            case SkillResponseType.SuccessUsage:
                StartSkillCooldown(model, response.Cooldown, response.CooldownDuration);
                break;
            case SkillResponseType.ErrorCondition:
                model.IsActive.Value = false;
                model.IsActiveCooldown.Value = false;
                break;
            case SkillResponseType.Available:
                // The routine is stopped before the flags are set, so it no longer drives the
                // cooldown display of a button that is available again. StopCooldown itself leaves
                // the flags alone.
                StopCooldown(response.Action);
                model.IsActive.Value = true;
                model.IsActiveCooldown.Value = false;
                break;
        }
    }

    private void OnShow(Action? _) => Enable();

    private void OnHide(Action? _) => Disable();

    private void ConstructSkillButtons(IActiveSkillsManager skillsManager)
    {
        var resources = SkillResourcesFor(_player!);
        var models = _inputViewModel!.Skills;
        foreach (var skill in skillsManager.AllSkills)
        {
            // The first skill of a family makes the button and decides its availability; later
            // ones are skipped, so families A, B, A give two buttons.
            if (GetInputModel(skill.Family) != null)
                continue;
            var model = new SkillInputViewModel();
            model.Action.Value = skill.Family;
            var icon = resources?.GetResource(skill.Family)?.icon;
            model.Icon.Value = string.IsNullOrEmpty(icon) ? null : new Sprite(icon);
            model.IsVisible.Value = true;
            model.IsActive.Value = IsSkillAvailable(skill);
            model.Press.AddListener(_press);
            model.Release.AddListener(_release);
            // The model is added last because the view reads its Action on arrival to pick a
            // prepared button.
            models.Add(model);
        }
    }

    /// <summary>The skill bundles of the characters, whose decoders name each hero's button icons.</summary>
    private UnitsSkillsDictionary? SkillsDictionary => _configProviderService.Get<UnitsSkillsDictionary>();

    // A unit built without a preset takes the default bundle's icons.
    private SkillsResources? SkillResourcesFor(PlayerController player)
    {
        // Without a dictionary the result is null, and the buttons are built without icons.
        var dictionary = SkillsDictionary;
        if (dictionary == null)
            return null;
        var preset = player.StatsManager?.Preset;
        return (preset != null ? dictionary.GetDecoder(preset) : dictionary.defaultDecoder).activeSkillsResources;
    }

    /// <summary>Every family but the ultimate is available; the ultimate once the attack power reaches its threshold.</summary>
    private bool IsSkillAvailable(IActiveSkill skill)
    {
        if (skill.Family != FatalityFamilyName)
            return true;
        // A missing link in the chain counts as zero power, and missing settings fall back to the
        // defaults of AttackPowerSettings. Reaching the threshold exactly is enough. This is
        // checked only while the buttons are built; later changes arrive through HandleResponse.
        var power = _player?.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).Value ?? 0;
        var settings = _configProviderService.Get<AttackPowerSettings>() ?? new AttackPowerSettings();
        return power >= settings.attackPowerForUltimate;
    }

    // Before the popup's model exists there are no buttons, so an early answer finds none.
    private SkillInputViewModel? GetInputModel(string family)
    {
        if (_inputViewModel == null)
            return null;
        var models = _inputViewModel.Skills;
        for (var i = 0; i < models.Count; i++)
        {
            if (models[i].Action.Value == family)
                return models[i];
        }
        return null;
    }

    private void StartSkillCooldown(SkillInputViewModel model, Func<float> currentCooldown, float duraton)
    {
        if (!_cooldowns.TryGetValue(model, out var container))
        {
            container = new CoroutineContainer();
            _cooldowns.Add(model, container);
        }
        container.Start(CooldownRoutine(model, currentCooldown, duraton));
    }

    private void StopCooldown(string family)
    {
        var model = GetInputModel(family);
        if (model == null)
        {
            Log.Info("Not found model " + family);
            return;
        }
        Log.Info("Stop cooldown for " + family);
        if (_cooldowns.TryGetValue(model, out var container))
            container.Stop();
    }

    /// <summary>
    /// Polls the remaining time once per frame and sends the elapsed share: with a duration of 4, 3
    /// left gives 0.25 and 1 left gives 0.75. A cooldown already at zero skips the loop, so the
    /// button is available again at once.
    /// </summary>
    private static IEnumerator CooldownRoutine(SkillInputViewModel model, Func<float> currentCooldown, float duraton)
    {
        model.IsActive.Value = false;
        model.IsActiveCooldown.Value = true;
        var v = currentCooldown();
        while (v > 0f)
        {
            // Read again inside the loop, so the pass that sees zero still sends a share of 1
            // before the loop ends.
            v = currentCooldown();
            model.SetCooldown.Execute(1f - v / duraton, duraton);
            yield return null;
        }
        model.IsActive.Value = true;
        model.IsActiveCooldown.Value = false;
    }

    private void ClearListeners()
    {
        // The player may be destroyed before the popup hides; its event is then left alone, while
        // the buttons' listeners are still removed.
        if (EngineObject.IsAlive(_player) && _player!.CombatManager is { } combat)
            combat.SendSkillResponse -= _handleResponse;
        var models = _inputViewModel!.Skills;
        for (var i = 0; i < models.Count; i++)
        {
            models[i].Press.RemoveListener(_press);
            models[i].Release.RemoveListener(_release);
        }
    }

    private void ClearAllCooldowns()
    {
        // Clearing the dictionary would only forget the containers, so their routines are stopped
        // first.
        foreach (var container in _cooldowns.Values)
            container.Stop();
        _cooldowns.Clear();
    }

    private void ReleaseHeld()
    {
        // The families are copied and _held is emptied before the first release, so a release that
        // leads back into Press or Release can't disturb the loop.
        _releasing.AddRange(_held);
        _held.Clear();
        for (var i = 0; i < _releasing.Count; i++)
            _inputManager.Release(_releasing[i]);
        _releasing.Clear();
    }

    private void SetDirection(Vector2 direction) => _inputManager.FireDirectionEvent(new DirectionInputSignal(direction));

    private void Press(string action)
    {
        // Recorded before it is forwarded, so the family already counts as held while the input
        // manager handles the press. A repeated press is forwarded again but stays one entry.
        _held.Add(action);
        _inputManager.Press(action);
    }

    private void Release(string action)
    {
        _held.Remove(action);
        _inputManager.Release(action);
    }
}
