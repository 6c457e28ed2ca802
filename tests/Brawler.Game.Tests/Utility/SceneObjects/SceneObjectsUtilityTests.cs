/*
 * Checks the SceneObjectsUtility helpers that fill in component references, clear an object's
 * children and reorder siblings. The tests build small hierarchies with Children, call one helper,
 * and then compare references, child counts or sibling order.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Tests.Utility.SceneObjects;

public sealed class SceneObjectsUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Part : Behaviour
    {
    }

    /// <summary>
    /// Children are attached in order, so each one's array index is also its starting sibling
    /// index.
    /// </summary>
    private static Transform[] Children(Transform parent, int count)
    {
        var children = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            children[i] = new GameObject("c" + i).Transform;
            children[i].SetParent(parent);
        }
        return children;
    }

    private static string Order(Transform parent) =>
        string.Join(",", Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));

    [Fact]
    public void InitComponentKeepsASetFieldElseTakesTheObjectsOwn()
    {
        var holder = new GameObject("h").AddComponent<Part>();
        var other = new GameObject("o").AddComponent<Part>();

        Assert.Same(other, SceneObjectsUtility.InitComponent(holder, other));
        Assert.Same(holder, SceneObjectsUtility.InitComponent<Part>(holder, null));
        // With no field set and no such component on the object, the result is null; nothing is
        // added.
        Assert.Null(SceneObjectsUtility.InitComponent<Part>(new GameObject("empty").Transform, null));
    }

    [Fact]
    public void InitComponentInChildSkipsInactiveDescendants()
    {
        var root = new GameObject("root").Transform;
        var children = Children(root, 2);
        children[0].GameObject.AddComponent<Part>();
        // The inactive child comes first, so a search that included inactive objects would return
        // its Part instead.
        children[0].GameObject.SetActive(false);
        var active = children[1].GameObject.AddComponent<Part>();

        Assert.Same(active, SceneObjectsUtility.InitComponentInChild<Part>(root, null));
    }

    [Fact]
    public void ClearDestroysEveryChildAtTheEndOfTheFrame()
    {
        var root = new GameObject("root").Transform;
        var children = Children(root, 3);

        Assert.Same(root, SceneObjectsUtility.Clear(root));
        // Destruction is deferred, so the children are still attached right after the call. Code
        // that counts or adds children in the same frame meets the old ones.
        Assert.Equal(3, root.ChildCount);

        _host.Step(1);
        Assert.Equal(0, root.ChildCount);
        Assert.All(children, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void UpAndDownMoveToTheLastAndFirstPlace()
    {
        var root = new GameObject("root").Transform;
        var children = Children(root, 3);

        SceneObjectsUtility.UpOnHierarchy(children[0]);
        Assert.Equal("c1,c2,c0", Order(root));
        // From c1,c2,c0 the child c2 goes to the front and the others keep their order.
        SceneObjectsUtility.DownOnHierarchy(children[2]);
        Assert.Equal("c2,c1,c0", Order(root));
    }

    /// <summary>
    /// The moved child ends at the target's index minus one, but not below 0. Moving c5 to target
    /// c3 gives index 2 and the order c0,c1,c5,c2,c3,c4; with the target at index 0, c4 takes index
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2)]
    [InlineData(0, 4, 0)]
    public void UnderTargetMovesJustBeforeTheTargetsPlace(int targetPlace, int moved, int expectedPlace)
    {
        var root = new GameObject("root").Transform;
        var children = Children(root, 6);

        SceneObjectsUtility.UnderTargetOnHierarchy(children[moved], children[targetPlace]);

        Assert.Equal(expectedPlace, children[moved].GetSiblingIndex());
    }
}
