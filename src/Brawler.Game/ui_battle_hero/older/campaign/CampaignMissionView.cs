/*
 * Drives the older campaign map from an array of missions. Awake connects the stage buttons and
 * difficulty toggles, Setup stores the missions, and both kinds of press change one of two stored
 * indices and redraw. A stage press redraws the whole mission, while a difficulty change redraws
 * only the prices, rewards, targets and power. Both paths go through the same range-checked
 * lookup, so an index without data leaves the panel as it was.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.UiBattleHero.Older.Widgets;

namespace Brawler.Game.UiBattleHero.Older.Campaign;

/// <summary>
/// The older campaign map panel: a stage button per mission, the chosen mission's name and difficulties, its prices,
/// first-time rewards and targets. It keeps the chosen mission and difficulty; a stage press returns to the easiest.
/// </summary>
public sealed class CampaignMissionView : Behaviour
{
    public CampaignStageView[] _stages = Array.Empty<CampaignStageView>();
    public CampaignMissionTargetView[] _missionTargets = Array.Empty<CampaignMissionTargetView>();
    public PriceView[] _possibleRewards = Array.Empty<PriceView>();
    public Text? _missionName;
    public Text? _recommendedPower;
    public PriceView? _skipButtonPriceView;
    public PriceView? _fightButtonPriceView;
    public DifficultiesView? _difficultiesView;

    [NonSerialized] private int _currentMissionIndex;
    [NonSerialized] private int _currentDifficultyIndex;
    [NonSerialized] private CampaignsConfiguration.MissionConfiguration[] _missionConfigurations = Array.Empty<CampaignsConfiguration.MissionConfiguration>();

    protected override void Awake()
    {
        if (_difficultiesView != null)
            _difficultiesView.Changed += OnDifficultyChanged;
        foreach (var stage in _stages)
            stage.Click += OnStageClick;
    }

    public void Setup(CampaignsConfiguration.MissionConfiguration[] missions)
    {
        _missionConfigurations = missions;
        // One button per mission: with five buttons and three missions the last two are hidden.
        // Missions beyond the number of buttons get none.
        for (var i = 0; i < _stages.Length; i++)
            _stages[i].GameObject.SetActive(i < missions.Length);
        // The chosen indices are not reset here, so a second Setup shows the same position in the
        // new array.
        ShowMissionInfo();
    }

    private void ShowMissionInfo()
    {
        // This check also covers the mission index used below, and it guarantees that the mission
        // has at least one difficulty.
        if (Difficulty(_currentMissionIndex, _currentDifficultyIndex) is not { } difficulty)
            return;
        var mission = _missionConfigurations[_currentMissionIndex];
        if (_missionName != null)
            _missionName.Value = mission.Name;
        // The last index counts as the highest available, so every configured difficulty is
        // unlocked: two entries give 1, which leaves a third toggle locked.
        _difficultiesView?.Setup(_currentDifficultyIndex, mission.MissionDifficultyConfigurations.Length - 1);
        ShowDifficultyInfo(difficulty);
    }

    private void ShowDifficultyInfo(CampaignsConfiguration.MissionDifficultyConfiguration difficulty)
    {
        if (_recommendedPower != null)
            _recommendedPower.Value = difficulty.RecommendedPower.ToString(CultureInfo.InvariantCulture);
        _skipButtonPriceView?.Setup(GameResourcesList.Skip.Id, difficulty.SkipCost);
        _fightButtonPriceView?.Setup(GameResourcesList.Energy.Id, difficulty.EnergyCost);
        ShowPossibleRewards(difficulty.FirstTimeReward);
        ShowTargets(difficulty.MissionTargets);
    }

    private void ShowPossibleRewards(ResourceModel[] rewards)
    {
        // Hides all the views first, so that rewards from a longer previous list do not stay
        // visible.
        foreach (var view in _possibleRewards)
            view.GameObject.SetActive(false);
        // Stops at the shorter of the two arrays: five rewards and three views show the first
        // three rewards.
        for (var i = 0; i < rewards.Length && i < _possibleRewards.Length; i++)
        {
            _possibleRewards[i].GameObject.SetActive(true);
            _possibleRewards[i].Setup(rewards[i]);
        }
    }

    private void ShowTargets(CampaignsConfiguration.MissionTargetConfiguration[] targets)
    {
        // Passing false makes each target show its reward and not the done mark.
        for (var i = 0; i < targets.Length && i < _missionTargets.Length; i++)
            _missionTargets[i].Setup(targets[i], false);
    }

    private void OnStageClick(int index)
    {
        // The index is the stage's own _stageIndex, not its place in _stages, so the two must
        // agree with the mission order.
        _currentMissionIndex = index;
        // Missions can differ in their number of difficulties, so an index kept from the last
        // mission might not exist in this one; zero is the easiest.
        _currentDifficultyIndex = 0;
        ShowMissionInfo();
    }

    private void OnDifficultyChanged(int index)
    {
        _currentDifficultyIndex = index;
        if (Difficulty(_currentMissionIndex, index) is { } difficulty)
            ShowDifficultyInfo(difficulty);
    }

    /// <summary>
    /// Returns null for an index out of range. The mission is checked before its difficulties are
    /// read, so with two missions an index of 2 stops at the second comparison and never touches
    /// the array.
    /// </summary>
    private CampaignsConfiguration.MissionDifficultyConfiguration? Difficulty(int mission, int difficulty) =>
        mission >= 0 && mission < _missionConfigurations.Length
        && difficulty >= 0 && difficulty < _missionConfigurations[mission].MissionDifficultyConfigurations.Length
            ? _missionConfigurations[mission].MissionDifficultyConfigurations[difficulty]
            : null;
}
