using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Brawler.Game.Metagame.Core.Json;

/// <summary>The one set of JSON rules of the saved game and the written-out game configuration.</summary>
public sealed class DefaultSerializerSettings : JsonSerializerSettings
{
    public const string TYPE_FORMAT = "Brawler.Game.Metagame.Core.{0}";

    public DefaultSerializerSettings()
    {
        // Type names only where the runtime class differs from the declared one, resolved by an allow-list.
        TypeNameHandling = TypeNameHandling.Auto;
        PreserveReferencesHandling = PreserveReferencesHandling.None;
        NullValueHandling = NullValueHandling.Ignore;
        DefaultValueHandling = DefaultValueHandling.Populate;
        ObjectCreationHandling = ObjectCreationHandling.Replace;
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor;
        ContractResolver = CanWritePropertiesResolver.Instance;
        SerializationBinder = new TypeNameSerializationBinder(TYPE_FORMAT);
        Converters = new List<JsonConverter>
        {
            new InAppPurchaseIdConverter(),
            new ContentPackIdConverter(),
            new ChestIdConverter(),
            new OfferIdConverter(),
            new CharacterIdConverter(),
            new SkillIdConverter(),
            new UnitIdConverter(),
            new SpriteAssetIdConverter(),
            new VideoClipAssetIdConverter(),
            new IntReactivePropertyConverter(),
            new VersionConverter(),
        };
    }
}
