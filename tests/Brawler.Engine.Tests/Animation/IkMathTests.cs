/*
 * Checks the two-bone IK solver on the arms and legs of a freshly built rig, then the same work
 * done through an Animator. The direct tests take three bones from the rig, call SolveTwoBone with
 * a target, a weight and an axis for the bend, and measure the world positions left behind. They
 * cover targets within reach, far out of reach and on the limb's own root, where a careless
 * solution would divide by zero. The last test sets goals on the Animator and lets a single update
 * apply them.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;

namespace Brawler.Engine.Tests.Animation;

public sealed class IkMathTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds the bones at once, so that the tests can read bone positions without an update first.
    /// </summary>
    private static HumanoidRig Rig()
    {
        var rig = new GameObject("Unit").AddComponent<HumanoidRig>();
        rig.EnsureBuilt();
        return rig;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// World positions in front of the right shoulder at different heights and distances, all
    /// within the length of the arm.
    /// </summary>
    public static TheoryData<float, float, float> ReachableHandTargets => new()
    {
        { 0.2f, 1.3f, 0.35f },
        { 0.4f, 1.0f, 0.1f },
        { 0.1f, 1.55f, 0.2f },
        { 0.19f, 1.4f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(ReachableHandTargets))]
    public void TheHandReachesAReachableTargetAndTheBonesKeepTheirLengths(float x, float y, float z)
    {
        var rig = Rig();
        var upper = rig.GetBone(HumanBone.RightUpperArm);
        var lower = rig.GetBone(HumanBone.RightLowerArm);
        var hand = rig.GetBone(HumanBone.RightHand);
        // Lengths are measured before solving, because the solver should only turn the joints and
        // never stretch the bones to meet the target.
        var upperLength = Vector3.Distance(upper.Position, lower.Position);
        var lowerLength = Vector3.Distance(lower.Position, hand.Position);
        var target = new Vector3(x, y, z);

        IkMath.SolveTwoBone(upper, lower, hand, target, 1f, -rig.Transform.Right);

        Assert.True(Vector3.Distance(hand.Position, target) < 2e-3f, "The hand ended at " + hand.Position);
        Assert.Equal(upperLength, Vector3.Distance(upper.Position, lower.Position), 4);
        Assert.Equal(lowerLength, Vector3.Distance(lower.Position, hand.Position), 4);
    }

    [Fact]
    public void AnUnreachableTargetStretchesTheLimbStraightTowardItWithoutNaN()
    {
        var rig = Rig();
        var upper = rig.GetBone(HumanBone.LeftUpperArm);
        var lower = rig.GetBone(HumanBone.LeftLowerArm);
        var hand = rig.GetBone(HumanBone.LeftHand);
        // Five units straight ahead is far beyond the arm, so the triangle of upper arm, lower arm
        // and target distance cannot close.
        var target = upper.Position + new Vector3(0f, 0f, 5f);

        IkMath.SolveTwoBone(upper, lower, hand, target, 1f, -rig.Transform.Right);

        Assert.True(IsFinite(hand.Position) && IsFinite(lower.Position));
        var toHand = Vector3.Normalize(hand.Position - upper.Position);
        Assert.True(toHand.Z > 0.999f, "The arm points along " + toHand);
        // A hand more than 0.51 from the shoulder means that the elbow is practically straight;
        // pointing the right way with a bent elbow would not pass.
        Assert.True(Vector3.Distance(hand.Position, upper.Position) > 0.51f);
    }

    [Fact]
    public void ATargetOnTheShoulderFoldsTheLimbWithoutNaN()
    {
        var rig = Rig();
        var upper = rig.GetBone(HumanBone.RightUpperLeg);
        var lower = rig.GetBone(HumanBone.RightLowerLeg);
        var foot = rig.GetBone(HumanBone.RightFoot);

        // The target distance is zero here, so there is no direction to normalise and no triangle
        // to solve; only finite positions are asked for, not a particular fold.
        IkMath.SolveTwoBone(upper, lower, foot, upper.Position, 1f, rig.Transform.Right);

        Assert.True(IsFinite(foot.Position) && IsFinite(lower.Position));
    }

    [Fact]
    public void AStraightLegBendsItsKneeForwardAndAHalfWeightGoesHalfWay()
    {
        var rig = Rig();
        var upper = rig.GetBone(HumanBone.LeftUpperLeg);
        var lower = rig.GetBone(HumanBone.LeftLowerLeg);
        var foot = rig.GetBone(HumanBone.LeftFoot);
        var start = foot.Position;
        // The foot is asked to rise 0.3 but with weight 0.5, so it should end 0.15 above its
        // start.
        var target = start + new Vector3(0f, 0.3f, 0f);

        IkMath.SolveTwoBone(upper, lower, foot, target, 0.5f, rig.Transform.Right);

        Assert.True(Vector3.Distance(foot.Position, start + new Vector3(0f, 0.15f, 0f)) < 2e-3f);
        // A straight leg gives no hint of which way to bend, so the axis decides. The legs pass
        // the rig's right, where the arms pass its opposite, and the knee must move toward +Z.
        Assert.True(lower.Position.Z > 0.01f, "The knee went to " + lower.Position);
    }

    [Fact]
    public void TheAnimatorPullsAHandToItsGoalAndTurnsTheHeadToTheLookAt()
    {
        var unit = new GameObject("Unit");
        unit.AddComponent<HumanoidRig>();
        var animator = unit.AddComponent<Animator>();
        // The clip has no tracks, so whatever moves the hand and head away from the bind pose is
        // the IK pass.
        var clip = new AnimationClip("Stand", 1f, loop: true);
        animator.Controller = new AnimatorController("Stand", [],
            [new AnimatorControllerLayer("Base") { IkPass = true, States = { new AnimatorState("Stand", clip) } }]);
        var target = new Vector3(0.25f, 1.35f, 0.4f);
        animator.SetIKPosition(IkGoal.RightHand, target);
        animator.SetIKPositionWeight(IkGoal.RightHand, 1f);
        // The look target is far to the side at about head height, so the head has to turn toward
        // +X rather than tilt.
        animator.SetLookAtPosition(new Vector3(3f, 1.61f, 0f));
        animator.SetLookAtWeight(1f);

        animator.Update(0.1f);

        Assert.True(Vector3.Distance(animator.GetBoneTransform(HumanBone.RightHand)!.Position, target) < 2e-3f);
        var facing = animator.GetBoneTransform(HumanBone.Head)!.Forward;
        // An X part above 0.9 puts the facing within about 26 degrees of +X, which leaves room for
        // the head not turning the whole way.
        Assert.True(facing.X > 0.9f, "The head faces " + facing);
    }
}
