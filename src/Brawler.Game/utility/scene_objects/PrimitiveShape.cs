using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Utility.SceneObjects;

/// <summary>Gives the renderer on its object a coloured primitive, so a scene file can author floors, walls and props.</summary>
public sealed class PrimitiveShape : Behaviour
{
    public PrimitiveType primitive = PrimitiveType.Cube;
    public Color color = Color.White;

    protected override void Awake()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.SetPrimitive(primitive).Material.Color = color;
    }
}
