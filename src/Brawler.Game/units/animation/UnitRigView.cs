using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Units.Animation;

/// <summary>
/// Draws a humanoid rig as lit capsules and spheres hung on its bones, in the skin's colours, so that a posed figure
/// reads at a glance; the proportions (bulk, head, hands) tell the kinds apart.
/// </summary>
public sealed class UnitRigView : Behaviour
{
    public Color skinColor = new(0.93f, 0.76f, 0.62f);
    public Color topColor = new(0.2f, 0.45f, 0.85f);
    public Color bottomColor = new(0.15f, 0.15f, 0.2f);
    public Color accentColor = new(0.95f, 0.8f, 0.2f);

    /// <summary>Multiplies the thickness of the torso and limbs.</summary>
    public float bulk = 1f;

    public float headSize = 0.26f;

    /// <summary>Fists and feet size; large fists for the heavy hitters.</summary>
    public float handSize = 0.11f;

    /// <summary>A band of the accent colour round the head (a bandana or a helmet rim).</summary>
    public bool headBand;

    private bool _built;
    private readonly List<Transform?> _bones = new();
    private readonly List<(int Bone, GameObject Shape)> _shapes = new();

    public bool IsBuilt => _built;

    /// <summary>The bones the shapes hang on, each once; a cleared slot is empty.</summary>
    public IReadOnlyList<Transform?> Bones => _bones;

    /// <summary>Empties the bone's slot and hides the shapes hung on it, as a part torn off the figure.</summary>
    public void ClearBone(int index)
    {
        if (index < 0 || index >= _bones.Count)
            return;
        _bones[index] = null;
        foreach (var (bone, shape) in _shapes)
        {
            if (bone == index)
                shape.SetActive(false);
        }
    }

    protected override void Awake() => Build();

    /// <summary>Hangs the shapes on the rig's bones once; later calls do nothing.</summary>
    public void Build()
    {
        if (_built || GetComponent<HumanoidRig>() is not { } rig)
            return;
        _built = true;
        rig.EnsureBuilt();
        Segment(rig, HumanBone.Hips, HumanBone.Spine, 0.34f, bottomColor, 0.2f);
        Segment(rig, HumanBone.Spine, HumanBone.UpperChest, 0.36f, topColor);
        Segment(rig, HumanBone.UpperChest, HumanBone.Neck, 0.4f, topColor, 0.06f);
        Segment(rig, HumanBone.Neck, HumanBone.Head, 0.1f, skinColor);
        Limb(rig, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, 0.11f, topColor);
        Limb(rig, HumanBone.RightUpperArm, HumanBone.RightLowerArm, 0.11f, topColor);
        Limb(rig, HumanBone.LeftLowerArm, HumanBone.LeftHand, 0.09f, skinColor);
        Limb(rig, HumanBone.RightLowerArm, HumanBone.RightHand, 0.09f, skinColor);
        Limb(rig, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, 0.15f, bottomColor);
        Limb(rig, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, 0.15f, bottomColor);
        Limb(rig, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, 0.12f, bottomColor);
        Limb(rig, HumanBone.RightLowerLeg, HumanBone.RightFoot, 0.12f, bottomColor);
        Ball(rig.GetBone(HumanBone.Head), new Vector3(0f, headSize * 0.45f, 0.01f), new Vector3(headSize * 0.9f, headSize, headSize), skinColor, "Head shape");
        if (headBand)
            Ball(rig.GetBone(HumanBone.Head), new Vector3(0f, headSize * 0.62f, 0f), new Vector3(headSize, headSize * 0.3f, headSize * 1.04f), accentColor, "Band shape");
        Ball(rig.GetBone(HumanBone.LeftHand), new Vector3(0f, -handSize * 0.4f, 0f), new Vector3(handSize), accentColor, "Fist shape");
        Ball(rig.GetBone(HumanBone.RightHand), new Vector3(0f, -handSize * 0.4f, 0f), new Vector3(handSize), accentColor, "Fist shape");
        Ball(rig.GetBone(HumanBone.LeftFoot), new Vector3(0f, -0.04f, 0.06f), new Vector3(0.11f, 0.08f, 0.22f) * MathF.Sqrt(bulk), accentColor, "Foot shape");
        Ball(rig.GetBone(HumanBone.RightFoot), new Vector3(0f, -0.04f, 0.06f), new Vector3(0.11f, 0.08f, 0.22f) * MathF.Sqrt(bulk), accentColor, "Foot shape");
        Ball(rig.GetBone(HumanBone.Hips), Vector3.Zero, new Vector3(0.34f * bulk, 0.2f, 0.22f * bulk), bottomColor, "Hips shape");
    }

    private void Limb(HumanoidRig rig, HumanBone from, HumanBone to, float thickness, Color color) =>
        Segment(rig, from, to, thickness, color);

    // A capsule from a bone to its child bone's bind place, hung on the first so it follows the pose.
    private void Segment(HumanoidRig rig, HumanBone from, HumanBone to, float thickness, Color color, float depthScale = 0f)
    {
        var bone = rig.GetBone(from);
        var offset = OffsetBetween(from, to);
        var length = offset.Length();
        if (length <= 0f)
            return;
        var width = thickness * bulk;
        var depth = depthScale > 0f ? MathF.Max(depthScale * bulk, width * 0.6f) : width;
        var shape = Shape(bone, PrimitiveType.Capsule, color, from + " shape");
        shape.Transform.LocalPosition = offset * 0.5f;
        shape.Transform.LocalRotation = FromUp(Vector3.Normalize(offset));
        shape.Transform.LocalScale = new Vector3(width, MathF.Max(length * 0.5f, width * 0.5f), depth);
    }

    private static Vector3 OffsetBetween(HumanBone from, HumanBone to)
    {
        var offset = Vector3.Zero;
        var bone = to;
        while (bone != from)
        {
            offset += HumanoidRig.BindPosition(bone);
            if (HumanoidRig.ParentOf(bone) is not { } parent)
                return offset;
            bone = parent;
        }
        return offset;
    }

    private void Ball(Transform bone, Vector3 at, Vector3 size, Color color, string name)
    {
        var shape = Shape(bone, PrimitiveType.Sphere, color, name);
        shape.Transform.LocalPosition = at;
        shape.Transform.LocalScale = size;
    }

    private GameObject Shape(Transform bone, PrimitiveType type, Color color, string name)
    {
        var shape = new GameObject(name) { Layer = GameObject.Layer };
        shape.Transform.SetParent(bone, false);
        var renderer = shape.AddComponent<MeshRenderer>().SetPrimitive(type);
        renderer.Material.Color = color;
        var slot = _bones.IndexOf(bone);
        if (slot < 0)
        {
            slot = _bones.Count;
            _bones.Add(bone);
        }
        _shapes.Add((slot, shape));
        return shape;
    }

    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f)
            return Quaternion.Identity;
        if (dot < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
