using Brawler.Game.Skills.Passive;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Config;

/// <summary>The passive-skill models content may author, by the "kind" that names them; nothing else is built.</summary>
public static class PassiveSkillKinds
{
    public const string KIND_KEY = "kind";

    private static readonly Dictionary<string, Type> Kinds = new(StringComparer.Ordinal)
    {
        [nameof(ExtraAttackPowerForHealthModel)] = typeof(ExtraAttackPowerForHealthModel),
        [nameof(SetStatsModel)] = typeof(SetStatsModel),
    };

    public static Type? Find(string? kind) => kind is not null && Kinds.TryGetValue(kind, out var type) ? type : null;
}
