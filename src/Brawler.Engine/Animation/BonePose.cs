using System.Numerics;

namespace Brawler.Engine.Animation;

/// <summary>A pose of the humanoid rig: a local rotation per bone (identity is the bind pose), an offset of the hips
/// from their bind place, and which bones a clip actually drove.</summary>
public sealed class BonePose
{
    public const int BONE_COUNT = (int)HumanBone.RightFoot + 1;

    public Quaternion[] Rotations { get; } = new Quaternion[BONE_COUNT];

    public bool[] Touched { get; } = new bool[BONE_COUNT];

    public Vector3 HipsOffset { get; set; }

    public bool HipsTouched { get; set; }

    public BonePose() => Clear();

    /// <summary>Back to the bind pose with nothing driven.</summary>
    public void Clear()
    {
        for (var i = 0; i < BONE_COUNT; i++)
        {
            Rotations[i] = Quaternion.Identity;
            Touched[i] = false;
        }
        HipsOffset = Vector3.Zero;
        HipsTouched = false;
    }

    public void CopyFrom(BonePose other)
    {
        Array.Copy(other.Rotations, Rotations, BONE_COUNT);
        Array.Copy(other.Touched, Touched, BONE_COUNT);
        HipsOffset = other.HipsOffset;
        HipsTouched = other.HipsTouched;
    }

    /// <summary>Moves this pose toward another by a weight from 0 (this) to 1 (the other); a bone either drives counts as driven.</summary>
    public void BlendToward(BonePose other, float weight)
    {
        if (weight <= 0f)
            return;
        if (weight >= 1f)
        {
            CopyFrom(other);
            return;
        }
        for (var i = 0; i < BONE_COUNT; i++)
        {
            Rotations[i] = Quaternion.Slerp(Rotations[i], other.Rotations[i], weight);
            Touched[i] |= other.Touched[i];
        }
        HipsOffset = Vector3.Lerp(HipsOffset, other.HipsOffset, weight);
        HipsTouched |= other.HipsTouched;
    }

    /// <summary>Lays a higher layer over this pose: only the bones the layer drove move, by the layer's weight.</summary>
    public void OverrideWith(BonePose layer, float weight)
    {
        if (weight <= 0f)
            return;
        for (var i = 0; i < BONE_COUNT; i++)
        {
            if (!layer.Touched[i])
                continue;
            Rotations[i] = weight >= 1f ? layer.Rotations[i] : Quaternion.Slerp(Rotations[i], layer.Rotations[i], weight);
            Touched[i] = true;
        }
        if (layer.HipsTouched)
        {
            HipsOffset = Vector3.Lerp(HipsOffset, layer.HipsOffset, Math.Min(weight, 1f));
            HipsTouched = true;
        }
    }
}
