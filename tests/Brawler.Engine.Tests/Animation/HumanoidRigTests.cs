/*
 * Checks the bone hierarchy that HumanoidRig puts under an object, and how poses are written to
 * it. Two tests read a fresh rig, one gives the object a bone beforehand, and one copies a whole
 * animated unit to see that the bones are separate while the controller is shared. Every test runs
 * under a headless host created with the test class, and Dispose ends the current animation system
 * before that host.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Tests.Animation.Fixtures;

namespace Brawler.Engine.Tests.Animation;

public sealed class HumanoidRigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The animation system is reached through a static property, so it is disposed here rather
    /// than left current for the next test.
    /// </summary>
    public void Dispose()
    {
        AnimationSystem.Current?.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void TheRigIsAChildHierarchyOfNamedBonesStandingOnTheGround()
    {
        var rig = new GameObject("Unit").AddComponent<HumanoidRig>();

        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var transform = rig.GetBone(bone);
            Assert.Equal(bone.ToString(), transform.Name);
            var parent = HumanoidRig.ParentOf(bone);
            // A bone without a parent bone hangs directly on the rig's own transform.
            Assert.Same(parent is null ? rig.Transform : rig.GetBone(parent.Value), transform.Parent);
        }
        Assert.InRange(rig.GetBone(HumanBone.Head).Position.Y, 1.5f, 1.7f);
        Assert.InRange(rig.GetBone(HumanBone.LeftFoot).Position.Y, 0.03f, 0.12f);
        Assert.True(rig.GetBone(HumanBone.RightHand).Position.X > 0.1f);
        Assert.Equal("Unit/Hips/Spine/Chest/UpperChest/RightUpperArm", Path(rig.GetBone(HumanBone.RightUpperArm)));
    }

    [Fact]
    public void BonesAlreadyUnderTheObjectAreKept()
    {
        var unit = new GameObject("Unit");
        var hips = new GameObject("Hips");
        // The hips must be in place before the rig is added, since the rig looks for existing
        // bones by name under its object.
        hips.Transform.SetParent(unit.Transform, false);

        var rig = unit.AddComponent<HumanoidRig>();

        Assert.Same(hips.Transform, rig.GetBone(HumanBone.Hips));
        // A second set of hips beside the first would make this 2.
        Assert.Equal(1, unit.Transform.ChildCount);
    }

    [Fact]
    public void ACopiedUnitPosesItsOwnBonesAndSharesTheController()
    {
        var controller = TestGraphs.Fighter();
        var (animator, _) = TestGraphs.Unit(controller);
        animator.Update(0f);

        var copy = EngineObject.Instantiate(animator.GameObject).GetComponent<Animator>()!;
        copy.Play("Punch", 0, 0.5f);
        copy.Update(0f);
        // The original is updated after the copy, so if both wrote to the same bones or shared
        // playback state, the copy's punch would be overwritten or the original would have left
        // Idle.
        animator.Update(0f);

        Assert.Same(controller, copy.Controller);
        Assert.NotSame(animator.GetBoneTransform(HumanBone.RightUpperArm), copy.GetBoneTransform(HumanBone.RightUpperArm));
        Assert.True(copy.GetBoneTransform(HumanBone.RightUpperArm)!.IsChildOf(copy.Transform));
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.NotEqual(animator.GetBoneTransform(HumanBone.RightUpperArm)!.LocalRotation,
            copy.GetBoneTransform(HumanBone.RightUpperArm)!.LocalRotation);
    }

    [Fact]
    public void APoseSetsRotationsAndTheHipsOffsetAndResetGoesBackToTheBindPose()
    {
        var rig = new GameObject("Unit").AddComponent<HumanoidRig>();
        var pose = new BonePose();
        pose.Rotations[(int)HumanBone.Head] = Rotations.Euler(30f, 0f, 0f);
        pose.HipsOffset = new Vector3(0f, -0.2f, 0f);

        rig.Apply(pose);
        // The offset is added to the bind position, not put in its place: a bind height of 0.95
        // less 0.2 gives 0.75.
        Assert.Equal(0.75f, rig.GetBone(HumanBone.Hips).LocalPosition.Y, 4);
        Assert.NotEqual(Quaternion.Identity, rig.GetBone(HumanBone.Head).LocalRotation);

        rig.ResetToBindPose();
        Assert.Equal(HumanoidRig.BindPosition(HumanBone.Hips), rig.GetBone(HumanBone.Hips).LocalPosition);
        Assert.Equal(Quaternion.Identity, rig.GetBone(HumanBone.Head).LocalRotation);
    }

    /// <summary>
    /// Recurses up to the object without a parent and joins the names on the way back, root first.
    /// </summary>
    private static string Path(Transform transform) =>
        transform.Parent is null ? transform.Name : Path(transform.Parent) + "/" + transform.Name;
}
