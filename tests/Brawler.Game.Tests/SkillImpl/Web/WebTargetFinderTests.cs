/*
 * Pins how WebTargetFinder.FindTarget picks one enemy from those around the hero. Candidates must
 * lie in a window along the hero's facing, inside the stage limits, and be neither downed nor
 * dead; the one nearest in depth (z) then wins. The tests place foes through WebArena and call
 * Find, which fills in the default window and stage unless a test overrides one.
 */
using System.Numerics;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Web;

public sealed class WebTargetFinderTests : IDisposable
{
    private static readonly Vector2 Window = new(1f, 6f);
    private static readonly Vector2 Stage = new(-8f, 8f);
    private readonly WebArena _web = new();

    public void Dispose() => _web.Dispose();

    private AbstractUnit? Find(Vector2? range = null, Vector2? stage = null) =>
        WebTargetFinder.FindTarget(_web.Hero, range ?? Window, stage ?? Stage);

    [Fact]
    public void TheNearestInDepthWinsWhateverItsDistanceAlongTheFight()
    {
        // Depth 2 loses to depth 0.5, although this foe is 4 units closer along x.
        _web.Foe("near but deep", 1.5f, 2f);
        var shallow = _web.Foe("far but shallow", 5.5f, 0.5f);

        Assert.Same(shallow, Find());
    }

    [Fact]
    public void OnATieTheEarlierInTheListStays()
    {
        // Depths 1 and -1 tie because the sign of z is ignored, so the foe added first is kept.
        var first = _web.Foe("first", 2f, 1f);
        _web.Foe("second", 3f, -1f);

        Assert.Same(first, Find());
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(6f, true)]
    [InlineData(0.9f, false)]
    [InlineData(6.1f, false)]
    [InlineData(-3f, false)]
    public void OnlyTheWindowAlongTheFacingCountsItsBoundsIncluded(float x, bool found)
    {
        var foe = _web.Foe("foe", x);

        Assert.Equal(found ? foe : null, Find());
    }

    [Fact]
    public void TheArenaLimitIsIncludedAndBeyondItNothingIsFound()
    {
        var foe = _web.Foe("foe", 4f);

        // The limits come in descending order here, 4 then -8, and the foe standing exactly on 4
        // is still found, so their order does not matter.
        Assert.Same(foe, Find(stage: new Vector2(4f, -8f)));
        Assert.Null(Find(stage: new Vector2(-8f, 3.9f)));
    }

    [Theory]
    [InlineData(UNITSTATE.DEATH, false)]
    [InlineData(UNITSTATE.KNOCKDOWN, false)]
    [InlineData(UNITSTATE.KNOCKDOWNGROUNDED, false)]
    [InlineData(UNITSTATE.GROUNDHIT, false)]
    [InlineData(UNITSTATE.HIT, true)]
    [InlineData(UNITSTATE.STUNN, true)]
    [InlineData(UNITSTATE.ATTACK, true)]
    public void DownedAndDeadEnemiesAreNeverChosen(UNITSTATE state, bool found)
    {
        var foe = _web.Foe("foe", 3f);
        foe.State!.State = state;

        Assert.Equal(found ? foe : null, Find());
    }

    [Fact]
    public void ANegatedRangeSearchesBehindTheHero()
    {
        var behind = _web.Foe("behind", -3f);

        Assert.Null(Find());
        // Negating (1, 6) gives (-1, -6), whose first bound is the larger. A foe at -3 still falls
        // between them, so the window too may come in either order.
        Assert.Same(behind, Find(-Window));
    }
}
