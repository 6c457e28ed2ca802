using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Writes the index of the combo's next knock-down attack after the current one; at or past the last attack, the
/// last index (−1 for an empty combo). Without a later knock-down the output keeps what it held.
/// </summary>
public sealed class GetKillAttackTaskNode : TwoSideSkillNode
{
    private ComboSharedVariable? combo = new();

    private IntSharedVariable? currentAttackIndex = new();

    private IntSharedVariable? outputAttackIndex = new();

    public override string Description =>
        "Ищет индекс добивающей атаки из комбо. Если был нанесен последний удар вернет индекс больше размера комбо";

    protected override void OnEnter()
    {
        if (combo?.Value?.attacks is not { } attacks || outputAttackIndex is null)
            return;
        var count = attacks.Count;
        var current = currentAttackIndex?.Value ?? 0;
        if (current >= count - 1)
            outputAttackIndex.Value = count - 1;
        for (var i = Math.Max(current + 1, 0); i < count; i++)
        {
            if (attacks[i]?.data is { } data && data.ContainsType(DamageType.KnockDown))
            {
                outputAttackIndex.Value = i;
                return;
            }
        }
    }
}
