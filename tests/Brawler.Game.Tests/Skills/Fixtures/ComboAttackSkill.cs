/*
 * Holds the combo it was constructed with and reports itself as an attack, while its hooks do
 * nothing.
 */
using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>A stand-in for the combo attack, built by the container from an attack model.</summary>
public sealed class ComboAttackSkill : AbstractActiveSkill<AttackSkillModel>
{
    public ComboAttackSkill(AbstractUnit unit, AttackSkillModel data, ComboModel combo) : base(unit, data) => Combo = combo;

    public ComboModel Combo { get; }

    public override SkillType Type => SkillType.Attack;

    protected override void OnUse()
    {
    }

    protected override void OnSkillComplete()
    {
    }

    protected override void OnInterrupt()
    {
    }

    protected override IEnumerator SkillSequence()
    {
        // Ends the sequence at its first step without calling SkillComplete.
        yield break;
    }
}
