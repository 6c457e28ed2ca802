using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>
/// Reads a case reward of the designer data as coins, the one kind the case screens hold, so the data never names
/// a class to create.
/// </summary>
public sealed class ZoreveriRewardJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => typeof(ZoreveriReward).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        var reward = new CoinsReward();
        serializer.Populate(reader, reward);
        return reward;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not CoinsReward coins)
        {
            writer.WriteNull();
            return;
        }
        new JObject
        {
            [nameof(CoinsReward.SecretUniqueKey)] = coins.SecretUniqueKey,
            [nameof(CoinsReward.icon)] = coins.icon is null ? null : new JObject { [nameof(coins.icon.Id)] = coins.icon.Id },
            [nameof(CoinsReward.dropWeight)] = coins.dropWeight,
            [nameof(CoinsReward.rarity)] = (int)coins.rarity,
            [nameof(CoinsReward.count)] = coins.count,
        }.WriteTo(writer);
    }
}
