/*
 * Checks LegacyAnimation, which plays clips by name on an object and writes their curves and
 * tracks to that object, its children, UI components or rig. Chest and Banner each build a small
 * hierarchy with automatic play switched off, so that time starts only when a test calls Play.
 * Time then moves either through the host, at 60 steps a second, or through Advance with a given
 * number of seconds. Expected values come from reading the clip's linear curves at the time
 * reached.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Engine.Tests.Animation.Fixtures;

namespace Brawler.Engine.Tests.Animation;

public sealed class LegacyAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An empty path means the animated object itself and "Lid" its child of that name. Over one
    /// second the X scale goes from 1 to 2 and the lid rises by 0.5, with one event halfway.
    /// </summary>
    private static AnimationClip Pop(bool loop = false)
    {
        var clip = new AnimationClip("Pop", 1f, loop);
        clip.AddCurve(new TransformCurve("", TransformProperty.ScaleX, AnimationCurve.Linear(0f, 1f, 1f, 2f)));
        clip.AddCurve(new TransformCurve("Lid", TransformProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 0.5f)));
        clip.AddEvent(new AnimationEvent(0.5f, "Open") { StringParameter = "chest" });
        return clip;
    }

    private static (LegacyAnimation Animation, Transform Lid, EventRecorder Events) Chest(AnimationClip clip)
    {
        var chest = new GameObject("Chest");
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(chest.Transform, false);
        // The recorder sits on the same object as the animation, as that is where the clip's
        // events are delivered.
        var events = chest.AddComponent<EventRecorder>();
        var animation = chest.AddComponent<LegacyAnimation>();
        animation.PlayAutomatically = false;
        animation.AddClip(clip);
        return (animation, lid.Transform, events);
    }

    [Fact]
    public void APlayedClipMovesTheObjectAndItsChildAndSendsItsEventOnce()
    {
        var (animation, lid, events) = Chest(Pop());

        Assert.True(animation.Play("Pop"));
        // 45 steps are 0.75 s, so the scale is 1.75, the lid is at 0.375 and the event at 0.5 s
        // has passed.
        _host.Step(45);

        Assert.True(animation.IsPlayingClip("Pop"));
        Assert.Equal(1.75f, animation.Transform.LocalScale.X, 3);
        Assert.Equal(0.375f, lid.LocalPosition.Y, 3);
        Assert.Equal([("Open", "Pop", "chest")], events.Heard);

        // These bring the total to 1.25 s, past the end: playing stops, the last pose stays, and
        // the event is not sent again.
        _host.Step(30);
        Assert.False(animation.IsPlaying);
        Assert.Equal(2f, animation.Transform.LocalScale.X, 3);
        Assert.Equal(1, events.Count("Open"));
    }

    // A panel fading in through its canvas group, its title turning from white to gold and fading in on its own,
    // and a badge switched on halfway.
    private static (LegacyAnimation Animation, CanvasGroup Panel, Text Title, GameObject Badge) Banner()
    {
        var root = new GameObject("Banner");
        var panel = root.AddComponent<CanvasGroup>();
        var title = new GameObject("Title");
        title.Transform.SetParent(root.Transform, false);
        var text = title.AddComponent<Text>();
        var badge = new GameObject("Badge");
        badge.Transform.SetParent(title.Transform, false);
        var clip = new AnimationClip("Show", 1f);
        clip.AddTrack(new AlphaTrack("", AnimationCurve.Linear(0f, 0f, 0.5f, 1f)));
        clip.AddTrack(new ColorTrack("Title", new Gradient(
            new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(1f, 0.75f, 0f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f) })));
        // Both this track and the colour track above touch the title's alpha. The gradient's alpha
        // is a constant 1, so the 0.2 expected at the start shows that the alpha track has the
        // last word.
        clip.AddTrack(new AlphaTrack("Title", AnimationCurve.Linear(0f, 0.2f, 1f, 1f)));
        clip.AddTrack(new ActiveTrack("Title/Badge", new[] { 0f, 0.5f }, new[] { false, true }));
        var animation = root.AddComponent<LegacyAnimation>();
        animation.PlayAutomatically = false;
        animation.AddClip(clip);
        return (animation, panel, text, badge);
    }

    [Fact]
    public void ColourAlphaAndActiveTracksSetTheirObjectsAsTheClipPlays()
    {
        var (animation, panel, title, badge) = Banner();

        animation.Play("Show");
        // Nothing has been stepped yet, so Play itself must apply the pose at time 0; otherwise
        // the panel would be seen at full alpha for a frame.
        Assert.Equal(0f, panel.Alpha);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(0.2f, title.Color.A, 3);

        // At 0.25 s the panel is halfway through its 0.5 s fade, green is 1 - 0.25 * 0.25 =
        // 0.9375, the title's alpha is 0.2 + 0.25 * 0.8 = 0.4, and the badge waits for its key at
        // 0.5 s.
        _host.Step(15);
        Assert.Equal(0.5f, panel.Alpha, 2);
        Assert.Equal(0.9375f, title.Color.G, 3);
        Assert.Equal(0.4f, title.Color.A, 2);
        Assert.False(badge.ActiveSelf);

        _host.Step(60);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(new Color(1f, 0.75f, 0f), title.Color);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void SamplingAClipAtItsStartShowsItsFirstPoseAndLeavesWhatPlays()
    {
        var (animation, panel, _, badge) = Banner();
        animation.Play("Show");
        // 36 steps are 0.6 s, just after the badge is switched on, so sampling at 0 has a visible
        // change to undo.
        _host.Step(36);
        Assert.True(badge.ActiveSelf);

        animation.Sample(animation.GetClip("Show")!, 0f);

        Assert.Equal(0f, panel.Alpha);
        Assert.False(badge.ActiveSelf);
        Assert.True(animation.IsPlayingClip("Show"));
        // Sampling writes the pose only; the playing clip keeps its own time of 0.6 s.
        Assert.Equal(0.6f, animation.Time, 3);
    }

    [Fact]
    public void ALoopingClipSendsItsEventEveryLoop()
    {
        var (animation, _, events) = Chest(Pop(loop: true));
        animation.Play("Pop");

        // 160 steps are about 2.67 s, which passes the event at 0.5, 1.5 and 2.5 s, hence three.
        _host.Step(160);

        Assert.True(animation.IsPlaying);
        Assert.Equal(3, events.Count("Open"));
    }

    [Fact]
    public void EulerCurvesOnOneObjectAreSetTogetherWithoutJumping()
    {
        var clip = new AnimationClip("Tumble", 1f);
        // X runs past 90 degrees, where angles read back from a rotation can come out as a
        // different set. Setting one axis at a time from such readings would jump, so the axes
        // have to be combined from the curves themselves.
        clip.AddCurve(new TransformCurve("Lid", TransformProperty.EulerX, AnimationCurve.Linear(0f, 0f, 1f, 170f)));
        clip.AddCurve(new TransformCurve("Lid", TransformProperty.EulerY, AnimationCurve.Linear(0f, 0f, 1f, 40f)));
        var (animation, lid, _) = Chest(clip);
        animation.Play("Tumble");

        for (var i = 0; i < 10; i++)
            animation.Advance(0.1f);

        var expected = Rotations.Euler(170f, 40f, 0f);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, lid.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void AnUnknownClipIsRefused()
    {
        var (animation, _, _) = Chest(Pop());

        Assert.False(animation.Play("Shake"));
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void AClipWithBoneTracksPosesTheRigOfTheObject()
    {
        var clip = new AnimationClip("Wave", 1f);
        clip.SetTrack(HumanBone.RightUpperArm, new BoneTrack([0f, 1f], [Quaternion.Identity, Rotations.Euler(0f, 0f, 90f)],
            [KeyEase.Linear, KeyEase.Linear]));
        var (animation, _, _) = Chest(clip);
        // The rig is added after the animation and its clip, so it has to be found no earlier than
        // when the clip plays.
        var rig = animation.GameObject.AddComponent<HumanoidRig>();

        animation.Play("Wave");
        animation.Advance(1f);

        var arm = rig.GetBone(HumanBone.RightUpperArm);
        var elbow = rig.GetBone(HumanBone.RightLowerArm).Position;
        // A quarter turn about Z swings the hanging arm out to +X, which places the elbow well to
        // the side of the shoulder.
        Assert.True(elbow.X > arm.Position.X + 0.25f, "The arm points to " + (elbow - arm.Position));
    }
}
