/*
 * Brings settings made elsewhere in line with DefaultSerializerSettings by overwriting the listed
 * options and appending its converters.
 */
using Newtonsoft.Json;

namespace Brawler.Game.Metagame.Core.Json;

public static class JsonSerializerSettingsExtensions
{
    /// <summary>Copies the metagame JSON rules onto other settings, behind the converters they already have.</summary>
    public static void UpdateWithDefault(this JsonSerializerSettings serializerSettings)
    {
        ArgumentNullException.ThrowIfNull(serializerSettings);
        // A fresh instance per call, so the binder, resolver and converters are taken from this
        // one object.
        var defaults = new DefaultSerializerSettings();
        serializerSettings.TypeNameHandling = defaults.TypeNameHandling;
        serializerSettings.SerializationBinder = defaults.SerializationBinder;
        serializerSettings.PreserveReferencesHandling = defaults.PreserveReferencesHandling;
        serializerSettings.NullValueHandling = defaults.NullValueHandling;
        serializerSettings.DefaultValueHandling = defaults.DefaultValueHandling;
        serializerSettings.ObjectCreationHandling = defaults.ObjectCreationHandling;
        serializerSettings.ContractResolver = defaults.ContractResolver;
        serializerSettings.ConstructorHandling = defaults.ConstructorHandling;
        // Newtonsoft.Json uses the first converter that accepts a type, so appending lets those
        // already present win. A second call on the same settings appends the converters again.
        foreach (var converter in defaults.Converters)
            serializerSettings.Converters.Add(converter);
    }
}
