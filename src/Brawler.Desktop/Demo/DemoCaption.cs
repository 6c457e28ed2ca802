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

    /// <summary>A key help line along the bottom of the window.</summary>
    public static DemoCaption KeyHelp(string text, DesktopRenderBackend renderer)
    {
        var caption = new GameObject("Caption").AddComponent<DemoCaption>();
        caption.Text = text;
        caption.Position = new Vector2(32f, 680f);
        caption.Size = 20f;
        caption.Color = new Color(0.9f, 0.9f, 0.9f);
        caption.Renderer = renderer;
        return caption;
    }

    protected override void LateUpdate() => Renderer?.DrawText(Text, Position, Size, Color);
}
