/*
 * Pins how animation clips turn time into poses: easing between keys, wrapping or holding the play
 * time, root travel across loops, event order and which bones a sample writes. Track builds a
 * one-second turn from 0 to 90 degrees, and Degrees reads a rotation back as a plain angle, so
 * expected values can be worked out by hand.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// The ease under test sits on the second key, because a key's ease shapes the stretch that
    /// leads into it.
    /// </summary>
    private static BoneTrack Track(KeyEase ease) =>
        new([0f, 1f], [Quaternion.Identity, Rotations.Euler(90f, 0f, 0f)], [KeyEase.Linear, ease]);

    /// <summary>
    /// W is the cosine of half the angle. Abs treats q and -q as the same rotation, and the clamp
    /// keeps a W rounded above 1 from making Acos return NaN.
    /// </summary>
    private static float Degrees(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// Smooth at 0.25 gives 3 * 0.0625 - 2 * 0.015625 = 0.15625, and 90 times that is 14.0625. At
    /// 0.5, In gives a quarter of the turn and Out three quarters.
    /// </summary>
    [Theory]
    [InlineData(KeyEase.Linear, 0.25f, 22.5f)]
    [InlineData(KeyEase.Smooth, 0.25f, 14.0625f)]
    [InlineData(KeyEase.In, 0.5f, 22.5f)]
    [InlineData(KeyEase.Out, 0.5f, 67.5f)]
    [InlineData(KeyEase.Step, 0.99f, 0f)]
    [InlineData(KeyEase.Linear, -1f, 0f)]
    [InlineData(KeyEase.Linear, 2f, 90f)]
    public void ABoneTrackEasesIntoEachKeyAndHoldsOutsideThem(KeyEase ease, float time, float degrees)
    {
        Assert.Equal(degrees, Degrees(Track(ease).Sample(time)), 1);
    }

    [Fact]
    public void ATrackTurnsTheShortWayBetweenKeysInOppositeHemispheres()
    {
        // The two headings are 20 degrees apart through 180, and negating a quaternion leaves its
        // rotation unchanged. The short way is at 180 halfway; the long way would be at 0.
        var track = new BoneTrack([0f, 1f], [Rotations.Euler(0f, 170f, 0f), Quaternion.Negate(Rotations.Euler(0f, -170f, 0f))],
            [KeyEase.Linear, KeyEase.Linear]);

        var halfway = Rotations.ToEuler(track.Sample(0.5f));

        Assert.Equal(180f, halfway.Y, 1);
    }

    [Theory]
    [InlineData(true, 2.5f, 0.5f)]
    [InlineData(true, -0.25f, 0.75f)]
    [InlineData(false, 2.5f, 1f)]
    [InlineData(false, -1f, 0f)]
    public void PlayTimeWrapsOnALoopAndIsHeldOtherwise(bool loop, float playTime, float clipTime)
    {
        // A loop wraps negative time upwards, so -0.25 becomes 0.75; without a loop the time is
        // held between 0 and the length.
        Assert.Equal(clipTime, new AnimationClip("C", 1f, loop).ClipTime(playTime), 4);
    }

    [Fact]
    public void RootTravelCountsWholeLoops()
    {
        var clip = new AnimationClip("Walk", 1f, loop: true)
        {
            Root = new PositionTrack([0f, 1f], [Vector3.Zero, new Vector3(0f, 0f, 2f)], [KeyEase.Linear, KeyEase.Linear]),
        };

        // From 0.25 to 2.75 is two and a half loops of 2 units each, so 5. The wrapped times alone
        // would give only 1.
        Assert.Equal(5f, clip.RootDelta(0.25f, 2.75f).Z, 3);
        Assert.Equal(0f, new AnimationClip("Still", 1f).RootDelta(0f, 1f).Z);
    }

    [Fact]
    public void EventsAreKeptInTimeOrderAndMustLieInsideTheClip()
    {
        var clip = new AnimationClip("Punch", 0.5f);
        clip.AddEvent(new AnimationEvent(0.3f, "Late"));
        clip.AddEvent(new AnimationEvent(0.1f, "Early"));
        clip.AddEvent(new AnimationEvent(0.3f, "AlsoLate"));

        // Two events share the time 0.3 and must stay in the order they were added.
        Assert.Equal(["Early", "Late", "AlsoLate"], clip.Events.Select(e => e.FunctionName));
        Assert.Throws<ArgumentException>(() => clip.AddEvent(new AnimationEvent(0.6f, "After")));
        Assert.Throws<ArgumentException>(() => new AnimationClip("Empty", 0f));
    }

    [Fact]
    public void SamplingWritesOnlyTheBonesTheClipDrives()
    {
        var clip = new AnimationClip("Nod", 1f);
        clip.SetTrack(HumanBone.Head, Track(KeyEase.Linear));
        // A single key holds for the whole clip, so the offset is the same at any sampled time.
        clip.Hips = new PositionTrack([0f], [new Vector3(0f, -0.1f, 0f)], [KeyEase.Smooth]);
        var pose = new BonePose();

        clip.SampleBones(1f, pose);

        Assert.True(pose.Touched[(int)HumanBone.Head]);
        Assert.False(pose.Touched[(int)HumanBone.Neck]);
        Assert.Equal(Quaternion.Identity, pose.Rotations[(int)HumanBone.Neck]);
        Assert.True(pose.HipsTouched);
        Assert.Equal(-0.1f, pose.HipsOffset.Y, 4);
    }
}
