/*
 * Checks Transform arithmetic, parenting, child lookup and sibling order on small hierarchies
 * built by hand. Each test runs under its own HeadlessHost, which must be alive while GameObjects
 * are created and is disposed afterwards. World placement is compared through Near, because
 * rotations leave small floating-point errors. Names, order and identity are compared exactly.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;

namespace Brawler.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Passes when the two points lie less than 0.0001 apart. The bound is absolute, so it suits
    /// the small coordinates used here but would be too strict for very large ones.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void AChildFollowsItsParentsPositionRotationAndScale()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // The parent is moved only after the child is attached, so the child's world values must
        // follow later changes. Scale applies first, then rotation, then position: (1,0,0) becomes
        // (2,0,0), then (0,0,-2), then (10,0,-2).
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        // Yaw 90 turns +X to -Z and +Z to +X.
        Near(new Vector3(10, 0, -2), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        // A transform's own position is the zero point of its local space, so the inverse gives
        // zero and adding (1,0,0) leaves just that.
        Near(new Vector3(1, 0, 0), child.InverseTransformPoint(child.Position) + new Vector3(1, 0, 0));
        Near(new Vector3(10, 0, -2), parent.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(new Vector3(10, 0, -2)));
        // A direction takes only the rotation: the result has length 1 despite the scale of 2, and
        // the parent's position plays no part.
        Near(new Vector3(0, 0, -1), parent.TransformDirection(Vector3.UnitX));
        Near(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Fact]
    public void SetParentKeepsTheWorldPlacementWhenAskedAndTheLocalOneOtherwise()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        var kept = new GameObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        var local = new GameObject("local").Transform;
        local.Position = new Vector3(1, 2, 3);

        kept.SetParent(parent, true);
        local.SetParent(parent, false);

        Near(new Vector3(1, 2, 3), kept.Position);
        // Keeping the world position under a parent at x = 5 needs a local x of 1 - 5 = -4. The
        // other object keeps local x = 1 and so lands at 5 + 1 = 6.
        Near(new Vector3(-4, 2, 3), kept.LocalPosition);
        Near(new Vector3(6, 2, 3), local.Position);
    }

    [Fact]
    public void MakingAnObjectAChildOfItsDescendantIsRefused()
    {
        using var capture = new LogCapture();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);

        // The refusal is a logged error and not an exception, so the call returns normally and the
        // hierarchy stays as it was.
        parent.SetParent(child);

        Assert.Null(parent.Parent);
        Assert.NotEmpty(capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void LookAtTurnsForwardToTheTarget()
    {
        var eye = new GameObject("eye").Transform;
        eye.Position = new Vector3(0, 0, 0);

        eye.LookAt(new Vector3(-3, 0, 0));

        Near(new Vector3(-1, 0, 0), eye.Forward);
        Near(Vector3.UnitY, eye.Up);
        // Right is the cross product of up and forward: (0,1,0) x (-1,0,0) = (0,0,1).
        Near(new Vector3(0, 0, 1), eye.Right);
    }

    /// <summary>
    /// The angles themselves are compared at the end, so each case must use the form the getter
    /// returns. For example, 270 has to come back as 270 and not as -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 200f, 10f)]
    [InlineData(0f, 0f, 270f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = Rotations.Euler(t.EulerAngles);
        // A quaternion and its negation describe the same rotation, so the sign of the dot product
        // is dropped before comparing it with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(back, t.Rotation)) > 0.9999f);
        Near(new Vector3(x, y, z), t.EulerAngles);
    }

    [Fact]
    public void FindWalksAPathOfChildNames()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(root);
        b.SetParent(a);
        // Switched off so that the lookup of a/b also proves that inactive children are found.
        b.GameObject.SetActive(false);

        Assert.Same(a, root.Find("a"));
        Assert.Same(b, root.Find("a/b"));
        // b is a grandchild, and a bare name matches direct children only.
        Assert.Null(root.Find("b"));
        Assert.Null(root.Find("a/c"));
    }

    [Fact]
    public void SiblingIndexMovesAChildAmongItsSiblings()
    {
        var root = new GameObject("root").Transform;
        var children = new Transform[4];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = new GameObject("c" + i).Transform;
            children[i].SetParent(root);
        }

        // The order goes from c0 c1 c2 c3 to c1 c2 c3 c0, and the next call then gives c3 c1 c2
        // c0.
        children[0].SetAsLastSibling();
        children[3].SetSiblingIndex(0);

        Assert.Equal(new[] { "c3", "c1", "c2", "c0" }, Enumerable.Range(0, 4).Select(i => root.GetChild(i).Name));
        Assert.Equal(3, children[0].GetSiblingIndex());
    }
}
