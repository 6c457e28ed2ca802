using System.Globalization;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brawler.Game.Metagame.Core.Json;

/// <summary>
/// Writes bare class names as type names and reads back only the names of an allow-list:
/// a document never chooses which classes get created.
/// </summary>
public sealed class TypeNameSerializationBinder : ISerializationBinder
{
    /// <summary>The polymorphic kinds of the metagame documents: resources, content and prices.</summary>
    public static readonly IReadOnlyList<Type> MetagameTypes = new[]
    {
        typeof(Cash), typeof(HeroToken), typeof(AdToken), typeof(CharacterShards), typeof(CharacterParts),
        typeof(ChestSet), typeof(ResourceContent), typeof(CharacterContent), typeof(SkillContent),
        typeof(TemporarySkillContent), typeof(NoAdsContent), typeof(ResourcePrice), typeof(InAppPurchasePrice),
    };

    private readonly string typeFormat;
    private readonly Dictionary<string, Type> allowed = new(StringComparer.Ordinal);

    public TypeNameSerializationBinder(string typeFormat) : this(typeFormat, MetagameTypes)
    {
    }

    public TypeNameSerializationBinder(string typeFormat, IEnumerable<Type> allowedTypes)
    {
        if (string.IsNullOrEmpty(typeFormat))
            throw new ArgumentNullException(nameof(typeFormat));
        ArgumentNullException.ThrowIfNull(allowedTypes);
        this.typeFormat = typeFormat;
        foreach (var type in allowedTypes)
            allowed[Key(type.Name)] = type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (!allowed.TryGetValue(Key(serializedType.Name), out var type) || type != serializedType)
            throw new JsonSerializationException(
                "Type " + serializedType.FullName + " can't be written with a type name: it is not an allowed metagame type.");
        assemblyName = null;
        typeName = serializedType.Name;
    }

    // The assembly part of a type name is ignored: only the bare name is looked up.
    public Type BindToType(string? assemblyName, string typeName)
    {
        if (allowed.TryGetValue(Key(typeName), out var type))
            return type;
        throw new JsonSerializationException("Type name '" + typeName + "' is not an allowed metagame type.");
    }

    private string Key(string typeName) => string.Format(CultureInfo.InvariantCulture, typeFormat, typeName);
}
