/*
 * Checks which enemy a target finder picks and when it lets go of one. FinderArena places the
 * enemies, and Finder builds a finder that looks up to 3 units along X. Find searches anew, while
 * Target keeps its result and searches again only when that has gone stale.
 */
using System.Numerics;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.Skills.Targets;

public sealed class TargetFinderTests : IDisposable
{
    private readonly FinderArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The defaults search only in front and exclude no state, so each test changes just the
    /// condition it is about.
    /// </summary>
    private TargetFinder Finder(bool forwardOnly = true, bool includeStates = false, params UNITSTATE[] states) =>
        new(_arena.Combat, new Vector2(0f, 3f), forwardOnly, true, false, includeStates, new List<UNITSTATE>(states));

    [Fact]
    public void TheEnemyNearestInDepthInsideTheWindowIsTakenAndTiesKeepTheEarlier()
    {
        // Both ties are 0.3 away in depth and beat 0.8. The first of them wins although it is
        // farther along X, 2 against 1.5. An X of 5 exceeds the reach of 3, and a depth of 1.5
        // exceeds the range of 1.
        _arena.Enemy("far in depth", 1f, 0.8f);
        var first = _arena.Enemy("tie one", 2f, 0.3f);
        _arena.Enemy("tie two", 1.5f, -0.3f);
        _arena.Enemy("out of reach", 5f, 0f);
        _arena.Enemy("too deep", 1f, 1.5f);

        Assert.Same(first, Finder().Find());
    }

    [Theory]
    [InlineData(false, "behind")]
    [InlineData(true, null)]
    public void BehindIsSearchedOnlyWhenNothingStandsInFrontAndTheSkillAllowsIt(bool forwardOnly, string? expected)
    {
        _arena.Enemy("behind", -2f);

        Assert.Equal(expected, Finder(forwardOnly).Find()?.GameObject.Name);
    }

    /// <summary>
    /// An empty list turns around with the flag: including nothing admits nobody, and excluding
    /// nothing admits everybody.
    /// </summary>
    [Theory]
    [InlineData(false, new UNITSTATE[0], true)]
    [InlineData(true, new UNITSTATE[0], false)]
    [InlineData(true, new[] { UNITSTATE.HIT }, true)]
    [InlineData(false, new[] { UNITSTATE.HIT }, false)]
    public void TheStateFilterIncludesOrExcludesTheListedStates(bool include, UNITSTATE[] states, bool found)
    {
        _arena.Enemy("hit", 1f, 0f, UNITSTATE.HIT);

        Assert.Equal(found, Finder(true, include, states).Find() is not null);
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 1f, false)]
    [InlineData(false, 0f, true)]
    public void TheStageRangeAdmitsOnlyUnitsOnTheStageAndNoLevelAdmitsOnlyXZero(bool withLevel, float x, bool found)
    {
        // Both axes of these borders are zero, so the stage shrinks to X = 0 and an enemy at 1
        // falls outside it.
        if (!withLevel)
            _arena.Searcher.Construct(new NoLevelBorders());
        _arena.Enemy("enemy", x);

        Assert.Equal(found, Finder(false).Find() is not null);
    }

    [Fact]
    public void AStaleCachedTargetIsDroppedAndAnotherSought()
    {
        var first = _arena.Enemy("first", 1f);
        var second = _arena.Enemy("second", 2f, 0.5f);
        var finder = Finder();
        Assert.Same(first, finder.Target);

        SkillArena.Kill(first);

        // The killed enemy is still the kept target, so the getter has to check it again before
        // returning it, and then finds the second one.
        Assert.Same(second, finder.Target);
        second.State!.State = UNITSTATE.DEATH;
        finder = Finder(true, false, UNITSTATE.DEATH);
        // The target is set by hand, past the search, so the state filter has to be applied to a
        // kept target too. No living enemy is left to replace it, hence the null.
        finder.Target = second;
        Assert.False(finder.HasTarget());
        Assert.Null(finder.Target);
    }

    [Fact]
    public void AnAirborneEnemyIsNoTargetForAGroundedSearch()
    {
        // Position and state would both pass, so being off the ground is the only reason for this
        // enemy to be refused.
        var enemy = _arena.Enemy("airborne", 1f);
        ((FakeSkillMovement)enemy.Movement!).OnGround = false;

        Assert.Null(Finder().Find());
    }

    [Fact]
    public void FindAllIsNotAThingATargetFinderDoes() => Assert.Throws<NotImplementedException>(() => Finder().FindAll(new List<AbstractUnit>()));

    /// <summary>
    /// Borders as they are without a level. InitLevel does nothing, so both axes stay at zero.
    /// </summary>
    private sealed class NoLevelBorders : Brawler.Game.App.Services.IGameBordersService
    {
        public Vector2 HorizontalAxis => Vector2.Zero;

        public Vector2 VerticalAxis { get; set; }

        public void InitLevel(Brawler.Game.Levels.ILevelManager level)
        {
        }
    }
}
