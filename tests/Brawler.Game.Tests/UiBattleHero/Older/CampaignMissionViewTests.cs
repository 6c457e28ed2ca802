/*
 * Tests the campaign mission panel by wiring a whole CampaignMissionView in code and driving it
 * the way a player would. The constructor builds stages, reward prices, targets, labels and
 * difficulty toggles under one inactive root, then activates it. Tests pass the shared Missions
 * data to Setup, press stage buttons or switch toggles, and read the labels and active flags. The
 * number of views differs on purpose from the number of data entries, so both spare views and
 * spare data are exercised.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.UiBattleHero.Older.Campaign;
using Brawler.Game.UiBattleHero.Older.Widgets;
using static Brawler.Game.UiBattleHero.Older.Campaign.CampaignsConfiguration;

namespace Brawler.Game.Tests.UiBattleHero.Older;

public sealed class CampaignMissionViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeConfigProvider _config = new(new ResourcesViewSettings());
    private readonly CampaignMissionView _panel;

    public CampaignMissionViewTests()
    {
        var root = new GameObject("campaign");
        // The root stays inactive while references are assigned, so the views are not active in
        // the hierarchy until everything they point to exists. Activating it earlier would expose
        // half-wired views.
        root.SetActive(false);
        _panel = root.AddComponent<CampaignMissionView>();
        _panel._stages = Enumerable.Range(0, 5).Select(i =>
        {
            var stage = Child(root, "stage " + i).AddComponent<CampaignStageView>();
            // Indexes run from 0 to 4 in array order, so the stage at position 1 stands for the
            // second mission.
            stage._stageIndex = i;
            stage._button = stage.GameObject.AddComponent<Button>();
            return stage;
        }).ToArray();
        // Two reward views against the three rewards of the first Docks difficulty: this is what
        // makes the surplus reward case possible.
        _panel._possibleRewards = new[] { Price(root), Price(root) };
        _panel._missionTargets = Enumerable.Range(0, 2).Select(i =>
        {
            var target = Child(root, "target " + i).AddComponent<CampaignMissionTargetView>();
            target._text = target.GameObject.AddComponent<Text>();
            target._rewardView = Price(target.GameObject);
            // The mark sits on its own child object, so it can be shown or hidden while the
            // target's text stays visible.
            target._completeChackbox = Child(target.GameObject, "done");
            return target;
        }).ToArray();
        _panel._missionName = Child(root, "name").AddComponent<Text>();
        _panel._recommendedPower = Child(root, "power").AddComponent<Text>();
        _panel._skipButtonPriceView = Price(root);
        _panel._fightButtonPriceView = Price(root);
        var difficulties = Child(root, "difficulties").AddComponent<DifficultiesView>();
        // Toggles and locks are parallel arrays of three: the lock at an index belongs to the
        // toggle at the same index.
        difficulties._difficulties = Enumerable.Range(0, 3).Select(i => Child(difficulties.GameObject, "toggle " + i).AddComponent<Toggle>()).ToArray();
        difficulties._locks = Enumerable.Range(0, 3).Select(i => Child(difficulties.GameObject, "lock " + i)).ToArray();
        _panel._difficultiesView = difficulties;
        root.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The child is parented before it is returned, so components that callers add to it already
    /// sit under the inactive root.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// Construct hands over the config provider here because the panel's Setup is the only later
    /// call the tests make before reading price labels.
    /// </summary>
    private PriceView Price(GameObject parent)
    {
        var price = Child(parent, "price").AddComponent<PriceView>();
        price._label = price.GameObject.AddComponent<Text>();
        price.Construct(_config);
        return price;
    }

    /// <summary>
    /// Power and rewards vary while the energy cost 5, skip cost 1 and single target stay fixed.
    /// Without reward arguments the reward array is empty, as in the Market entries.
    /// </summary>
    private static MissionDifficultyConfiguration Difficulty(int power, params (string id, int amount)[] rewards) => new()
    {
        RecommendedPower = power,
        EnergyCost = 5,
        SkipCost = 1,
        FirstTimeReward = rewards.Select(r => new ResourceModel(new ResourceId(r.id), r.amount)).ToArray(),
        MissionTargets = new[] { new MissionTargetConfiguration { Condition = "Win in 60 s", Reward = new ResourceModel(new ResourceId("Cash"), 50) } },
    };

    /// <summary>
    /// Docks has two difficulties and Market three, so moving between them changes which toggles
    /// are available. The five powers are all different, which lets a single label reveal both the
    /// mission and the difficulty shown.
    /// </summary>
    private static readonly MissionConfiguration[] Missions =
    {
        new()
        {
            Name = "Docks",
            MissionDifficultyConfigurations = new[] { Difficulty(100, ("Cash", 10), ("Gold", 1), ("Skip", 2)), Difficulty(200, ("Cash", 30)) },
        },
        new() { Name = "Market", MissionDifficultyConfigurations = new[] { Difficulty(300), Difficulty(400), Difficulty(500) } },
    };

    [Fact]
    public void TwoMissionsShowTwoStagesTheFirstMissionsEasiestDifficultyAndOnlyAsManyRewardsAsThereAreViews()
    {
        _panel.Setup(Missions);

        Assert.Equal(new[] { true, true, false, false, false }, _panel._stages.Select(s => s.GameObject.ActiveSelf));
        Assert.Equal("Docks", _panel._missionName!.Value);
        Assert.Equal("100", _panel._recommendedPower!.Value);
        Assert.Equal("1", _panel._skipButtonPriceView!._label!.Value);
        Assert.Equal("5", _panel._fightButtonPriceView!._label!.Value);
        // The third reward, Skip with amount 2, has no view left and is dropped without an error.
        Assert.Equal(new[] { "10", "1" }, _panel._possibleRewards.Select(p => p._label!.Value));
        Assert.Equal("Win in 60 s", _panel._missionTargets[0]._text!.Value);
        Assert.Equal("50", _panel._missionTargets[0]._rewardView!._label!.Value);
        Assert.False(_panel._missionTargets[0]._completeChackbox!.ActiveSelf);
        // Two difficulties: the hard toggle is hidden behind its lock.
        var difficulties = _panel._difficultiesView!;
        Assert.Equal(new[] { true, true, false }, difficulties._difficulties.Select(t => t.GameObject.ActiveSelf));
        Assert.Equal(new[] { false, false, true }, difficulties._locks.Select(l => l.ActiveSelf));
    }

    [Fact]
    public void ADifficultyToggleShowsItsInfoAStagePressReturnsToTheEasiestAndAnUnknownDifficultyChangesNothing()
    {
        _panel.Setup(Missions);
        var difficulties = _panel._difficultiesView!;

        // The second Docks difficulty has power 200 and one reward, so the second price view has
        // nothing to show and must be hidden.
        difficulties._difficulties[1].IsOn = true;
        Assert.Equal("200", _panel._recommendedPower!.Value);
        Assert.Equal(new[] { true, false }, _panel._possibleRewards.Select(p => p.GameObject.ActiveSelf));

        difficulties._difficulties[0].IsOn = false;
        // Market opens at 300, its entry at index 0; a panel that kept the previously chosen index
        // 1 would show 400.
        _panel._stages[1]._button!.Press();
        Assert.Equal("Market", _panel._missionName!.Value);
        Assert.Equal("300", _panel._recommendedPower.Value);
        Assert.All(difficulties._difficulties, t => Assert.True(t.GameObject.ActiveSelf));

        _panel._stages[0]._button!.Press();
        difficulties._difficulties[1].IsOn = false;
        // Index 2 does not exist for Docks, which has only indexes 0 and 1, so the panel must keep
        // the 100 it showed after the stage press.
        difficulties._difficulties[2].IsOn = true;
        Assert.Equal("Docks", _panel._missionName.Value);
        Assert.Equal("100", _panel._recommendedPower.Value);
    }

    [Fact]
    public void ACompletedTargetShowsItsMarkInsteadOfItsReward()
    {
        var row = _panel._missionTargets[1];

        // Setup is called on the row itself, bypassing the panel, because the second argument is
        // what marks the target as completed.
        row.Setup(new MissionTargetConfiguration { Condition = "No damage", Reward = new ResourceModel(new ResourceId("Gold"), 3) }, true);

        Assert.Equal("No damage", row._text!.Value);
        Assert.True(row._completeChackbox!.ActiveSelf);
        Assert.False(row._rewardView!.GameObject.ActiveSelf);
    }
}
