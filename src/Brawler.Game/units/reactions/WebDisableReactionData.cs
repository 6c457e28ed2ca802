using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Animation;

namespace Brawler.Game.Units.Reactions;

/// <summary>Wraps the unit in web: a stun clip, an idle loop inside the web, an exit clip while the web fades.</summary>
public sealed class WebDisableReactionData : UnitReactionData
{
    /// <summary>Total time the unit is held.</summary>
    public float disableDuration;

    public AnimatorTriggerInfo stunnInfo = new();

    public AnimatorTriggerInfo idleInfo = new();

    /// <summary>The exit clip; its length is also the web's fade-out time.</summary>
    public AnimatorTriggerInfo idleExitInfo = new();

    public AvatarMeshElement avatarMeshElement;

    public WebDisableReactionData()
    {
    }

    /// <summary>A copy that shares the other record's three clips.</summary>
    public WebDisableReactionData(WebDisableReactionData source)
    {
        disableDuration = source.disableDuration;
        avatarMeshElement = source.avatarMeshElement;
        stunnInfo = source.stunnInfo;
        idleInfo = source.idleInfo;
        idleExitInfo = source.idleExitInfo;
    }

    public override ReactionType Reaction => ReactionType.WebDisable;
}
