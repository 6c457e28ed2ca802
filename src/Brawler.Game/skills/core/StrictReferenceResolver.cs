/*
 * Maps ids to objects and back while one JSON text is read; SkillsContent supplies a new instance
 * per parse, so ids from one file don't reach another. KindJsonConverter registers an asset here
 * before filling it, which lets the asset's own members refer back to it.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brawler.Game.Skills.Core;

/// <summary>Keeps the "$id"s of one file; a "$ref" to an id not defined before it fails instead of reading as nothing.</summary>
public sealed class StrictReferenceResolver : IReferenceResolver
{
    private readonly Dictionary<string, object> _byId = new(StringComparer.Ordinal);
    private readonly Dictionary<object, string> _byObject = new(ReferenceEqualityComparer.Instance);

    public object ResolveReference(object context, string reference) =>
        _byId.TryGetValue(reference, out var value)
            ? value
            : throw new JsonSerializationException("No asset has the id '" + reference + "'");

    public string GetReference(object context, object value)
    {
        if (_byObject.TryGetValue(value, out var id))
            return id;
        // One more than the objects already known: with two registered, the next gets "3".
        id = (_byObject.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        AddReference(context, id, value);
        return id;
    }

    public bool IsReferenced(object context, object value) => _byObject.ContainsKey(value);

    public void AddReference(object context, string reference, object value)
    {
        if (!_byId.TryAdd(reference, value))
            throw new JsonSerializationException("Two assets have the id '" + reference + "'");
        // Reached only once the id is accepted, so a duplicate leaves both maps unchanged.
        _byObject[value] = reference;
    }
}
