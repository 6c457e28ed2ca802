/*
 * Looks up a transform through the unit's animator on entry and stores it for later nodes. A
 * non-empty custom name wins over the humanoid bone, and the hips stand in when no bone variable
 * is set.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Logging;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Writes the unit's humanoid bone, or the child the custom name or path names under its model.</summary>
public sealed class SelectBoneTaskNode : TwoSideSkillNode
{
    public const string DEFAULT_NAME = "BoneSelector";

    private UnitSharedVariable? unit = new();
    private BoneSharedVariable? humanBone = new();
    private StringSharedVariable? customBone = new();
    private TransformSharedVariable? boneOutput = new();

    public SelectBoneTaskNode() => Name = DEFAULT_NAME;

    public override string Description => "Получить кость из гуманоида";

    protected override void OnEnter()
    {
        try
        {
            // Thrown inside the try, so a missing unit or animator is logged below before the
            // exception leaves the node.
            var animator = unit?.Value?.UnitAnimator ?? throw new NullReferenceException("The unit has no animator to take a bone from");
            var custom = customBone?.Value;
            var found = string.IsNullOrEmpty(custom)
                ? animator.GetBone(humanBone?.Value ?? HumanBone.Hips)
                : animator.Transform.Find(custom);
            // A lookup that finds nothing stores null, so the previous bone does not linger in the
            // output.
            if (boneOutput is not null)
                boneOutput.Value = found;
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
            throw;
        }
    }
}
