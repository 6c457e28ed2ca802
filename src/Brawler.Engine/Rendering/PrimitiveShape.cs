using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>An authorable look: on creation it gives its object a mesh renderer of a built-in mesh in one colour.</summary>
public sealed class PrimitiveShape : Behaviour
{
    public PrimitiveType Primitive = PrimitiveType.Cube;
    public Color Color = new(1f, 1f, 1f);

    protected override void Awake()
    {
        var renderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(Primitive);
        renderer.Material.Color = Color;
    }
}
