using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>The air yank: shoots a rope at an air-launched enemy in front and pulls it down into a ground hit.</summary>
public sealed class WebAirYankSkillModel : WebSkillModel
{
    /// <summary>The shooting clip; it sends "spawnWeb".</summary>
    public AnimatorTriggerInfo webShootTrigger = new();

    public float webSpawnDuration;

    /// <summary>How long before the end of the pull clip the rope is dropped.</summary>
    public float webDespawnToFinalDelay = 0.3f;

    public AnimatorTriggerInfo yankTrigger = new();

    /// <summary>The enemy's ground hit.</summary>
    public DamageObject fallDamage = new();

    /// <summary>The enemy's fall clip.</summary>
    public AnimatorTriggerInfo enemyFallTrigger = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new WebAirYankSkill(unit, this);
}
