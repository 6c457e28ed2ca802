/*
 * Compares three passes over the same 620 round shapes, 31 fighters of 20 shapes each. Setup fills
 * two parallel arrays, a mesh and a world matrix per shape, and each benchmark walks them and sums
 * vertex counts. Only the work between reading a shape and adding its count differs, so the
 * distance from the baseline is the cost of choosing a detail or of testing visibility.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Rendering;

namespace Brawler.Benchmarks;

/// <summary>What choosing each round shape's detail, and leaving out the shapes out of view, add to a crowded frame on
/// the processor: the shapes of thirty-one fighters (twelve capsules and eight balls each) at the crowd's sizes and
/// distances, against passing them through.</summary>
[MemoryDiagnoser]
public class RoundMeshDetailBenchmarks
{
    private const int FIGHTERS = 31;
    private const int CAPSULES = 12;
    private const int BALLS = 8;

    private HeadlessHost _host = null!;
    private RoundMeshDetail _detail = null!;
    private Camera _camera = null!;
    private Mesh[] _meshes = null!;
    private Matrix4x4[] _worlds = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = new HeadlessHost();
        _camera = new GameObject("camera").AddComponent<Camera>();
        _camera.FieldOfView = 40f;
        _camera.Transform.Position = new Vector3(0f, 3f, -10f);
        _detail = new RoundMeshDetail();
        // The fixed seed gives every run the same sizes and places, which keeps results
        // comparable.
        var random = new Random(7);
        var count = FIGHTERS * (CAPSULES + BALLS);
        _meshes = new Mesh[count];
        _worlds = new Matrix4x4[count];
        for (var i = 0; i < count; i++)
        {
            // Within each group of 20, indexes 0 to 11 are capsules and 12 to 19 are balls.
            var ball = i % (CAPSULES + BALLS) >= CAPSULES;
            _meshes[i] = Mesh.Primitive(ball ? PrimitiveType.Sphere : PrimitiveType.Capsule);
            var width = 0.08f + 0.25f * (float)random.NextDouble();
            // Balls scale evenly, while capsules draw a second random number for their height.
            // Adding or reordering draws therefore shifts every later shape.
            var scale = ball ? new Vector3(width) : new Vector3(width, 0.1f + 0.2f * (float)random.NextDouble(), width);
            var place = new Vector3(-10f + 20f * (float)random.NextDouble(), 1f, -3f + 6f * (float)random.NextDouble());
            // Scale comes first: with System.Numerics' row vectors the reverse order would scale
            // the place as well.
            _worlds[i] = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(place);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int PassTheShapesThrough()
    {
        var vertices = 0;
        for (var i = 0; i < _meshes.Length; i++)
            vertices += _meshes[i].VertexCount;
        return vertices;
    }

    [Benchmark]
    public int ChooseEachShapesDetail()
    {
        // Hands over the camera once per pass, ahead of the choices, so its cost counts as part of
        // the frame.
        _detail.Begin(_camera);
        var vertices = 0;
        for (var i = 0; i < _meshes.Length; i++)
            vertices += _detail.For(_meshes[i], _worlds[i]).VertexCount;
        return vertices;
    }

    [Benchmark]
    public int LeaveOutTheShapesOutOfView()
    {
        // Built once per pass from the camera's current matrix, and measured together with the
        // tests that use it.
        var frustum = new ViewFrustum(_camera.ViewProjectionMatrix);
        var vertices = 0;
        for (var i = 0; i < _meshes.Length; i++)
            if (frustum.Sees(_meshes[i].Bounds, _worlds[i]))
                vertices += _meshes[i].VertexCount;
        return vertices;
    }
}
