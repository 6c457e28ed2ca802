/*
 * Holds one character's saved id, level and skills; the level is a ReactiveProperty, so
 * subscribers hear it change.
 */
using Brawler.Game.Metagame.Core.Ids;
using R3;

namespace Brawler.Game.Metagame.State;

public sealed class CharacterState
{
    public CharacterId? Id { get; set; }

    public ReactiveProperty<int> Level { get; set; } = new(0);

    public List<SkillState> Skills { get; set; } = new();

    public List<SkillState> TemporarySkills { get; set; } = new();
}
