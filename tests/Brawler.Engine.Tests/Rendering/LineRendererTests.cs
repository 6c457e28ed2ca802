/*
 * Checks that a line renderer shows its line as a stretched box, its Segment, which is placed
 * during a host step. The tests set the points and width first, step once, and then read the box.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheLineIsABoxFromEndToEndOfItsWidthWhateverTheOwnersScale()
    {
        var owner = new GameObject("gun");
        owner.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var line = owner.AddComponent<LineRenderer>();
        line.startWidth = 0.1f;

        line.SetPositions(new Vector3(1f, 1f, 0f), new Vector3(5f, 1f, 0f));
        _host.Step(1);

        // The box sits at the midpoint (3, 1, 0) with its Z axis along the line. Its world scale
        // is the width, the width and the length 4, so the owner's scale of 2 has to be cancelled
        // out.
        var box = line.Segment!.Transform;
        Assert.True(line.Segment.GameObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 0f), box.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, box.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0.1f, 0.1f, 4f), box.LossyScale) < 1e-4f, box.LossyScale.ToString());
    }

    [Theory]
    [InlineData(0.1f, false, true)]
    [InlineData(0f, true, true)]
    [InlineData(0.1f, true, false)]
    public void NothingIsDrawnWhenDisabledOfNoLengthOrNoWidth(float width, bool hasLength, bool enabled)
    {
        // Each row breaks one condition: no length, no width, or not enabled. The segment still
        // exists and is merely inactive.
        var line = new GameObject("gun").AddComponent<LineRenderer>();
        line.startWidth = width;
        line.SetPositions(Vector3.Zero, hasLength ? Vector3.One : Vector3.Zero);
        line.Enabled = enabled;

        _host.Step(1);

        Assert.False(line.Segment!.GameObject.ActiveInHierarchy);
    }
}
