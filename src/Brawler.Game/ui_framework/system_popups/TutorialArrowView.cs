using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The animated arrow that stands on one of eight sides of its target and turns to point at it.</summary>
public sealed class TutorialArrowView : ComponentViewBase<TutorialArrowViewModel>
{
    public const string CLIP_NAME = "TutorialArrow";

    public Transform? _arrow;
    public Transform? _arrowImage;
    public LegacyAnimation? _animation;

    public bool IsVisible
    {
        set
        {
            // Stopped and rewound either way, so showing it again always starts the clip from its beginning.
            _animation?.Stop();
            _animation?.Sample(0f);
            _arrow?.GameObject.SetActive(value);
            if (value)
                _animation?.Play(CLIP_NAME);
        }
    }

    /// <summary>Places, turns and mirrors the arrow at the target's side; a side outside the eight changes nothing.</summary>
    public void SnapToObject(GameObject target, TutorialArrowPosition position)
    {
        if (_arrow == null || !Placement(position, out var degrees, out var side, out var flipY))
            return;
        // Measured from the rectangle's centre, so a target pivoted at a corner still gets the arrow on its side.
        var rect = target.GetComponent<RectTransform>();
        var size = rect?.Size ?? Vector2.Zero;
        var centre = rect != null ? new Vector3(rect.WorldRect.Center, 0f) : target.Transform.Position;
        var offset = new Vector3(side.X * size.X / 2f, side.Y * size.Y / 2f, 0f);
        _arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        Place(_arrow, centre + offset);
        if (_arrowImage != null)
            _arrowImage.LocalScale = new Vector3(-1f, flipY ? -1f : 1f, 1f);
    }

    /// <summary>The turn, the side of the target's rectangle (in half sizes) and the vertical mirror of each position.</summary>
    public static bool Placement(TutorialArrowPosition position, out float degrees, out Vector2 side, out bool flipY)
    {
        (degrees, side, flipY) = position switch
        {
            TutorialArrowPosition.Top => (-90f, new Vector2(0f, 1f), false),
            TutorialArrowPosition.Bottom => (90f, new Vector2(0f, -1f), false),
            TutorialArrowPosition.Left => (0f, new Vector2(-1f, 0f), false),
            TutorialArrowPosition.Right => (180f, new Vector2(1f, 0f), true),
            TutorialArrowPosition.TopLeft => (-45f, new Vector2(0f, 1f), false),
            TutorialArrowPosition.TopRight => (-135f, new Vector2(0f, 1f), true),
            TutorialArrowPosition.BottomLeft => (45f, new Vector2(0f, -1f), false),
            TutorialArrowPosition.BottomRight => (135f, new Vector2(0f, -1f), true),
            _ => (0f, Vector2.Zero, false),
        };
        return Enum.IsDefined(position);
    }

    // On the canvas an object is placed by its rectangle, which the layout would otherwise put back.
    private static void Place(Transform arrow, Vector3 world)
    {
        var rect = arrow.GameObject.GetComponent<RectTransform>();
        var parent = rect?.ParentRect;
        if (rect == null || parent == null)
        {
            arrow.Position = world;
            return;
        }
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = parent.CanvasToLocal(new Vector2(world.X, world.Y));
    }
}
