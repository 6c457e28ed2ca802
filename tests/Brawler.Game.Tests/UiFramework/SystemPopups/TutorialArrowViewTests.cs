/*
 * Checks how the tutorial arrow places itself beside a target and how its clip follows its
 * visibility. The constructor builds a small tree of root, arrow and image, because the view moves
 * and turns the arrow but mirrors the image below it. All tests share one target of known size and
 * position, from which the expected coordinates are worked out.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.UiFramework.SystemPopups;

namespace Brawler.Game.Tests.UiFramework.SystemPopups;

public sealed class TutorialArrowViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TutorialArrowView _view;
    private readonly GameObject _target;

    public TutorialArrowViewTests()
    {
        var root = new GameObject("Arrow view");
        root.AddComponent<RectTransform>();
        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(root.Transform, false);
        var image = new GameObject("Image");
        image.Transform.SetParent(arrow.Transform, false);
        _view = root.AddComponent<TutorialArrowView>();
        _view._arrow = arrow.Transform;
        _view._arrowImage = image.Transform;
        _view._animation = root.AddComponent<LegacyAnimation>();
        // Leaves IsVisible as the only thing that starts the clip.
        _view._animation.PlayAutomatically = false;
        // The clip has to carry the name the view plays. It lasts one second and loops, so it is
        // still running whenever a test looks at it.
        _view._animation.AddClip(new AnimationClip(TutorialArrowView.CLIP_NAME, 1f, loop: true));
        _view.Bind(new TutorialArrowViewModel());
        // A 200 by 100 target at (500, 300).
        _target = new GameObject("Target");
        var rect = _target.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 100f);
        _target.Transform.Position = new Vector3(500f, 300f, 0f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Half the target's size gives the offsets: Top is 300 + 50 = 350 and Left is 500 - 100 = 400.
    /// Corner sides use the middle of the top or bottom edge and differ from Top and Bottom in
    /// their angle; the right-hand ones are mirrored as well.
    /// </summary>
    [Theory]
    [InlineData(TutorialArrowPosition.Top, -90f, 500f, 350f, 1f)]
    [InlineData(TutorialArrowPosition.Bottom, 90f, 500f, 250f, 1f)]
    [InlineData(TutorialArrowPosition.Left, 0f, 400f, 300f, 1f)]
    [InlineData(TutorialArrowPosition.Right, 180f, 600f, 300f, -1f)]
    [InlineData(TutorialArrowPosition.TopLeft, -45f, 500f, 350f, 1f)]
    [InlineData(TutorialArrowPosition.TopRight, -135f, 500f, 350f, -1f)]
    [InlineData(TutorialArrowPosition.BottomLeft, 45f, 500f, 250f, 1f)]
    [InlineData(TutorialArrowPosition.BottomRight, 135f, 500f, 250f, -1f)]
    public void TheArrowStandsOnItsSideTurnsToTheTargetAndIsMirrored(TutorialArrowPosition side, float degrees, float x, float y, float scaleY)
    {
        _view.SnapToObject(_target, side);

        Assert.Equal(new Vector3(x, y, 0f), _view._arrow!.Position);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared. A value above 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, _view._arrow.LocalRotation)) > 0.9999f, side + " is turned wrongly");
        // X is -1 for each side; mirroring shows only in Y.
        Assert.Equal(new Vector3(-1f, scaleY, 1f), _view._arrowImage!.LocalScale);
    }

    [Fact]
    public void APositionOutsideTheEightChangesNothing()
    {
        // Moves the arrow to a known place first, so that "changes nothing" can be seen.
        _view.SnapToObject(_target, TutorialArrowPosition.Right);

        _view.SnapToObject(_target, (TutorialArrowPosition)8);

        Assert.Equal(new Vector3(600f, 300f, 0f), _view._arrow!.Position);
    }

    [Fact]
    public void ShowingTheArrowAgainRestartsItsClipAndHidingItStopsIt()
    {
        _view.IsVisible = true;
        // Lets the clip run well past its start, so the zero below can only come from a restart.
        _host.Step(30);
        Assert.True(_view._animation!.Time > 0.3f);

        // The value is already true, so the setter has to act even when nothing changes.
        _view.IsVisible = true;
        Assert.Equal(0f, _view._animation.Time);
        Assert.True(_view._animation.IsPlayingClip(TutorialArrowView.CLIP_NAME));

        _view.IsVisible = false;
        Assert.False(_view._animation.IsPlaying);
        Assert.False(_view._arrow!.GameObject.ActiveSelf);
    }
}
