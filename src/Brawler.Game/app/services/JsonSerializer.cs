/*
 * Turns objects into JSON text and back through Newtonsoft.Json, with one settings object fixed at
 * construction. The generic read goes through the typed one and then checks the result's type; the
 * interface's write goes through the overload that takes a formatting. Both directions turn a
 * JsonException into a logged SerializationException that keeps the first exception inside, so
 * callers need to know only that type for JSON faults.
 */
using System.Runtime.Serialization;
using Brawler.Engine.Logging;
using NJ = Newtonsoft.Json;

namespace Brawler.Game.App.Services;

/// <summary>
/// JSON over the given settings. Failures of the JSON layer are logged and raised as a serialization error;
/// a failed read hands back nothing, so no half-read document can be kept.
/// </summary>
public sealed class JsonSerializer : IDataSerializer
{
    private readonly NJ.JsonSerializerSettings serializerSettings;

    public JsonSerializer(NJ.JsonSerializerSettings serializerSettings)
    {
        ArgumentNullException.ThrowIfNull(serializerSettings);
        this.serializerSettings = serializerSettings;
    }

    public T Deserialize<T>(string serializedData)
    {
        var result = Deserialize(serializedData, typeof(T));
        // A JSON null read as a reference type is a valid result, not a failure, so it comes back
        // as the default of T.
        if (result is null)
            return default!;
        if (result is not T typed)
            throw new InvalidCastException("Deserialized " + result.GetType().Name + " is not " + typeof(T).Name);
        return typed;
    }

    public object? Deserialize(string serializedData, Type type)
    {
        // Only JsonException is translated; a null text raises ArgumentNullException from the
        // library, which passes through unlogged.
        try
        {
            return NJ.JsonConvert.DeserializeObject(serializedData, type, serializerSettings);
        }
        catch (NJ.JsonException exception)
        {
            var message = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "An error has occurred while deserializing data. Error message: {0}, Type: {1}, Data: {2}",
                exception.Message, type, Log.Quote(serializedData));
            Log.Error(message);
            throw new SerializationException(message, exception);
        }
    }

    public string Serialize(object obj) => Serialize(obj, NJ.Formatting.None);

    /// <summary>
    /// Callers holding the class itself can choose indented text here; the interface offers only
    /// the compact form.
    /// </summary>
    public string Serialize(object obj, NJ.Formatting formatting)
    {
        try
        {
            return NJ.JsonConvert.SerializeObject(obj, formatting, serializerSettings);
        }
        catch (NJ.JsonException exception)
        {
            var message = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "An error has occurred while serializing object. Error message: {0}, Type: {1}, Object: {2}",
                exception.Message, obj?.GetType(), Log.Quote(obj?.ToString()));
            Log.Error(message);
            throw new SerializationException(message, exception);
        }
    }
}
