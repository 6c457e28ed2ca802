using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Levels;

/// <summary>
/// The side-on follow camera: keeps its offset from the followed unit, eased along x. It looks down the falling
/// depth, so the arena's larger x is the screen's left, as the borders and the joystick take it.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Vector3 offset = new(0f, 2.6f, 9f);

    public float followSharpness = 6f;

    /// <summary>Half the framed width at the unit's depth.</summary>
    public float halfWidth = 7f;

    private AbstractUnit? _target;

    public AbstractUnit? Target => _target;

    /// <summary>The framed area in world x and y.</summary>
    public Rect AreaBounds
    {
        get
        {
            var centre = Transform.Position - offset;
            return new Rect(centre.X - halfWidth, centre.Y, halfWidth * 2f, halfWidth * 9f / 8f);
        }
    }

    public void SetUnitTarget(AbstractUnit? unit)
    {
        _target = unit;
        if (unit is not null)
            Snap();
    }

    public void Snap()
    {
        if (_target is null)
            return;
        Transform.Position = _target.Transform.Position + offset;
        Transform.LookAt(_target.Transform.Position + new Vector3(0f, 1f, 0f));
    }

    protected override void LateUpdate()
    {
        if (_target is null || _target.IsDestroyed)
            return;
        var goal = _target.Transform.Position + offset;
        var position = Transform.Position;
        var blend = 1f - MathF.Exp(-followSharpness * Time.DeltaTime);
        position.X += (goal.X - position.X) * blend;
        position.Y = goal.Y;
        position.Z = goal.Z;
        Transform.Position = position;
        var zoom = GetComponent<CameraZoomController>()?.CurrentZoom ?? 0f;
        if (GetComponent<Camera>() is { } camera)
            camera.FieldOfView = 40f * (1f - 0.25f * zoom);
    }
}
