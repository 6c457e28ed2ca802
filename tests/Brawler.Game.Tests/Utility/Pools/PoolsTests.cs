/*
 * Checks how the pools hand out, take back and list copies of a template component, inside a
 * headless engine host that each test gets fresh and disposes afterwards. MakePool builds a pool
 * on its own object, and the tests then drive it through Spawn, Despawn and Reset and read back
 * Pool and Active. What the list holds differs by pool: a plain pool lists a copy once it is
 * despawned, a progressive one once the copy hides itself, and the text pool already while a new
 * copy is in use.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.Tests.Utility.Pools;

public sealed class PoolsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// The pool object is switched off while the component is added and its fields are set, so
    /// start-up code that waits for activation sees the template and count. SetActive(true) then
    /// lets the pool pre-create its copies before the method returns.
    /// </summary>
    private static TPool MakePool<TPool, T>(T template, bool initOnStart = false, int count = 0)
        where TPool : SimplePool<T>, new() where T : Component
    {
        var poolObject = new GameObject("pool");
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent<TPool>();
        pool.template = template;
        pool.initOnStart = initOnStart;
        pool.countInstancedObjectsOnStart = count;
        poolObject.SetActive(true);
        return pool;
    }

    private static Marker MarkerTemplate() => GameObject.CreateTemplate("marker").AddComponent<Marker>();

    private static OldPoolObject HidingTemplate() => GameObject.CreateTemplate("hiding").AddComponent<OldPoolObject>();

    [Fact]
    public void SpawnMakesACopyWhenNoListedCopyIsIdle()
    {
        var pool = MakePool<ComponentPool, Component>(MarkerTemplate());

        var first = pool.Spawn();
        // A plain pool does not list a copy it has just made, so the test lists it by hand. The
        // entry is still active, and Spawn must pass over it and make another.
        pool.Pool.Add(first);
        var second = pool.Spawn();

        Assert.NotSame(first, second);
        Assert.True(first.GameObject.ActiveInHierarchy && second.GameObject.ActiveInHierarchy);
        Assert.True(pool.HasActive);
    }

    [Fact]
    public void ADespawnedCopyIsHandedOutAgainAtItsNewPlace()
    {
        var pool = MakePool<ComponentPool, Component>(MarkerTemplate());
        var copy = pool.Spawn();

        pool.Despawn(copy);
        // The second call must not list the copy again, or two later spawns could hand out the
        // same object.
        pool.Despawn(copy);
        Assert.Single(pool.Pool);
        Assert.False(copy.GameObject.ActiveSelf);

        var again = pool.Spawn(new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Same(copy, again);
        Assert.Equal(new Vector3(1, 2, 3), again.Transform.Position);
        Assert.Empty(pool.Pool);
    }

    [Fact]
    public void PreCreatedPlainCopiesAreInactiveButNotListed()
    {
        var pool = MakePool<ComponentPool, Component>(MarkerTemplate(), initOnStart: true, count: 3);

        Assert.Empty(pool.Pool);
        // The three copies exist in the scene although the list is empty, so they are counted by
        // name among the root objects.
        Assert.Equal(3, CountInactive("marker"));
    }

    [Fact]
    public void AProgressiveCopyComesBackByItselfHalfASecondOfScaledTimeAfterSpawn()
    {
        var pool = MakePool<ProgressivePool, OldPoolObject>(HidingTemplate());

        var copy = pool.Spawn();
        Assert.Empty(pool.Pool);
        // 20 steps of 0.02 s make 0.4 s, short of the half second. The next 15 bring the total to
        // 0.7 s, past it.
        _host.Step(20, 0.02);
        Assert.True(copy.GameObject.ActiveSelf);

        _host.Step(15, 0.02);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Equal(new[] { copy }, pool.Pool);
        Assert.Same(copy, pool.Spawn());
    }

    [Fact]
    public void PreCreatedProgressiveCopiesEnterTheListAsTheyHide()
    {
        var pool = MakePool<ProgressivePool, OldPoolObject>(HidingTemplate(), initOnStart: true, count: 2);

        // Nothing is stepped here: the copies are already listed when activation of the pool
        // returns.
        Assert.Equal(2, pool.Pool.Count);
        Assert.Empty(pool.Active);
    }

    [Fact]
    public void ResetHidesEveryListedActiveCopyAndKeepsTheList()
    {
        var pool = MakePool<ComponentPool, Component>(MarkerTemplate());
        var a = pool.Spawn();
        var b = pool.Spawn();
        // Listed by hand, since Reset is checked on copies that are both in the list and active.
        pool.Pool.Add(a);
        pool.Pool.Add(b);

        pool.Reset();

        Assert.Equal(new[] { a, b }, pool.Pool);
        Assert.Empty(pool.Active);
    }

    [Fact]
    public void ACopyDestroyedFromOutsideIsDroppedAtTheNextSpawn()
    {
        var pool = MakePool<ComponentPool, Component>(MarkerTemplate());
        var copy = pool.Spawn();
        pool.Despawn(copy);
        // The list still holds the destroyed copy at this point. Spawn has to discard that entry
        // and make a new copy instead of returning it.
        EngineObject.DestroyImmediate(copy.GameObject);

        var fresh = pool.Spawn();

        Assert.NotSame(copy, fresh);
        Assert.Empty(pool.Pool);
    }

    [Fact]
    public void UiCopiesAreListedWhileInUseUntilReused()
    {
        var template = GameObject.CreateTemplate("label");
        template.AddComponent<RectTransform>();
        var pool = MakePool<TextPool, Text>(template.AddComponent<Text>());

        var first = pool.Spawn();
        Assert.Equal(new[] { first }, pool.Pool);

        pool.Despawn(first);
        var reused = pool.Spawn();
        Assert.Same(first, reused);
        // Reuse takes the copy off the list, so it is now in use but unlisted, unlike after its
        // first spawn.
        Assert.Empty(pool.Pool);
    }

    /// <summary>
    /// Looks at root objects only and matches the start of the name, so a copy whose name carries a
    /// suffix still counts.
    /// </summary>
    private static int CountInactive(string name)
    {
        var count = 0;
        foreach (var root in SceneManager.ActiveScene.GetRootGameObjects())
        {
            if (root.Name.StartsWith(name, StringComparison.Ordinal) && !root.ActiveSelf)
                count++;
        }
        return count;
    }
}
