using Brawler.Engine.DI;
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>A model whose skill plays one trigger and completes, or refuses its own start.</summary>
public sealed class ScriptedSkillModel : ActiveSkillModel
{
    public AnimatorTriggerInfo trigger = new("Attack", 0, 0f);

    /// <summary>The skill interrupts itself inside its use.</summary>
    public bool failOnUse;

    /// <summary>The state the skill puts its unit in while it runs; none leaves the state alone.</summary>
    public Brawler.Game.Units.Core.UNITSTATE? stateOnUse;

    /// <summary>The skill refuses to be available, whatever the unit does.</summary>
    public bool unavailable;

    /// <summary>The button state a running skill accepts as a continuation; None accepts nothing.</summary>
    public ButtonState continueOn = ButtonState.None;

    /// <summary>The kind of skill it stands for.</summary>
    public SkillType type = SkillType.Attack;

    public static ScriptedSkillModel Make(string key, string family = "Attack", ButtonState use = ButtonState.PRESS,
        float cooldown = 0f, float clip = 1f) => new()
    {
        key = key,
        skillFamily = family,
        useButtonTrigger = use,
        cooldown = cooldown,
        usageRange = new System.Numerics.Vector2(0f, 2f),
        trigger = new AnimatorTriggerInfo(key, 0, clip),
    };

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new ScriptedSkill(unit, this);
}
