/*
 * Checks who owns a renderer's material and when the renderer counts as transparent. A shared
 * material is used as it is until Material is read; that read makes a private copy, which replaces
 * the shared one on this renderer. Instantiated copies follow the same split.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Rendering;

public sealed class MeshRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheOwnMaterialIsACopyMadeOnce()
    {
        var shared = new Material { Color = Color.Red };
        var renderer = new GameObject("unit").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;

        // Reading the property is enough to make the copy. Later reads of either property return
        // that same copy, so tinting one unit leaves others with the shared material untouched.
        var own = renderer.Material;
        own.Color = Color.Blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, renderer.Material);
        Assert.Same(own, renderer.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
    }

    [Fact]
    public void CopiesShareASharedMaterialButNotAnOwnOne()
    {
        var shared = new Material { Color = Color.Red };
        var template = GameObject.CreateTemplate("unit");
        template.AddComponent<MeshRenderer>().SetPrimitive(PrimitiveType.Capsule).SharedMaterial = shared;
        var tinted = GameObject.CreateTemplate("tinted");
        // Reading Material on the template gives it a material of its own, unlike the first
        // template, which only refers to the shared one.
        tinted.AddComponent<MeshRenderer>().Material.Color = Color.Green;

        var first = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var second = EngineObject.Instantiate(tinted).GetComponent<MeshRenderer>()!;
        // Writes through SharedMaterial on purpose, as this makes no new copy: the template stays
        // green only if instantiating already gave the clone its own material.
        second.SharedMaterial.Color = Color.Yellow;

        Assert.Same(shared, first.SharedMaterial);
        Assert.Same(Mesh.Primitive(PrimitiveType.Capsule), first.Mesh);
        Assert.Equal(Color.Green, tinted.GetComponent<MeshRenderer>()!.SharedMaterial.Color);
    }

    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(1f, 0.5f, true)]
    public void ARendererIsTransparentWhenOpacityOrAlphaIsBelowOne(float opacity, float alpha, bool expected)
    {
        var renderer = new GameObject("ghost").AddComponent<MeshRenderer>();
        // Opacity and colour alpha are separate values, and either one below 1 is enough.
        renderer.Material.Opacity = opacity;
        renderer.Material.Color = Color.White.WithAlpha(alpha);

        Assert.Equal(expected, renderer.IsTransparent);
    }
}
