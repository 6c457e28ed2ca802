using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Animation;

/// <summary>
/// The bone transforms of a humanoid, children of this object named after <see cref="HumanBone"/>: about 1.75 tall,
/// facing +Z, the right side toward +X, arms hanging in the bind pose. Bones found under the object are kept, missing
/// ones are made.
/// </summary>
public sealed class HumanoidRig : Behaviour
{
    private static readonly HumanBone[] Parents =
    [
        HumanBone.Hips, HumanBone.Hips, HumanBone.Spine, HumanBone.Chest, HumanBone.UpperChest, HumanBone.Neck,
        HumanBone.UpperChest, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm,
        HumanBone.UpperChest, HumanBone.RightUpperArm, HumanBone.RightLowerArm,
        HumanBone.Hips, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg,
        HumanBone.Hips, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg,
    ];

    private static readonly Vector3[] BindPositions =
    [
        new(0f, 0.95f, 0f), new(0f, 0.1f, 0f), new(0f, 0.15f, 0f), new(0f, 0.14f, 0f), new(0f, 0.12f, 0f), new(0f, 0.1f, 0f),
        new(-0.19f, 0.06f, 0f), new(0f, -0.27f, 0f), new(0f, -0.25f, 0f),
        new(0.19f, 0.06f, 0f), new(0f, -0.27f, 0f), new(0f, -0.25f, 0f),
        new(-0.1f, -0.04f, 0f), new(0f, -0.42f, 0f), new(0f, -0.42f, 0f),
        new(0.1f, -0.04f, 0f), new(0f, -0.42f, 0f), new(0f, -0.42f, 0f),
    ];

    private Transform?[] _bones = new Transform?[BonePose.BONE_COUNT];

    /// <summary>The bone a bone hangs from; the hips hang from the rig's object.</summary>
    public static HumanBone? ParentOf(HumanBone bone) => bone == HumanBone.Hips ? null : Parents[(int)bone];

    /// <summary>The bone's place in its parent in the bind pose.</summary>
    public static Vector3 BindPosition(HumanBone bone) => BindPositions[(int)bone];

    public bool IsBuilt => _bones[0] is not null;

    /// <summary>The bone's transform, building the rig first when needed.</summary>
    public Transform GetBone(HumanBone bone)
    {
        EnsureBuilt();
        return _bones[(int)bone]!;
    }

    /// <summary>Finds or makes every bone. Called on wake; callers that need bones sooner may call it themselves.</summary>
    public void EnsureBuilt()
    {
        if (_bones[0] is not null && !_bones[0]!.IsDestroyed)
            return;
        for (var i = 0; i < BonePose.BONE_COUNT; i++)
        {
            var bone = (HumanBone)i;
            var parent = i == 0 ? Transform : _bones[(int)Parents[i]]!;
            var name = bone.ToString();
            var found = parent.Find(name);
            if (found is null)
            {
                var created = new GameObject(name) { Layer = GameObject.Layer };
                found = created.Transform;
                found.SetParent(parent, false);
                found.SetLocalPositionAndRotation(BindPositions[i], Quaternion.Identity);
            }
            _bones[i] = found;
        }
    }

    /// <summary>Puts every bone back in the bind pose.</summary>
    public void ResetToBindPose()
    {
        EnsureBuilt();
        for (var i = 0; i < BonePose.BONE_COUNT; i++)
            _bones[i]!.SetLocalPositionAndRotation(BindPositions[i], Quaternion.Identity);
    }

    /// <summary>Shows a pose: each bone's local rotation, and the hips at their bind place plus the pose's offset.</summary>
    public void Apply(BonePose pose)
    {
        EnsureBuilt();
        for (var i = 0; i < BonePose.BONE_COUNT; i++)
        {
            var bone = _bones[i]!;
            var position = i == 0 ? BindPositions[0] + pose.HipsOffset : BindPositions[i];
            bone.SetLocalPositionAndRotation(position, pose.Rotations[i]);
        }
    }

    /// <summary>Reads the bones' current local rotations and hips offset into a pose.</summary>
    public void Capture(BonePose pose)
    {
        EnsureBuilt();
        for (var i = 0; i < BonePose.BONE_COUNT; i++)
        {
            pose.Rotations[i] = _bones[i]!.LocalRotation;
            pose.Touched[i] = true;
        }
        pose.HipsOffset = _bones[0]!.LocalPosition - BindPositions[0];
        pose.HipsTouched = true;
    }

    protected override void Awake() => EnsureBuilt();
}
