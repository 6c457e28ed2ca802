using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>
/// Everything the UI wants drawn this frame, back to front: a renderer walks <see cref="Commands"/> in order
/// and needs to know no widget type. Text runs and line points live in shared arrays the commands index.
/// </summary>
public sealed class UiDrawList
{
    public List<UiDrawCommand> Commands { get; } = new();

    public List<UiTextRun> TextRuns { get; } = new();

    public List<Vector2> Points { get; } = new();

    /// <summary>The screen size in pixels the list was built for.</summary>
    public Vector2 ScreenSize { get; internal set; }

    public void Clear()
    {
        Commands.Clear();
        TextRuns.Clear();
        Points.Clear();
    }
}
