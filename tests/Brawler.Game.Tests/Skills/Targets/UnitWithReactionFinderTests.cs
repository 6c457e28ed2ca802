/*
 * Checks which units UnitWithReactionFinder picks, in what order and how many, by placing named
 * enemies around the searcher of a FinderArena and comparing the names that come back. A test
 * takes the permissive base from Config, changes the settings under test and passes it to FindAll,
 * which runs a new finder over the arena's current state. Tests that need the same finder across
 * several searches build it themselves. Enemies must be placed before the search, and bodies are
 * added only where the line of sight matters. xUnit makes a new instance per test case, so arenas
 * are not shared between cases.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Xunit;

namespace Brawler.Game.Tests.Skills.Targets;

public sealed class UnitWithReactionFinderTests : IDisposable
{
    private readonly FinderArena _arena = new();

    /// <summary>
    /// The physics system is reached through a static, so it is disposed apart from the arena to
    /// keep one test's bodies out of the next; the null check covers the case where none exists.
    /// </summary>
    public void Dispose()
    {
        _arena.Dispose();
        PhysicsSystem.Current?.Dispose();
    }

    /// <summary>
    /// A base that lets one airborne enemy straight ahead through: a window 5 deep, a half-width of
    /// 1 at both ends, no line-of-sight demand and room for five results. A test that places more
    /// than one obstacle to a match should relax the others here, or an empty result proves
    /// nothing.
    /// </summary>
    private static UnitFindConfig Config(float far = 5f, Vector2? side = null) => new()
    {
        reactions = new List<ReactionType> { ReactionType.AirLaunch },
        sideRange = side ?? new Vector2(1f, 1f),
        forwardDistance = far,
        allowUnitsBetweenTarget = true,
        minCount = 1,
        maxCount = 5,
    };

    private List<string> FindAll(UnitFindConfig config) =>
        new UnitWithReactionFinder(_arena.Searcher, config).FindAll(new List<AbstractUnit>()).ConvertAll(static u => u.GameObject.Name);

    /// <summary>
    /// The calm unit has no reaction at all, so inverting the list is not enough to admit it; the
    /// inverse search also sets allowedUnitsWithoutReactions. Its two results come back by
    /// distance, 2 before 3.
    /// </summary>
    [Fact]
    public void OnlyUnitsInAnAllowedReactionQualifyAndTheInverseAllowsEveryOther()
    {
        _arena.Enemy("launched", 1f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        _arena.Enemy("stunned", 2f, 0f, UNITSTATE.IDLE, ReactionType.Stun);
        _arena.Enemy("calm", 3f);

        Assert.Equal(new[] { "launched" }, FindAll(Config()));
        var inverse = Config();
        inverse.inverseReaction = true;
        inverse.allowedUnitsWithoutReactions = true;
        Assert.Equal(new[] { "stunned", "calm" }, FindAll(inverse));
    }

    /// <summary>
    /// The unit stands at x = 4 in a window 5 deep, so 0.8 of the way along. From 0.5 to 3 the
    /// half-width there is 0.5 + 2.5 * 0.8 = 2.5, which takes z = 1.2 and drops 2.6; from 3 to 0.5
    /// it is 1, which drops 1.2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3f, 1.2f, true)]
    [InlineData(0.5f, 3f, 2.6f, false)]
    [InlineData(3f, 0.5f, 1.2f, false)]
    public void TheDepthHalfWidthFollowsXAcrossTheWindow(float atNear, float atFar, float z, bool found)
    {
        _arena.Enemy("far and deep", 4f, z, UNITSTATE.IDLE, ReactionType.AirLaunch);

        Assert.Equal(found, FindAll(Config(5f, new Vector2(atNear, atFar))).Count == 1);
    }

    /// <summary>
    /// The far unit is created before the near one, so creation order cannot produce the expected
    /// lists. With the backward search on, the unit behind leads because it is 1 away against 2 and
    /// 3.
    /// </summary>
    [Fact]
    public void ResultsAreSortedByDistanceForwardFirstAndBackwardOnlyWhenAsked()
    {
        _arena.Enemy("ahead far", 3f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        _arena.Enemy("behind", -1f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        _arena.Enemy("ahead near", 2f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);

        Assert.Equal(new[] { "ahead near", "ahead far" }, FindAll(Config()));
        var both = Config();
        both.searchBackward = true;
        Assert.Equal(new[] { "behind", "ahead near", "ahead far" }, FindAll(both));
        // Requiring a unit behind filters nothing once one is found: the whole list of three
        // stays. Without the backward search below, the same demand leaves the result empty even
        // though two units stand ahead.
        both.mustBeUnitBackward = true;
        Assert.Equal(3, FindAll(both).Count);
        var front = Config();
        front.mustBeUnitBackward = true;
        Assert.Empty(FindAll(front));
    }

    /// <summary>
    /// Three units qualify in each case. The limit is the larger of the two numbers, so (1, 0)
    /// gives 1 and (2, 1) gives 2, while (4, 5) gives none because three found is below the minimum
    /// of four.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 1, 2)]
    [InlineData(4, 5, 0)]
    [InlineData(0, 0, 0)]
    public void TheCountIsCutToTheMaximumRaisedToTheMinimumAndTooFewIsNothing(int min, int max, int expected)
    {
        for (var i = 1; i <= 3; i++)
            _arena.Enemy("e" + i, i, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        var config = Config();
        config.minCount = min;
        config.maxCount = max;

        Assert.Equal(expected, FindAll(config).Count);
    }

    /// <summary>
    /// One finder serves the searches before and after the energy arrives, which shows that the
    /// amount is read at search time and not kept from construction.
    /// </summary>
    [Fact]
    public void FindAllNeedsTheEnergyButFindDoesNot()
    {
        _arena.Enemy("launched", 1f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        var config = Config();
        config.requiredEnergy = 30f;
        var finder = new UnitWithReactionFinder(_arena.Searcher, config);

        Assert.Empty(finder.FindAll(new List<AbstractUnit>()));
        Assert.NotNull(finder.Find());
        _arena.Arena.Resources.Receive(UnitResourcesList.attackPower, 30);
        Assert.Single(finder.FindAll(new List<AbstractUnit>()));
    }

    /// <summary>
    /// The unit is 1 away. The range 1.5 to 3 rejects it, while the pair (-1, 0) lets it through,
    /// so a maximum of 0 does not act as a limit there.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 1)]
    [InlineData(1.5f, 3f, 0)]
    public void ConditionsFilterTheListAndAnEmptyListSkipsThem(float min, float max, int expected)
    {
        _arena.Enemy("launched", 1f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        var config = Config();
        config.conditions.Add(new TargetsOnDistanceCondition { distance = new Vector2(min, max) });

        Assert.Equal(expected, FindAll(config).Count);
        // A condition is also called directly with an empty list, which must come back empty
        // without an exception.
        var none = new List<AbstractUnit>();
        new TargetsOnDistanceCondition().SelectAvailable(none);
        Assert.Empty(none);
    }

    [Fact]
    public void AUnitStandingBetweenBlocksTheLineOfSightUnlessAllowed()
    {
        var blocker = _arena.Enemy("blocker", 1f);
        AddBody(blocker);
        AddBody(_arena.Enemy("launched", 3f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch));
        var config = Config();
        config.allowUnitsBetweenTarget = false;

        Assert.Empty(FindAll(config));
        // Moving the blocker 2 to the side clears the straight line at z = 0. The transforms must
        // be synced before the next search, or the physics query could still meet the capsule at
        // its old place.
        blocker.Transform.Position = new Vector3(1f, 0f, 2f);
        Physics.SyncTransforms();
        Assert.Equal(new[] { "launched" }, FindAll(config));
    }

    [Fact]
    public void ADeadOrOffStageUnitNeverQualifies()
    {
        var dead = _arena.Enemy("dead", 1f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        _arena.Enemy("off stage", 12f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        Tests.Skills.Fixtures.SkillArena.Kill(dead);

        // The reach is raised to 20 so that the unit at x = 12 lies inside the window and distance
        // alone cannot explain its absence.
        Assert.Empty(FindAll(Config(20f)));
    }

    /// <summary>
    /// Both stand 2 away and the one behind is created first, so only a tie-break in favour of the
    /// forward side gives this order.
    /// </summary>
    [Fact]
    public void AtEqualDistancesTheUnitAheadComesBeforeTheUnitBehind()
    {
        _arena.Enemy("behind", -2f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        _arena.Enemy("ahead", 2f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        var both = Config();
        both.searchBackward = true;

        Assert.Equal(new[] { "ahead", "behind" }, FindAll(both));
    }

    [Fact]
    public void ASearchRefillsTheCallersListAsAFreshSearchWouldAndOnceWarmAllocatesNothing()
    {
        var stunned = _arena.Enemy("stunned", 1.5f, 0.2f, UNITSTATE.IDLE, ReactionType.Stun, ReactionType.AirLaunch);
        _arena.Enemy("launched", 3f, -0.4f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        _arena.Enemy("behind", -1f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch);
        _arena.Enemy("calm", 2f);
        _arena.Enemy("flying", 2.5f, 0f, UNITSTATE.IDLE, ReactionType.AirLaunch).Properties.Apply(UnitProperty.InAir);
        var config = Config();
        config.searchBackward = true;
        config.prohibitedProperties = new List<UnitProperty> { UnitProperty.InAir };
        config.conditions.Add(new TargetsOnDistanceCondition { distance = new Vector2(-1f, 10f) });
        var finder = new UnitWithReactionFinder(_arena.Searcher, config);
        // The list starts with two stale entries, which the search has to drop rather than append
        // to.
        var into = new List<AbstractUnit> { stunned, stunned };

        // The first FindAll and Find run outside the measurement, so any buffers they grow are not
        // counted. The names are copied at once because the loop below refills the same list.
        finder.FindAll(into);
        var first = into.ConvertAll(static u => u.GameObject.Name);
        var nearest = finder.Find();
        var allocated = ThreadAllocations.Over(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                finder.FindAll(into);
                nearest = finder.Find();
            }
        });

        // The stunned unit qualifies through its second reaction and comes between the others at
        // about 1.5. The calm one has no reaction and the flying one carries a prohibited
        // property.
        Assert.Equal(new[] { "behind", "stunned", "launched" }, first);
        Assert.Equal(first, into.ConvertAll(static u => u.GameObject.Name));
        Assert.Equal(FindAll(config), first);
        Assert.Same(into[0], nearest);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Gives a unit a capsule on the enemy layer, thin enough at a radius of 0.3 that a sidestep of
    /// 2 takes it off the line of sight.
    /// </summary>
    private static void AddBody(AbstractUnit unit)
    {
        unit.GameObject.Layer = LayerMask.NameToLayer(UnitUtils.EnemyLayerName);
        var body = unit.GameObject.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.8f;
    }
}
