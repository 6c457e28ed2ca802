/*
 * Checks what the render list gathers from a world for drawing: opaque and transparent renderers,
 * lines, lights and cameras. The tests build objects in the headless host's world, call Collect
 * and then read the lists, which reflect the world as it was at that call. Collect can be repeated
 * on the same list, and several tests do so to show that later changes are picked up. The order of
 * the results matters and is compared as well.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Rendering;

public sealed class RenderListTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RenderList _list = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyEnabledRenderersOfLiveObjectsWithAMeshAreDrawn()
    {
        var shown = Renderer("shown", Vector3.Zero);
        Renderer("disabled", Vector3.Zero).Enabled = false;
        new GameObject("no mesh").AddComponent<MeshRenderer>();
        var parent = new GameObject("hidden parent");
        // The child is enabled itself, but its inactive parent hides it.
        Renderer("hidden child", Vector3.Zero).Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        var nested = Renderer("nested", Vector3.Zero);
        // Being a child is no obstacle while the parent is active, so nested is listed beside its
        // parent.
        nested.Transform.SetParent(shown.Transform);

        _list.Collect(_host.World);

        Assert.Equal(new[] { shown, nested }, _list.Opaque);
        Assert.Empty(_list.Transparent);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsAreDrawn()
    {
        var kept = Renderer("kept", Vector3.Zero);
        // Kept objects must be collected along with those of the current scene.
        EngineObject.DontDestroyOnLoad(kept.GameObject);

        _list.Collect(_host.World);

        Assert.Contains(kept, _list.Opaque);
    }

    [Fact]
    public void TheMainCameraWinsOverTheFirstAndTheFirstDirectionalLightLights()
    {
        var first = new GameObject("first").AddComponent<Camera>();
        _list.Collect(_host.World);
        // With no tagged camera, the first one found is used; with no light in the world, Light is
        // null and not a default.
        Assert.Same(first, _list.Camera);
        Assert.Null(_list.Light);

        var main = new GameObject("main").AddComponent<Camera>();
        main.Tag = Camera.MAIN_CAMERA_TAG;
        var sun = new GameObject("sun").AddComponent<Light>();
        new GameObject("second sun").AddComponent<Light>();
        _list.Collect(_host.World);

        // The tagged camera was created second, so it wins by its tag and not by order. Between
        // the two suns, creation order decides.
        Assert.Same(main, _list.Camera);
        Assert.Same(sun, _list.Light);
        Assert.Equal(2, _list.Cameras.Count);
    }

    [Fact]
    public void ATextureCameraIsKeptApartFromTheScreensAndLitOnlyByLightsOnItsLayers()
    {
        var main = new GameObject("main") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
        // Everything but layer 12 for the main camera, and only layer 12 for the stand's, so the
        // two share no layer.
        main.CullingMask = ~(1 << 12);
        var standObject = new GameObject("stand");
        var stand = new GameObject("stand camera").AddComponent<Camera>();
        stand.Transform.SetParent(standObject.Transform);
        stand.TargetTexture = new RenderTexture("stand", 256, 256);
        stand.CullingMask = 1 << 12;
        var sun = new GameObject("sun").AddComponent<Light>();
        var standLight = new GameObject("stand light") { Layer = 12 }.AddComponent<Light>();

        _list.Collect(_host.World);

        Assert.Same(main, _list.Camera);
        Assert.Equal(new[] { stand }, _list.TextureCameras);
        Assert.Same(sun, _list.LightFor(main));
        // The sun was created first, so the stand gets its own light only because the lookup
        // respects the camera's mask.
        Assert.Same(standLight, _list.LightFor(stand));

        // The stand camera is a child of this object, so hiding the stand also ends the drawing of
        // its texture.
        standObject.SetActive(false);
        _list.Collect(_host.World);

        Assert.Empty(_list.TextureCameras);
    }

    [Fact]
    public void PointLightsLightBesideTheSunUpToTheFixedNumberAndADisabledOneIsLeftOut()
    {
        var sun = new GameObject("sun").AddComponent<Light>();
        var lamps = new List<Light>();
        // Two more lamps than fit: one will be disabled and another is left over the limit.
        for (var i = 0; i < RenderList.MAX_POINT_LIGHTS + 2; i++)
        {
            var lamp = new GameObject("lamp " + i).AddComponent<Light>();
            lamp.Type = LightType.Point;
            lamps.Add(lamp);
        }
        lamps[0].Enabled = false;

        _list.Collect(_host.World);

        Assert.Same(sun, _list.Light);
        // Lamp 0 takes up no slot, so the list starts at lamp 1, is filled in creation order and
        // leaves out the last lamp. The directional sun does not count towards the limit.
        Assert.Equal(lamps.GetRange(1, RenderList.MAX_POINT_LIGHTS), _list.PointLights);
    }

    [Fact]
    public void TransparentRenderersComeFarthestFirst()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // Created as near, far, middle at depths 5, 15 and 10, so neither creation order nor its
        // reverse would pass for the sorted result.
        var near = Renderer("near", new Vector3(0f, 0f, -5f));
        var far = Renderer("far", new Vector3(0f, 0f, 5f));
        var middle = Renderer("middle", Vector3.Zero);
        var solid = Renderer("solid", Vector3.Zero);
        // Reading Material gives each renderer its own copy, so the solid one stays opaque.
        foreach (var glass in new[] { near, far, middle })
            glass.Material.Opacity = 0.5f;

        _list.Collect(_host.World);

        Assert.Equal(new[] { far, middle, near }, _list.Transparent);
        Assert.Equal(new[] { solid }, _list.Opaque);
    }

    [Fact]
    public void OnlyEnabledLinesWithTwoPointsAtLeastAreDrawn()
    {
        // Only the number of points counts here: Line leaves them all at the origin, and a rope of
        // no length is still collected.
        var drawn = Line("rope", 2);
        Line("one point", 1);
        Line("disabled", 3).Enabled = false;

        _list.Collect(_host.World);

        Assert.Equal(new[] { drawn }, _list.Lines);
    }

    [Fact]
    public void RenderersAddedLaterOrCopiedAreDrawnAndADestroyedOneLeavesTheRestOfItsObject()
    {
        var plain = new GameObject("plain");
        var both = Renderer("renderer and light", Vector3.Zero);
        var light = both.GameObject.AddComponent<Light>();
        // Collecting once before the changes matters: anything the list or the world remembers
        // from this pass must be brought up to date below.
        _list.Collect(_host.World);

        var added = plain.AddComponent<MeshRenderer>().SetPrimitive(PrimitiveType.Cube);
        var copy = EngineObject.Instantiate(plain).GetComponent<MeshRenderer>()!;
        // Destroys the renderer component, not its object, so the light on the same object must
        // still be collected.
        EngineObject.DestroyImmediate(both);
        _list.Collect(_host.World);

        Assert.Equal(new[] { added, copy }, _list.Opaque);
        Assert.Equal(new[] { light }, _list.Lights);
    }

    [Fact]
    public void CollectingASteadySceneAllocatesNothing()
    {
        new GameObject("camera").AddComponent<Camera>();
        new GameObject("sun").AddComponent<Light>();
        for (var i = 0; i < 50; i++)
            Renderer("unit", new Vector3(i, 0f, 0f)).Material.Opacity = i % 2 == 0 ? 1f : 0.5f;
        // The first pass may grow the lists to their size; only the passes after it must be free
        // of allocations.
        _list.Collect(_host.World);

        // Counts bytes for the current thread only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            _list.Collect(_host.World);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The 25 odd-numbered units have opacity 0.5, which confirms that the measured passes did
        // collect and sort transparent renderers.
        Assert.Equal(25, _list.Transparent.Count);
    }

    private static LineRenderer Line(string name, int points)
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        line.SetPositions(new Vector3[points]);
        return line;
    }

    /// <summary>
    /// Uses a cube because a renderer without a mesh would not be collected.
    /// </summary>
    private static MeshRenderer Renderer(string name, Vector3 position)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>().SetPrimitive(PrimitiveType.Cube);
        renderer.Transform.Position = position;
        return renderer;
    }
}
