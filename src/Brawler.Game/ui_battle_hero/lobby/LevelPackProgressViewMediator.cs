/*
 * Fills the strip's view model with the level number, two scene pictures and one state per level.
 * Initialize must come first: it builds the view model and subscribes to its Show, and each show
 * then runs Enable. Enable gets the pack's levels plus one following level from the range
 * provider, uses that last one only for the next scene's picture, and makes the indicators from
 * the rest. The indicator models are kept between shows and only their number and states change.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>Refills the level-pack strip from the current campaign level at every show.</summary>
public sealed class LevelPackProgressViewMediator : IViewMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ICurrentLevelService _currentLevelService;
    private readonly IConfigProviderService _configProviderService;

    private LevelPackProgressPopupViewModel? _levelPackProgress;

    public LevelPackProgressViewMediator(IWindowModelsFactory windowModelsFactory, ICurrentLevelService currentLevelService,
        IConfigProviderService configProviderService)
    {
        _windowModelsFactory = windowModelsFactory;
        _currentLevelService = currentLevelService;
        _configProviderService = configProviderService;
    }

    private LevelPackProgressPopupViewModel Model =>
        _levelPackProgress ?? throw new InvalidOperationException(nameof(LevelPackProgressViewMediator) + " is used before Initialize");

    public void Initialize()
    {
        _levelPackProgress = _windowModelsFactory.Build<LevelPackProgressPopupViewModel>(true);
        _levelPackProgress.Show.AddListener(OnShow);
    }

    public void Enable()
    {
        // Set before the range is looked up, so the number is right even when no levels come back
        // and the rest is skipped.
        InitLevelNumber();
        var levels = GetLevelsRange(out var currentIndex);
        if (levels.Count == 0)
            return;
        // The index is capped at the last entry: with 6 levels and a currentIndex of 6, entry 5
        // supplies the scene.
        var currentScene = levels[Math.Min(currentIndex, levels.Count - 1)].Scene.Scene;
        var nextScene = levels[^1].Scene.Scene;
        InitLevelPackIcons(_configProviderService.Get<SceneIconsDictionary>(), currentScene, nextScene);
        // The last entry belongs after the pack and has given its scene above, so it must go
        // before the indicators are made: 6 levels returned give 5 indicators.
        levels.RemoveAt(levels.Count - 1);
        InitLevelPackProgressIndicators(levels, currentIndex);
    }

    public void Disable()
    {
    }

    /// <summary>The state of the indicator at index, with the current level at currentIndex.</summary>
    public static LevelIndicatorState GetLevelState(int currentIndex, int index, bool isBoss)
    {
        // The states are flags that add up. With currentIndex 2, index 1 is Complete, index 2 is
        // Current, and a boss at index 4 is Boss alone; once currentIndex reaches 4 that boss is
        // Boss and Current together.
        var state = LevelIndicatorState.Default;
        if (isBoss)
            state |= LevelIndicatorState.Boss;
        if (index < currentIndex)
            state |= LevelIndicatorState.Complete;
        if (index == currentIndex)
            state |= LevelIndicatorState.Current;
        return state;
    }

    private void OnShow(Action? _) => Enable();

    private void InitLevelNumber()
    {
        Model.Level.Level.Value = _currentLevelService.LevelNumber;
        Model.Level.IsBoss.Value = _currentLevelService.Current.BossLevel;
    }

    // The pack's levels and the one after it.
    private List<LevelStructure> GetLevelsRange(out int currentIndex)
    {
        var config = _configProviderService.Get<LevelsGeneratorConfig>();
        if (config == null)
        {
            // Without a configuration the empty list makes Enable stop early, leaving the strip's
            // pictures and indicators as they were.
            currentIndex = 0;
            return new List<LevelStructure>();
        }
        var provider = new SceneProgressRangeProvider(new LevelsStructureProvider(config), true);
        return provider.GetLevelsRange(_currentLevelService.LevelNumber, out currentIndex);
    }

    private void InitLevelPackIcons(SceneIconsDictionary? icons, string currentScene, string nextScene)
    {
        // A failed icon lookup is logged and goes no further, so Enable still reaches the
        // indicators. If only the second lookup throws, the current scene's picture has already
        // been replaced.
        try
        {
            if (icons == null)
                throw new InvalidOperationException("No scene icons are configured");
            Model.Progress.CurrentScene.Value = icons.Get(currentScene);
            Model.Progress.NextScene.Value = icons.Get(nextScene);
        }
        catch (Exception exception)
        {
            Log.Info("The level pack's scene icons could not be read: " + exception.Message);
        }
    }

    private void InitLevelPackProgressIndicators(List<LevelStructure> levels, int currentIndex)
    {
        // The collection must hold as many models as there are levels before the loop below
        // indexes into it.
        PrepareIndicators(levels.Count);
        var indicators = Model.Progress.Indicators;
        for (var i = 0; i < levels.Count; i++)
            indicators[i].IndicatorState.Value = GetLevelState(currentIndex, i, levels[i].IsBoss);
    }

    /// <summary>
    /// Changes only the difference, so existing models are reused: going from 5 indicators to 3
    /// removes two, and going from 3 to 5 adds two.
    /// </summary>
    private void PrepareIndicators(int count)
    {
        var indicators = Model.Progress.Indicators;
        if (indicators.Count < count)
            AddIndicators(count - indicators.Count);
        else if (indicators.Count > count)
            RemoveIndicators(indicators.Count - count);
    }

    private void AddIndicators(int count)
    {
        for (var i = 0; i < count; i++)
            Model.Progress.Indicators.Add(new LevelPackProgressIndicatorViewModel());
    }

    private void RemoveIndicators(int count)
    {
        var indicators = Model.Progress.Indicators;
        // Taken from the end, so the remaining models keep their indexes.
        for (var i = 0; i < count; i++)
            indicators.RemoveAt(indicators.Count - 1);
    }
}
