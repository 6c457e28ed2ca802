using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.Animation;

/// <summary>The animator action a reaction's state change plays, "Hit_Running" and the like: every name written once
/// for the whole game, so no unit builds one on its first hit.</summary>
public static class ReactionActionNames
{
    private static readonly Dictionary<(ReactionType, SkillStatus), string> Names = Build();

    /// <summary>Writes the names, and makes what their first reading makes, before any unit reacts: a unit calls it
    /// when it is made, so its first hit mid-fight makes nothing.</summary>
    public static void Prepare() => Of(default, default);

    public static string Of(ReactionType type, SkillStatus status) =>
        Names.TryGetValue((type, status), out var name) ? name : Name(type, status);

    private static Dictionary<(ReactionType, SkillStatus), string> Build()
    {
        var types = Enum.GetValues<ReactionType>();
        var statuses = Enum.GetValues<SkillStatus>();
        var names = new Dictionary<(ReactionType, SkillStatus), string>(types.Length * statuses.Length);
        foreach (var type in types)
        {
            foreach (var status in statuses)
                names.Add((type, status), Name(type, status));
        }
        return names;
    }

    private static string Name(ReactionType type, SkillStatus status) => type.ToString() + "_" + status.ToString();
}
