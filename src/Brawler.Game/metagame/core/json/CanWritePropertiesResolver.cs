using System.Reflection;
using Newtonsoft.Json;
using Brawler.Engine.Json;
using Newtonsoft.Json.Serialization;

namespace Brawler.Game.Metagame.Core.Json;

/// <summary>
/// Writes and reads every property that has a setter of any visibility, in declaration order with the
/// class's own properties before inherited ones; properties without a setter are computed and never written.
/// </summary>
public sealed class CanWritePropertiesResolver : ReflectionContractResolver
{
    private static readonly Lazy<CanWritePropertiesResolver> LazyInstance = new(() => new CanWritePropertiesResolver());

    private CanWritePropertiesResolver()
    {
    }

    public static CanWritePropertiesResolver Instance => LazyInstance.Value;

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (!property.Writable && member is PropertyInfo info && DeclaredSetter(info) is not null)
            property.Writable = true;
        return property;
    }

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var kept = new List<JsonProperty>();
        foreach (var property in base.CreateProperties(type, memberSerialization))
            if (property.Writable || property.ShouldSerialize is not null)
                kept.Add(property);

        // The stored text depends on member order, so fix it instead of trusting reflection's order.
        return kept
            .OrderByDescending(p => Depth(p.DeclaringType))
            .ThenBy(p => MetadataToken(p))
            .ToList();
    }

    private static MethodInfo? DeclaredSetter(PropertyInfo info)
    {
        var declaring = info.DeclaringType;
        if (declaring is null)
            return info.SetMethod;
        var declared = declaring.GetProperty(info.Name,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return declared?.SetMethod ?? info.SetMethod;
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var current = type; current is not null; current = current.BaseType)
            depth++;
        return depth;
    }

    private static int MetadataToken(JsonProperty property)
    {
        var member = property.DeclaringType?.GetMember(property.UnderlyingName ?? "",
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return member is { Length: > 0 } ? member[0].MetadataToken : int.MaxValue;
    }
}
