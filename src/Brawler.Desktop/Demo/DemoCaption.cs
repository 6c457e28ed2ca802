using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;

namespace Brawler.Desktop.Demo;

/// <summary>Draws a line of text over everything each frame through the renderer's plain text call.</summary>
internal sealed class DemoCaption : Behaviour
{
    public string Text = "";
    public Vector2 Position;
    public float Size = 64f;
    public Color Color = Color.White;

    [NonSerialized]
    public DesktopRenderBackend? Renderer;

    protected override void LateUpdate() => Renderer?.DrawText(Text, Position, Size, Color);
}
