using Brawler.Engine.Core;
using Newtonsoft.Json;

namespace Brawler.Game.Units.Damage;

/// <summary>Reads the authored sender and handler lists from the content folder.</summary>
public static class DamageChainsContent
{
    public const string HANDLERS_FILE = "units/damage_chains/UnitDamageHandlersConfig.json";

    public const string SENDERS_FILE = "units/damage_chains/UnitDamageSendersConfig.json";

    // Plain records only: no type names are read from the files, step names are resolved by the allow-list.
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Error,
        MaxDepth = 8,
    };

    public static UnitDamageHandlersConfig LoadHandlers() =>
        JsonConvert.DeserializeObject<UnitDamageHandlersConfig>(File.ReadAllText(ContentRoot.File(HANDLERS_FILE)), Settings)
        ?? new UnitDamageHandlersConfig();

    public static UnitDamageSendersConfig LoadSenders() =>
        JsonConvert.DeserializeObject<UnitDamageSendersConfig>(File.ReadAllText(ContentRoot.File(SENDERS_FILE)), Settings)
        ?? new UnitDamageSendersConfig();
}
