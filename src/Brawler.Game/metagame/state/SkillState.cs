/*
 * Saves one skill's id and its observable level, starting at 0.
 */
using Brawler.Game.Metagame.Core.Ids;
using R3;

namespace Brawler.Game.Metagame.State;

public sealed class SkillState
{
    public SkillId? Id { get; set; }

    public ReactiveProperty<int> Level { get; set; } = new(0);
}
