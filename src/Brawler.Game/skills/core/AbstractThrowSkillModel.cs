using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Game.Skills.Core;

/// <summary>The base of the thrown-object skill models.</summary>
public abstract class AbstractThrowSkillModel : ActiveSkillModel
{
    /// <summary>The template of the thrown object.</summary>
    public GameObject? throwObject;

    public float flyDuration;

    public float maxHeight;

    public AnimationCurve heightCurve = new AnimationCurve();

    public AnimatorTriggerInfo throwTrigger = new();
}
