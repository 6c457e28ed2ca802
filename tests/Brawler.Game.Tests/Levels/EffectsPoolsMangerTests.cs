/*
 * Checks how effect copies leave their pools and come back: their lifetime in game time, their
 * placement, lookup by tag and class, growth with the crowd and allocations. Tests make templates
 * with Template, group them under tags with Pools, then take copies directly or play them through
 * an Invoker. Time passes only when a test steps the host, at 60 frames to the second. The time
 * scale and the random source reach beyond one test, so both are put back afterwards.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Levels;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Levels;

public sealed class EffectsPoolsMangerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own host.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The scale is static and would slow the tests that follow if it were left at 0.2.
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    /// <summary>
    /// Copies carry the template's name, which is how TakeAll tells them apart.
    /// </summary>
    private static T Template<T>(string name, float lifetime = 1f) where T : EffectPoolableElement, new()
    {
        var template = GameObject.CreateTemplate(name).AddComponent<T>();
        template.lifetime = lifetime;
        return template;
    }

    private static EffectsPoolsManger Pools(params (string tag, EffectPoolableElement?[] templates)[] containers) =>
        new(new EffectsDictionaryStorage
        {
            list = containers.Select(c => new EffectContainer { tag = c.tag, templates = c.templates.ToList() }).ToList(),
        });

    private EffectInvoker Invoker(Vector3 position, float yaw, EffectsPoolsManger pools)
    {
        var invoker = new GameObject("Invoker").AddComponent<EffectInvoker>();
        invoker.Transform.Position = position;
        invoker.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        invoker.Construct(pools);
        return invoker;
    }

    /// <summary>
    /// At a scale of 0.2 a lifetime of 1.5 takes 7.5 real seconds. After 7 seconds 1.4 have passed
    /// and the copy is out; after 8 seconds 1.6 have passed and it is back. The template's own
    /// lifetime of 1 would have ended after 5 seconds, so the first check also shows that the
    /// preset's value wins.
    /// </summary>
    [Fact]
    public void APresetPlayedUnderATimeScaleStaysOutItsLifetimeInGameTime()
    {
        var pools = Pools(("spark", new EffectPoolableElement?[] { Template<EffectPoolableElement>("Spark") }));
        var invoker = Invoker(Vector3.Zero, 0f, pools);
        Time.TimeScale = 0.2f;

        invoker.PlayEffect(new EffectPreset { Effect = new EffectSelector("spark"), Lifetime = 1.5f });
        var copy = pools.GetActiveElements<EffectPoolableElement>("spark").Single()!;
        _host.Step(60 * 7);
        Assert.True(copy.GameObject.ActiveSelf);
        _host.Step(60);

        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Empty(pools.GetActiveElements<EffectPoolableElement>("spark"));
    }

    /// <summary>
    /// The invoker stands at x 5, turned by 90 degrees. Attached, the offset of 1 along z turns
    /// into 1 along x and gives (6, 0, 0); free, it is added unturned and gives (5, 0, 1).
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0f, 1f)]
    [InlineData(true, 6f, 0f, 0f)]
    public void AnAttachedEffectFollowsTheInvokerWithItsOffsetTurnedAndAFreeOneStaysWhereItWasSpawned(bool attach, float x, float y,
        float z)
    {
        var pools = Pools(("spark", new EffectPoolableElement?[] { Template<EffectPoolableElement>("Spark") }));
        var invoker = Invoker(new Vector3(5f, 0f, 0f), 90f, pools);

        invoker.PlayEffect(new EffectPreset
        {
            Effect = new EffectSelector("spark"), Lifetime = 5f, AttachToBoneTranslation = attach, Offset = new Vector3(0f, 0f, 1f),
        });
        var copy = pools.GetActiveElements<EffectPoolableElement>("spark").Single()!;
        var spawned = copy.Transform.Position;
        // Moved after the spawn position is saved, so that only an attached copy shifts by 3 along
        // z. No frame is stepped in between, so the copy must follow at once.
        invoker.Transform.Position += new Vector3(0f, 0f, 3f);

        Assert.Equal(new Vector3(x, y, z), spawned, new Vector3Comparer());
        Assert.Equal(attach ? spawned + new Vector3(0f, 0f, 3f) : spawned, copy.Transform.Position, new Vector3Comparer());
    }

    [Fact]
    public void AParticleTemplateIsPooledUnderItsOwnClassAndEmptyContainersBuildNothing()
    {
        var pools = Pools(("smoke", new EffectPoolableElement?[] { Template<ParticlesPoolableEffect>("Smoke") }), ("none", Array.Empty<EffectPoolableElement?>()));

        // The smoke template derives from the requested class, yet the lookup gives null, because
        // pools are matched on the exact class.
        Assert.Null(pools.RetrieveElement<EffectPoolableElement>("smoke"));
        Assert.Null(pools.RetrieveElement<EffectPoolableElement>("none"));
        Assert.NotNull(pools.RetrieveElement<ParticlesPoolableEffect>("smoke"));
    }

    [Fact]
    public void PlayingTwiceWhileTheFirstIsOutHandsOutThePrewarmedCopyThenANewOneAndAnEffectCopyStaysWhereItWasInTheWorld()
    {
        var pools = Pools(("spark", new EffectPoolableElement?[] { Template<EffectPoolableElement>("Spark", lifetime: 10f) }));

        var first = pools.RetrieveElement<EffectPoolableElement>("spark", c => c.Transform.Position = new Vector3(3f, 1f, 0f))!;
        var second = pools.RetrieveElement<EffectPoolableElement>("spark")!;
        // Returning puts the copy back under the pool's holder, so the position check below holds
        // only if that change of parent keeps the world position.
        pools.ReturnElement(first, "spark");

        Assert.NotSame(first, second);
        Assert.Equal(new Vector3(3f, 1f, 0f), first.Transform.Position, new Vector3Comparer());
        Assert.Same(first.Pool!.Holder, first.Transform.Parent);
    }

    [Fact]
    public void AnEffectTakenOutAgainAllocatesNothingAndStillGoesBackAfterItsLifetime()
    {
        // With a lifetime of 0.5 seconds, 20 frames are about 0.33 seconds and the copy is still
        // out; 40 frames are about 0.67 and it has gone back.
        var pools = Pools(("spark", new EffectPoolableElement?[] { Template<EffectPoolableElement>("Spark", lifetime: 0.5f) }));
        EffectPoolableElement? copy = null;
        void OutAndBack()
        {
            copy = pools.RetrieveElement<EffectPoolableElement>("spark");
            _host.Step(20);
            Assert.True(copy!.GameObject.ActiveSelf);
            _host.Step(20);
        }
        // The first round goes unmeasured, so that one-time allocations don't count against the
        // reuse measured next.
        OutAndBack();

        var allocated = ThreadAllocations.Over(OutAndBack);

        Assert.Equal(0, allocated);
        Assert.False(copy!.GameObject.ActiveSelf);
        Assert.Empty(pools.GetActiveElements<EffectPoolableElement>("spark"));
    }

    // A crowd's hits on the hero overlap their sparks from the fight's first frames, and a big crowd knocked down in a
    // ring lands its dust at once; a small level keeps its few copies.
    [Theory]
    [InlineData(0, 6)]
    [InlineData(30, 6)]
    [InlineData(100, 14)]
    public void AFreshPoolUnderAGrowingCrowdHandsOutAsManyCopiesAtOnceAsTheCrowdNeedsWithoutMakingAny(int enemies, int needed)
    {
        var pools = Pools(("spark", new EffectPoolableElement?[] { Template<EffectPoolableElement>("Spark", lifetime: 0.5f) }));
        // The crowd is reported one enemy at a time, as it would grow. With 0 enemies the loop
        // does nothing, and the 6 copies expected are those of a fresh pool.
        for (var registered = 1; registered <= enemies; registered++)
            pools.FollowCrowd(registered);
        var copies = new EffectPoolableElement?[needed];
        // As a unit places a spark free of itself: at the scene's root. The process's first move to a root is paid here.
        Action<EffectPoolableElement> free = copy => copy.Transform.SetParent(null);
        pools.ReturnElement(pools.RetrieveElement("spark", free)!, "spark");

        var allocated = ThreadAllocations.Over(() =>
        {
            pools.ReturnElements<EffectPoolableElement>("spark");
            for (var i = 0; i < copies.Length; i++)
                copies[i] = pools.RetrieveElement("spark", free);
        });
        // Taken while all the needed copies are still out, so it has to make a new one. Together
        // with the zero above, this pins the pool at exactly the needed size.
        var oneMore = ThreadAllocations.Over(() => pools.RetrieveElement<EffectPoolableElement>("spark"));

        Assert.Equal(0, allocated);
        Assert.True(oneMore > 0, "the pool held more copies than the crowd needs");
        // Catches a pool that hands the same copy out twice, which would also allocate nothing.
        Assert.Equal(copies.Length, copies.Distinct().Count());
        Assert.All(copies, copy => Assert.True(copy!.GameObject.ActiveSelf));
        // 40 frames are about 0.67 seconds, past the lifetime of 0.5, so the extra copy is back as
        // well.
        _host.Step(40);
        Assert.Empty(pools.GetActiveElements<EffectPoolableElement>("spark"));
    }

    [Fact]
    public void CopiesMadeForAGrowingCrowdTakeTheTemplatesInTurnWithoutARandomDrawAndARetrievalStillDrawsOnce()
    {
        // Each template's first copy is drawn among the templates added so far: script the second to be B.
        var random = new ScriptedRandom().Integers(0, 1);
        // Replaces the game's random source until the test ends. It has to be in place before
        // Pools, because building the pools already draws.
        using var scope = GameRandom.Scoped(random);
        var pools = Pools(("dust", new EffectPoolableElement?[] { Template<EffectPoolableElement>("DustA"), Template<EffectPoolableElement>("DustB") }));
        var before = TakeAll(pools, random, 2 * EffectsPoolsManger.COPIES_AHEAD);
        // Read after TakeAll, whose retrievals draw too, so that the next difference counts only
        // the draws made by growing.
        var drawsBefore = random.IntegerRequests.Count;

        pools.FollowCrowd(84);
        var drawsToGrow = random.IntegerRequests.Count - drawsBefore;
        // The 24 copies are the 12 from before plus 6 for each template. An uneven split between
        // the templates would show in the last two checks.
        var after = TakeAll(pools, random, 24);

        Assert.Equal(0, drawsToGrow);
        Assert.Equal(drawsBefore + 24, random.IntegerRequests.Count);
        Assert.Equal(6, after["DustA"] - before["DustA"]);
        Assert.Equal(6, after["DustB"] - before["DustB"]);
    }

    // Takes every copy out, each by one scripted draw, and gives them back: how many each template has.
    private static Dictionary<string, int> TakeAll(EffectsPoolsManger pools, ScriptedRandom random, int held)
    {
        random.Integers(new int[held]);
        // ToList takes all the copies out before any is returned. Left lazy, the retrievals would
        // run only after the return below.
        var names = Enumerable.Range(0, held).Select(_ => pools.RetrieveElement<EffectPoolableElement>("dust")!.GameObject.Name).ToList();
        pools.ReturnElements<EffectPoolableElement>("dust");
        return names.GroupBy(name => name).ToDictionary(group => group.Key, group => group.Count());
    }

    /// <summary>
    /// Allows a distance under a thousandth, which absorbs rounding from the rotations. The
    /// constant hash keeps vectors that count as equal from hashing differently.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
