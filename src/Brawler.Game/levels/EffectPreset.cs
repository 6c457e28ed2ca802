/*
 * Carries the settings that EffectInvoker copies onto a pooled effect each time it plays one.
 */
using System.Numerics;
using Brawler.Engine.Animation;

namespace Brawler.Game.Levels;

/// <summary>Where and how long one pooled effect is shown on a unit.</summary>
public sealed class EffectPreset
{
    public string name = string.Empty;
    public EffectSelector Effect = new();
    public float Lifetime;
    public bool UseUnitMesh;
    public bool UseCustomMesh;
    public string CustomMeshName = string.Empty;
    public bool AttachToBoneRotation;
    public bool AttachToBoneTranslation;
    public HumanBone Bone = HumanBone.Hips;
    public string NonHumanoidBone = string.Empty;
    /// <summary>
    /// Measured in the invoker's turned axes when AttachToBoneTranslation is set, else in world
    /// axes.
    /// </summary>
    public Vector3 Offset;
    public bool boneRotation;
    public Vector3 Rotation;
    public bool setScale;
    /// <summary>
    /// Applied only with setScale; otherwise the copy keeps its own scale.
    /// </summary>
    public Vector3 Scale = Vector3.One;
}
