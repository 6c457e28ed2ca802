/*
 * Supplies the CharacterId casts to the shared converter; null text becomes an id holding null.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Json;

public sealed class CharacterIdConverter : EntityIdConverter<CharacterId>
{
    protected override string? ToText(CharacterId id) => id;

    protected override CharacterId FromText(string? text) => (CharacterId)text;
}
