using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Brawler.Engine.Json;
using Newtonsoft.Json.Serialization;

namespace Brawler.Engine.Graphs;

/// <summary>
/// Exposes a node's authored fields to the reader: the instance fields, public or not, that its own kind and the
/// kinds between it and <see cref="GraphNode"/> declare, except read-only and [JsonIgnore] ones. Other types read
/// as usual.
/// </summary>
public sealed class NodeFieldsContractResolver : ReflectionContractResolver
{
    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        if (!typeof(GraphNode).IsAssignableFrom(objectType))
            return base.GetSerializableMembers(objectType);
        var members = new List<MemberInfo>();
        for (var type = objectType; type is not null && type != typeof(GraphNode); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsAuthored(field))
                    members.Add(field);
            }
        }
        return members;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member is FieldInfo && typeof(GraphNode).IsAssignableFrom(member.DeclaringType))
        {
            property.Readable = true;
            property.Writable = true;
            property.Ignored = false;
        }
        return property;
    }

    private static bool IsAuthored(FieldInfo field) =>
        !field.IsInitOnly && !field.IsDefined(typeof(CompilerGeneratedAttribute)) &&
        !field.IsDefined(typeof(JsonIgnoreAttribute));
}
