using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>The web button: the air yank first, else a rope at the target and the skill the gesture picks.</summary>
public sealed class WebSkillLauncherModel : ActiveSkillModel
{
    /// <summary>The shooting clip; its "spawnWeb" shoots the rope.</summary>
    public AnimatorTriggerInfo webShootTrigger = new();

    public float webSpawnDuration = 0.1f;

    /// <summary>How long each of the two gesture waits lasts.</summary>
    public float waitForContinueDuration;

    /// <summary>Only its sound is used, when the rope arrives.</summary>
    public DamageObject webImpactDamage = new();

    /// <summary>The full depth of the air-launched and web-disabled searches.</summary>
    public float ZScanRange;

    public bool DoRaycast;

    public WebAirYankSkillModel? WebAirYankSkillModel;

    public WebThrowSkillModel[] WebThrowSkillModels = Array.Empty<WebThrowSkillModel>();

    public WebYankSkillModel[] WebYankSkillModels = Array.Empty<WebYankSkillModel>();

    public WebStrikeSkillModel[] WebStrikeSkillModels = Array.Empty<WebStrikeSkillModel>();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new WebSkillLauncher(unit, this);
}
