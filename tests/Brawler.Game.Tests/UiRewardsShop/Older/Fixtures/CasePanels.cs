/*
 * Supplies the case screens' tests with an inactive panel to use as a template, rewards made from
 * number pairs, and a way to read a panel's state back as words.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.Tests.UiRewardsShop.Older.Fixtures;

/// <summary>A case panel template with every look it switches, and coin rewards of given counts and weights.</summary>
public static class CasePanels
{
    public static T Template<T>(GameObject parent) where T : CasePanel, new()
    {
        var root = OlderScreens.Child(parent, "case template");
        // Switched off before the panel is added, so the template isn't active among the screen's
        // children while its parts are still being set.
        root.SetActive(false);
        var panel = root.AddComponent<T>();
        panel.openBtn = new ButtonAndAction { btn = root.AddComponent<Button>() };
        panel.collectedPanel = OlderScreens.Child(root, "collected");
        panel.closedPanel = OlderScreens.Child(root, "closed");
        panel.adsPanel = OlderScreens.Child(root, "ads");
        panel.freePanel = OlderScreens.Child(root, "free");
        panel.countableRewardIcon = OlderScreens.Child(root, "coins").AddComponent<Image>();
        panel.uncountableRewardIcon = OlderScreens.Child(root, "item").AddComponent<Image>();
        panel.genericCaseIcon = OlderScreens.Child(root, "generic").AddComponent<Image>();
        panel.bossCaseIcon = OlderScreens.Child(root, "boss").AddComponent<Image>();
        panel.rewardCountLabel = new UpdatableText { text = OlderScreens.Child(root, "count").AddComponent<Text>() };
        return panel;
    }

    /// <summary>
    /// Keeps the order of the pairs, which decides what is claimed when rewards go in sequence; the
    /// weights count in random draws.
    /// </summary>
    public static List<ZoreveriReward> Coins(params (int Count, float Weight)[] rewards) =>
        rewards.Select(r => (ZoreveriReward)new CoinsReward { count = r.Count, dropWeight = r.Weight }).ToList();

    /// <summary>
    /// The three flags are read independently, so they can combine: an opened panel with its ad
    /// part showing gives "open ad".
    /// </summary>
    public static string Look(CasePanel panel) =>
        (panel.collectedPanel!.ActiveSelf ? "open" : "closed") + (panel.adsPanel!.ActiveSelf ? " ad" : "") + (panel.freePanel!.ActiveSelf ? " free" : "");
}
