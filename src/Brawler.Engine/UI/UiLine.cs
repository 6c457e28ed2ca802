using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>A polyline drawn on the canvas, its points in the rectangle's local units (origin at the pivot, y up; the object's rotation is not applied).</summary>
public sealed class UiLine : Graphic
{
    private readonly List<Vector2> _points = new();

    /// <summary>The points in order; change them freely, the line follows on the next frame.</summary>
    public List<Vector2> Points => _points;

    /// <summary>The thickness in canvas units.</summary>
    public float Thickness { get; set; } = 2f;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Closed { get; set; }

    public UiLine()
    {
        RaycastTarget = false;
    }

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        if (_points.Count < 2)
            return;
        var pivot = context.Pivot;
        var scale = context.ScaleFactor;
        var first = list.Points.Count;
        foreach (var point in _points)
            list.Points.Add(new Vector2(pivot.X + point.X * scale, pivot.Y - point.Y * scale));
        var command = Command(UiDrawKind.Line, context);
        command.First = first;
        command.Count = _points.Count;
        command.Thickness = Thickness * scale;
        command.Closed = Closed;
        list.Commands.Add(command);
    }
}
