/*
 * Checks how game objects hold components and how objects are looked up. Components are searched
 * on one object, down through its children or up through its parents, while the static Find
 * methods search objects by name, path or tag. Inactive objects are left out of these searches
 * unless the caller asks for them.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Tests.Core.Fixtures;

namespace Brawler.Engine.Tests.Core;

public sealed class GameObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Has no members because it serves only as a type to search for.
    /// </summary>
    private interface IMarker
    {
    }

    private sealed class Marked : Behaviour, IMarker
    {
    }

    [Fact]
    public void ComponentsAreFoundByClassOrInterfaceOnTheObjectItsChildrenAndItsParents()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        var grandchild = new GameObject("grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        var deep = grandchild.AddComponent<Marked>();
        var top = root.AddComponent<Recorder>();

        Assert.Same(deep, root.GetComponentInChildren<IMarker>());
        Assert.Same(top, grandchild.GetComponentInParent<Recorder>());
        // Plain GetComponent looks at the object alone, so the match two levels down is not found.
        Assert.Null(root.GetComponent<IMarker>());
        Assert.True(grandchild.TryGetComponent<IMarker>(out var found));
        Assert.Same(deep, found);
        Assert.Same(root.Transform, root.GetComponent<Transform>());

        // Only the middle object is switched off, but that makes the grandchild inactive in the
        // hierarchy and hides its component as well.
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.Same(deep, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Marked>(includeInactive: true));
    }

    /// <summary>
    /// One object may carry the same component type twice, and the result follows the order in
    /// which they were added.
    /// </summary>
    [Fact]
    public void GetComponentsListsEveryMatchInOrder()
    {
        var gameObject = new GameObject("g");
        var first = gameObject.AddComponent<Recorder>();
        var second = gameObject.AddComponent<Recorder>();
        Assert.Equal(new[] { first, second }, gameObject.GetComponents<Recorder>());
    }

    /// <summary>
    /// The two values lie just outside the valid range of 0 to 31, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void ALayerOutsideZeroToThirtyOneIsRefused(int layer) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameObject("g").Layer = layer);

    [Fact]
    public void AddingToADestroyedObjectFails()
    {
        var gameObject = new GameObject("g");
        EngineObject.DestroyImmediate(gameObject);
        Assert.Throws<InvalidOperationException>(() => gameObject.AddComponent<Recorder>());
    }

    [Fact]
    public void ATagDefaultsToUntaggedAndCompares()
    {
        var gameObject = new GameObject("g");
        Assert.True(gameObject.CompareTag(GameObject.UNTAGGED));
        gameObject.Tag = "Player";
        Assert.True(gameObject.CompareTag("Player"));
    }

    /// <summary>
    /// A path is read from parent to child, so the reversed one finds nothing. The hidden object
    /// shares the "Wall" tag to show that lookups by tag skip inactive objects just as those by
    /// name do.
    /// </summary>
    [Fact]
    public void FindLooksUpActiveObjectsByNameOrPathAndByTag()
    {
        var borders = new GameObject("Borders");
        var left = new GameObject("Collider1");
        left.Transform.SetParent(borders.Transform);
        left.Tag = "Wall";
        var hidden = new GameObject("Hidden");
        hidden.Tag = "Wall";
        hidden.SetActive(false);

        Assert.Same(left, GameObject.Find("Collider1"));
        Assert.Same(left, GameObject.Find("Borders/Collider1"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.Find("Collider1/Borders"));
        Assert.Same(left, GameObject.FindWithTag("Wall"));
        Assert.Equal(new[] { left }, GameObject.FindGameObjectsWithTag("Wall"));
    }
}
