/*
 * Carries three feature switches to and from the JSON node that CloudSettings works with. Reading
 * Node adds the switches to the base node under their field names, and assigning Node passes the
 * document to the base and then settles each switch through Read.
 */
using Brawler.Game.Utility.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.App.Settings;

/// <summary>Remote-tunable feature switches; loading leaves a switch alone when its key is absent.</summary>
public sealed class GameFeaturesSettings : CloudSettings
{
    public bool IsCombatMessagesFeatureEnabled;
    public bool IsComboMeterFeatureEnabled;
    public bool IsVibrationEnabled;

    [JsonIgnore]
    public override JObject Node
    {
        get
        {
            var node = base.Node;
            node[nameof(IsCombatMessagesFeatureEnabled)] = IsCombatMessagesFeatureEnabled;
            node[nameof(IsComboMeterFeatureEnabled)] = IsComboMeterFeatureEnabled;
            node[nameof(IsVibrationEnabled)] = IsVibrationEnabled;
            return node;
        }
        set
        {
            // Taken before the base setter runs, so the fallback is the value held before this
            // load whatever the base does to the fields.
            var combatMessages = IsCombatMessagesFeatureEnabled;
            var comboMeter = IsComboMeterFeatureEnabled;
            var vibration = IsVibrationEnabled;
            base.Node = value;
            IsCombatMessagesFeatureEnabled = Read(value, nameof(IsCombatMessagesFeatureEnabled), combatMessages);
            IsComboMeterFeatureEnabled = Read(value, nameof(IsComboMeterFeatureEnabled), comboMeter);
            IsVibrationEnabled = Read(value, nameof(IsVibrationEnabled), vibration);
        }
    }

    /// <summary>
    /// Accepts only a JSON boolean: the text "true" or the number 1 leaves the current value
    /// standing, just as an absent key does.
    /// </summary>
    private static bool Read(JObject node, string key, bool current) =>
        node.TryGetValue(key, out var flag) && flag.Type == JTokenType.Boolean ? (bool)flag : current;
}
