/*
 * Places the connected panel again on every update, so it follows the anchor as that moves, turns
 * or resizes. Each pass settles the angle first and then derives the position from it; Init runs
 * the same pass on demand. Nothing happens until both panels are set.
 */
using System.Drawing;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Utility.Ui.Layout;

/// <summary>Holds one panel on the border of another at an angle, turned to face out when asked; the angle may follow
/// the direction from the anchor to the screen's centre.</summary>
public sealed class RectTransformJoint : Behaviour
{
    private const float DEGREES_PER_RADIAN = 180f / 3.1415927f;

    public float defaultAngle;
    public bool rotateConnected;
    public bool lookFromCenter;
    public RectTransform? anchor;
    public RectTransform? connectedRect;
    public float angle;

    public void Init() => Follow();

    protected override void Update() => Follow();

    /// <summary>
    /// With lookFromCenter on, the next pass overwrites this angle.
    /// </summary>
    public void UpdateAngle(float newAngle) => angle = defaultAngle + newAngle;

    private void Follow()
    {
        if (anchor is null || connectedRect is null)
            return;
        UpdateAngleFromCenter(anchor);
        Connect(anchor, connectedRect);
    }

    private void UpdateAngleFromCenter(RectTransform from)
    {
        if (!lookFromCenter)
            return;
        var center = new Vector3(Screen.Width / 2, Screen.Height / 2, 0f);
        var direction = Vector3.Normalize(center - from.Transform.Position);
        // X comes before Y, so the angle runs clockwise from straight up: direction (0, 1) gives 0
        // and (1, 0) gives 90, before defaultAngle is added.
        angle = defaultAngle + MathF.Atan2(direction.X, direction.Y) * DEGREES_PER_RADIAN;
    }

    private void Connect(RectTransform from, RectTransform connected)
    {
        var size = from.Size;
        var onBorder = VectorUtility.GetPointOnRect(new RectangleF(0f, 0f, size.X, size.Y), angle);
        // Turns the border offset with the anchor; only X and Y are then added, so the connected
        // panel takes the anchor's depth.
        var turned = Vector3.Transform(new Vector3(onBorder, 0f), from.Transform.Rotation);
        connected.Transform.Position = from.Transform.Position + new Vector3(turned.X, turned.Y, 0f);
        // Positive Z rotation runs counterclockwise, hence the subtraction: an angle of 90 gives
        // 270.
        if (rotateConnected)
            connected.Transform.Rotation = Rotations.Euler(0f, 0f, 360f - angle);
    }
}
