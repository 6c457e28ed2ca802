using Brawler.Game.Skills.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>The model base of the web skills.</summary>
public abstract class WebSkillModel : ActiveSkillModel
{
    /// <summary>Seconds the skill waits at its end while the hero turns back to its own facing.</summary>
    public float returnToNormalRotationDuration = 0.3f;
}
