/*
 * Checks the skin shop's progress curves and its choice of the next skin. Progress is computed
 * from two linear curves with very different heights, so the result shows which one was read. The
 * choice test walks one set of three skins from locked to open, with preferences held in memory
 * and a scripted random draw.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Features.SkinShop;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Metagame.Features.SkinShop;

public class PlayerSkinSettingsTests
{
    private static Skin Skin(string name) => new() { name = name, SecretUniqueKey = "skin-" + name };

    /// <summary>
    /// The first curve spans levels 1 to 10 and the general one repeats over each ten after that.
    /// Level 15 is halfway, giving 5, and level 20 must read the curve's end instead of wrapping to
    /// its start.
    /// </summary>
    [Theory]
    [InlineData(5, 0.05f)] // first curve at 0.5
    [InlineData(10, 0.1f)] // first curve at 1
    [InlineData(15, 5f)] // general curve at 0.5
    [InlineData(20, 10f)] // general curve at 1, not 0
    public void ProgressReadsTheFirstCurveThenTheRepeatingOne(int level, float expected)
    {
        var settings = new PlayerSkinSettings
        {
            firstSkinCurve = AnimationCurve.Linear(0f, 0f, 1f, 0.1f),
            generalSkinCurve = AnimationCurve.Linear(0f, 0f, 1f, 10f),
        };

        Assert.Equal(expected, settings.GetLevelProgress(level), 4);
    }

    [Fact]
    public void TheNextSkinIsTheSequencesEntryUnlessOpenThenARandomLockedOne()
    {
        using var prefs = PlayerPrefs.Scoped(new MemoryPreferences());
        var (a, b, c) = (Skin("a"), Skin("b"), Skin("c"));
        var settings = new PlayerSkinSettings { skinsSequence = { a, b } };
        settings.items.objectsList.AddRange(new[] { a, b, c });

        // Index 3 lies beyond the two-entry sequence and still yields b.
        Assert.Same(b, settings.GetNextSkin(3));
        // Choosing a skin also opens it, which removes b from the locked skins for the next step.
        settings.Current = b;
        Assert.True(b.IsOpen);
        Assert.Same(b, settings.Current);
        // Sequence entry 1 is b, now open, so a random locked skin is drawn. The scripted 1 picks
        // the second of a and c.
        using (GameRandom.Scoped(new ScriptedRandom().Integers(1)))
            Assert.Same(c, settings.GetNextSkin(1)); // locked: a, c

        a.IsOpen = true;
        c.IsOpen = true;
        // With a, b and c open there is nothing left to offer, and the result is null.
        Assert.Null(settings.GetNextSkin(0));
        Assert.Equal("SkinsDb", settings.items.GetCurrentObjectTag());
    }
}
