using Brawler.Engine.Core;

namespace Brawler.Game.UiBattleHero.Older.Characters;

/// <summary>The older hero panel's stat rows; a row whose stat the hero lacks keeps what it showed.</summary>
public sealed class CharacterStatsView : Behaviour
{
    public List<CharacterStatView> stats = new();

    public void DrawStatsValue(IReadOnlyList<(string Name, float Current, float Next)> values)
    {
        foreach (var row in stats)
        {
            foreach (var (name, current, next) in values)
            {
                if (!string.Equals(name, row.StatName, StringComparison.Ordinal))
                    continue;
                row.TryShowStat(name, current, next);
                break;
            }
        }
    }
}
