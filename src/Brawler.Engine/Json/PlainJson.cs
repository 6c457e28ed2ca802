using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brawler.Engine.Json;

/// <summary>
/// A record's public fields as JSON and back, the way small records are kept in the preferences store: fields only,
/// enums as integers, no type names; members the text lacks keep the record's defaults.
/// </summary>
public static class PlainJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new PublicFieldsResolver(),
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    public static string ToJson(object record) => JsonConvert.SerializeObject(record, Formatting.None, Settings);

    /// <summary>Reads the record; text that is not a JSON object of it raises <see cref="JsonException"/>.</summary>
    public static T FromJson<T>(string json) where T : new()
    {
        var record = JsonConvert.DeserializeObject<T>(json, Settings);
        return record ?? throw new JsonSerializationException("The text holds no " + typeof(T).Name);
    }

    private sealed class PublicFieldsResolver : ReflectionContractResolver
    {
        protected override List<System.Reflection.MemberInfo> GetSerializableMembers(Type objectType)
        {
            var members = new List<System.Reflection.MemberInfo>();
            foreach (var field in objectType.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            {
                if (!field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute), false))
                    members.Add(field);
            }
            return members;
        }
    }
}
