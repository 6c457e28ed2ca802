using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Units.Animation;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Tears the bone out of every figure the unit's animator draws that hangs shapes on it, logging each slot.</summary>
public sealed class RemoveBoneTaskStarterTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private TransformSharedVariable? bone = new();

    protected override void OnEnter()
    {
        if (unit?.Value?.UnitAnimator is not { } animator || bone?.Value is not { } removed)
            return;
        foreach (var view in animator.GetComponentsInChildren<UnitRigView>())
        {
            var slot = ReferenceSearch.IndexOf(view.Bones, removed);
            if (slot < 0)
                continue;
            Log.Error("Bone contains {0}", slot);
            view.ClearBone(slot);
        }
    }
}
