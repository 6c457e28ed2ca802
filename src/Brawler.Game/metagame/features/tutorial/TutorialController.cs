using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Input;
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Metagame.Features.Tutorial;

/// <summary>
/// Re-evaluates the tutorial whenever something it watches changes: completes the sequences whose goals are met,
/// keeps them complete in the saved game, and announces the step the arrow should point at. The objects the steps
/// point at register here by their tag's name.
/// </summary>
public sealed class TutorialController : IDisposable, INeedInitialize
{
    public const string HC_MODE_CONFIGURATION = "TutorialConfigurationHCMode";

    private readonly ITutorialService _tutorialService;
    private readonly IInventoryService _inventoryService;
    private readonly IConfigProviderService _configProviderService;
    private readonly DiContainer _container;
    private readonly ICharacterUpgradeService _characterUpgradeService;
    private readonly IUINavigator _navigator;
    private readonly ISignalObservable _signals;
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly List<IDisposable> _disposables = new();
    private readonly Dictionary<string, GameObject> _targets = new(StringComparer.Ordinal);
    private bool _initialized;

    public TutorialController(ITutorialService tutorialService, IInventoryService inventoryService, IConfigProviderService configProviderService,
        DiContainer container, ICharacterUpgradeService characterUpgradeService, IUINavigator navigator, ISignalObservable signals,
        IWindowModelsFactory windowModelsFactory)
    {
        _tutorialService = tutorialService;
        _inventoryService = inventoryService;
        _configProviderService = configProviderService;
        _container = container;
        _characterUpgradeService = characterUpgradeService;
        _navigator = navigator;
        _signals = signals;
        _windowModelsFactory = windowModelsFactory;
    }

    /// <summary>Raised when the current step changes, with the new one or none.</summary>
    public event Action<TutorialConfiguration.TutorialStep?>? StepUpdate;

    public TutorialConfiguration.TutorialStep? CurrentStep { get; private set; }

    /// <summary>Starts watching; the cash amount reports at once, so the first refresh runs here.</summary>
    public void Initialize()
    {
        _signals.Subscribe<SkillObtainedSignal>(Update);
        _characterUpgradeService.OnCharacterUpgrade += OnCharacterUpgrade;
        _navigator.OnShowScreen += OnScreenChanged;
        _navigator.OnHideScreen += OnScreenChanged;
        _windowModelsFactory.Build<SkillsScreenViewModel>(true).SkillTreeViewModel.SelectSkillSlot.AddListener(OnSkillSlotSelected);
        _initialized = true;
        _disposables.Add(_inventoryService.GetCash().Subscribe(new AmountObserver(_ => Update())));
    }

    /// <summary>Completes what is done, then chooses and announces the current step.</summary>
    public void Update()
    {
        // A target enabled before the saved game exists asks too early: the first refresh comes with Initialize.
        if (!_initialized)
            return;
        var configuration = GetConfiguration();
        if (configuration is null)
        {
            SetCurrentStep(null);
            return;
        }
        CompleteSequences(configuration);
        var completed = _tutorialService.GetCompletedSequences();
        TutorialConfiguration.TutorialSequence? active = null;
        foreach (var sequence in configuration.TutorialSequences)
        {
            if (!IsCompleted(completed, sequence) && AllHold(sequence.ActivationConditions))
            {
                active = sequence;
                break;
            }
        }
        var step = active is null ? null : ChooseStep(active);
        if (ReferenceEquals(step, CurrentStep))
            return;
        SetCurrentStep(step);
        if (active is not null && step is not null)
            Analytics.ActivateTutorialStep(active.Name, active.Steps.IndexOf(step));
    }

    /// <summary>Keeps the object under the tag name, in place of an earlier one.</summary>
    public void RegisterTutorialObject(string tag, GameObject target) => _targets[tag] = target;

    /// <summary>The live object registered under the tag name, or none.</summary>
    public GameObject? GetObjectByTag(string tag) =>
        _targets.TryGetValue(tag, out var target) && !target.IsDestroyed ? target : null;

    /// <summary>Makes the step current and announces it; the same step again announces nothing.</summary>
    public void SetCurrentStep(TutorialConfiguration.TutorialStep? step)
    {
        if (ReferenceEquals(step, CurrentStep))
            return;
        CurrentStep = step;
        StepUpdate?.Invoke(step);
    }

    public void Dispose()
    {
        if (_initialized)
        {
            _signals.Unsubscribe<SkillObtainedSignal>(Update);
            _characterUpgradeService.OnCharacterUpgrade -= OnCharacterUpgrade;
            _navigator.OnShowScreen -= OnScreenChanged;
            _navigator.OnHideScreen -= OnScreenChanged;
        }
        foreach (var disposable in _disposables)
            disposable.Dispose();
        _disposables.Clear();
        _targets.Clear();
    }

    private TutorialConfiguration? GetConfiguration() => GameConfigProvider.IsHyperCasual()
        ? _configProviderService.Get<TutorialConfiguration>(HC_MODE_CONFIGURATION)
        : _configProviderService.Get<TutorialConfiguration>();

    private void CompleteSequences(TutorialConfiguration configuration)
    {
        foreach (var sequence in configuration.TutorialSequences)
        {
            if (!IsCompleted(_tutorialService.GetCompletedSequences(), sequence) && AllHold(sequence.CompletionConditions))
                _tutorialService.CompleteSequence(sequence.Name);
        }
    }

    // The last step whose activation holds and whose goal is not yet reached.
    private TutorialConfiguration.TutorialStep? ChooseStep(TutorialConfiguration.TutorialSequence sequence)
    {
        for (var i = sequence.Steps.Count - 1; i >= 0; i--)
        {
            var step = sequence.Steps[i];
            if (AllHold(step.ActivationConditions) && !AllHold(step.CompletionConditions))
                return step;
        }
        return null;
    }

    private bool AllHold(List<ITutorialCondition> conditions)
    {
        foreach (var condition in conditions)
        {
            if (!condition.Check(_container))
                return false;
        }
        return true;
    }

    private static bool IsCompleted(IReadOnlyList<string> completed, TutorialConfiguration.TutorialSequence sequence)
    {
        foreach (var name in completed)
        {
            if (string.Equals(name, sequence.Name, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private void OnCharacterUpgrade(CharacterUpgradeResponse _) => Update();

    private void OnScreenChanged(IWindowViewModelBase _) => Update();

    private void OnSkillSlotSelected(string? _) => Update();
}
