/*
 * Gives EntityIdConverter the two conversions between SkillId and text, through the identifier's
 * conversion operators.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Json;

public sealed class SkillIdConverter : EntityIdConverter<SkillId>
{
    protected override string? ToText(SkillId id) => id;

    protected override SkillId FromText(string? text) => (SkillId)text;
}
