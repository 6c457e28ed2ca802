/*
 * Checks how the skill tree view places slots, links, the counter and the scroll arrows, using
 * hand-written tiers in place of a hero's configured skills. The constructor opens a world and
 * overwrites the layout fields with round numbers, and xUnit creates the class anew for each test
 * case, so no layout carries over. Show replaces the models and runs the layout; At and the
 * assertions then read the resulting views.
 */
using System.Numerics;
using Brawler.Engine.UI;
using Brawler.Game.Tests.UiBattleHero.SkillsScreen.Fixtures;
using Brawler.Game.UiBattleHero.SkillsScreen;

namespace Brawler.Game.Tests.UiBattleHero.SkillsScreen;

public sealed class SkillTreeViewTests : IDisposable
{
    /// <summary>
    /// The three offsets differ so that an X value reveals which one each gap used: 310 can be read
    /// as 10 + 100 + 200.
    /// </summary>
    private const float OFFSET_1 = 100f;
    private const float OFFSET_2 = 200f;
    private const float OFFSET_3 = 300f;
    private const float START = 10f;

    private readonly SkillsScreenWorld _world = new();

    public SkillTreeViewTests()
    {
        _world.Open();
        var tree = _world.Tree;
        // Tiers spread over this height around zero, so two skills stand at -150 and 150, and
        // three at -150, 0 and 150.
        tree._verticalLimit = 300f;
        tree._horizontalOffset1 = OFFSET_1;
        tree._horizontalOffset2 = OFFSET_2;
        tree._horizontalOffset3 = OFFSET_3;
        tree._initialHorizontalOffset = START;
        // Without a format the counter is still expected to read like "SKILLS 0/2".
        tree._skillsCountFormat = null;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Builds the tiers of "id>child,child" entries and lays them out.</summary>
    private void Show(params string[][] tiers)
    {
        var models = tiers.Select(tier => tier.Select(Skill).ToList()).ToList();
        var tree = _world.Model.SkillTreeViewModel;
        tree.Skills = models;
        // The view lays out on this command, so the new tiers must be assigned before it runs.
        tree.UpdateSkillTree.Execute();
    }

    private static SkillViewModel Skill(string entry)
    {
        // "a>b,c" gives id a with children b and c; a bare "d" gets an empty child list, not null.
        var parts = entry.Split('>');
        var model = new SkillViewModel();
        model.SkillId.Value = parts[0];
        model.ChildrenSkills = parts.Length > 1 ? parts[1].Split(',').Select(child => (string?)child).ToList() : new List<string?>();
        return model;
    }

    /// <summary>
    /// Single throws when a skill has no view or several, so ask just for skills placed once.
    /// </summary>
    private Vector2 At(string skill) =>
        _world.Tree.Views.Single(view => view.SkillId == skill).GameObject.GetComponent<RectTransform>()!.AnchoredPosition;

    /// <summary>
    /// In the first shape d has parents at -150 and 150 and stands at their mean, 0. In the second,
    /// e lies between -150 and 0 at -75, while f takes the 150 of its sole parent d.
    /// </summary>
    public static TheoryData<string[][], (string Skill, float X, float Y)[]> Shapes => new()
    {
        {
            new[] { new[] { "a>b,c" }, new[] { "b>d", "c>d" }, new[] { "d" } },
            new[] { ("a", START, 0f), ("b", START + OFFSET_1, -150f), ("c", START + OFFSET_1, 150f), ("d", START + OFFSET_1 * 2, 0f) }
        },
        {
            new[] { new[] { "a>b,c,d" }, new[] { "b>e", "c>e", "d>f" }, new[] { "e", "f" } },
            new[] { ("b", START + OFFSET_3, -150f), ("c", START + OFFSET_3, 0f), ("d", START + OFFSET_3, 150f), ("e", START + OFFSET_3 * 2, -75f), ("f", START + OFFSET_3 * 2, 150f) }
        },
        {
            new[] { new[] { "a>b,c" }, new[] { "b>d", "c>e" }, new[] { "d", "e" } },
            new[] { ("d", START + OFFSET_1 + OFFSET_2, -150f), ("e", START + OFFSET_1 + OFFSET_2, 150f) }
        },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void SlotsStandInTiersSpreadOrUnderTheirParents(string[][] tiers, (string Skill, float X, float Y)[] expected)
    {
        Show(tiers);

        foreach (var (skill, x, y) in expected)
        {
            Assert.Equal(x, At(skill).X, 3);
            Assert.Equal(y, At(skill).Y, 3);
        }
    }

    [Fact]
    public void EachSkillIsLinkedToEachChildAndTheLinksTakeTheParentsColour()
    {
        Show(new[] { "a>b,c" }, new[] { "b", "c" });
        var a = _world.Tree.Views.Single(view => view.SkillId == "a");

        Assert.Equal(2, _world.Tree.Links.Count);
        Assert.Equal(2, a._skillLinks.Count);
        Assert.All(a._skillLinks, link => Assert.Equal(a._unavailableSkillLinkColor, link.Color));
        // Changing the parent's flag alone must recolour its links, without another layout run.
        a.ViewModel!.IsMaxLevel.Value = true;
        Assert.All(a._skillLinks, link => Assert.Equal(a._availableSkillLinkColor, link.Color));
        var link = _world.Tree.Links[0].GetComponent<RectTransform>()!;
        // The link spans from (10, 0) to a child at (110, -150) or (110, 150), a length of about
        // 180.28.
        Assert.Equal(new Vector2(OFFSET_1, 150f).Length(), link.SizeDelta.X, 2);
    }

    [Fact]
    public void TheCounterAndATierWithoutSkills()
    {
        Show(new[] { "a>b" }, new[] { "b" });
        Assert.Equal("SKILLS 0/2", _world.Tree._skillsCountLabel!.Value);
        // The obtained number follows its property directly; the total of 2 comes from the shown
        // skills.
        _world.Model.SkillTreeViewModel.ObtainedSkillsCount.Value = 2;
        Assert.Equal("SKILLS 2/2", _world.Tree._skillsCountLabel.Value);

        var error = Assert.Throws<InvalidOperationException>(() => Show(new[] { "a" }, Array.Empty<string>()));
        Assert.Equal("Tier must have at least 1 skill", error.Message);
    }

    [Fact]
    public void ArrowsShowAtTheEndsOfAWideTreeAndNeverWhenEverythingFits()
    {
        var tree = _world.Tree;
        Show(new[] { "a" });
        // Layout runs before UpdateArrows so that the arrows are judged by the current sizes.
        _world.Ui.Layout();
        tree._scrollView!.HorizontalNormalizedPosition = 0f;
        tree.UpdateArrows();
        Assert.False(tree._rightScrollArrow!.GameObject.ActiveSelf);
        Assert.False(tree._leftScrollArrow!.GameObject.ActiveSelf);

        // Twelve tiers of one skill each make the tree too wide to fit, so the arrows depend on
        // the scroll position.
        Show(Enumerable.Range(0, 12).Select(i => new[] { "s" + i }).ToArray());
        _world.Ui.Layout();
        tree.UpdateArrows();
        Assert.True(tree._rightScrollArrow.GameObject.ActiveSelf);
        tree._scrollView.HorizontalNormalizedPosition = 1f;
        tree.UpdateArrows();
        Assert.True(tree._leftScrollArrow.GameObject.ActiveSelf);
        Assert.False(tree._rightScrollArrow.GameObject.ActiveSelf);
    }
}
