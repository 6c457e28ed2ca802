/*
 * Presents one character together with its unit preset to readers of its progress. Most members
 * pass straight through to the character, while GetStats builds a comparison of the current and
 * next level on private copies, adding a computed base damage row when the stats hold a multiplier
 * for it.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Features.Units;
using R3;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>Reads the character at every call, so a kept info follows obtaining and levelling up.</summary>
public sealed class CharacterProgressInfo : ICharacterProgressInfo
{
    private const string BASE_DAMAGE_MULTIPLIER = "baseDamageMultiplier";
    private const string BASE_DAMAGE = "baseDamage";

    private readonly Character character;

    public CharacterProgressInfo(Character character, UnitPreset? unitPreset)
    {
        AssertUtils.NotNull(character, "character");
        AssertUtils.NotNull(unitPreset, "unitPreset");
        this.character = character;
        Preset = unitPreset!;
    }

    public UnitPreset Preset { get; }

    public CharacterId Id => character.Id;

    public bool IsObtained => character.IsObtained;

    public bool IsMaxLevel => character.HasMaxLevel;

    public ReadOnlyReactiveProperty<int> CurrentLevel => character.Level;

    public IPrice LevelUpPrice => character.LevelUpPrice;

    public List<(string Name, float Current, float Next)> GetStats()
    {
        // Copied because a row may be added below, which must not reach the character's own stats.
        var current = Copy(character.Stats);
        // At the maximum level the next column repeats the maximum level's stats.
        var next = Copy(character.GetStats(character.Level.CurrentValue + 1));
        var multiplier = current.Find(stat => stat.Name == BASE_DAMAGE_MULTIPLIER);
        if (multiplier != null)
        {
            // Base damage is derived in both columns: with a base of 50 and multipliers of 1.2 now
            // and 1.5 next, the row reads 60 and 75.
            current.Add(new Stat(BASE_DAMAGE, character.BaseDamage * multiplier.Value));
            var nextMultiplier = next.First(stat => stat.Name == BASE_DAMAGE_MULTIPLIER);
            next.Add(new Stat(BASE_DAMAGE, character.BaseDamage * nextMultiplier.Value));
        }

        var table = new List<(string, float, float)>(current.Count);
        // Rows follow the order of the current stats and are matched by name, not position. A name
        // missing from the next level makes First throw; a stat found only there gets no row.
        foreach (var stat in current)
            table.Add((stat.Name, stat.Value, next.First(other => other.Name == stat.Name).Value));
        return table;
    }

    private static List<Stat> Copy(IReadOnlyList<Stat> stats)
    {
        var copy = new List<Stat>(stats.Count);
        foreach (var stat in stats)
            copy.Add(new Stat(stat.Name, stat.Value));
        return copy;
    }
}
