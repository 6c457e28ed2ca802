using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Brawler.Engine.Json.JsonTokens;

namespace Brawler.Engine.Json;

/// <summary>
/// A JSON document transform: a JSON object that says how to change another JSON document.
/// </summary>
/// <remarks>
/// <para>
/// A transform is applied to a node, at first the document's root. Its members whose names begin with "@jdt." are
/// verbs; every other member is merged into the node (the default merge). Member names are matched exactly
/// (ordinal, case-sensitive). "{}" leaves the document unchanged. The source document is never changed:
/// <see cref="Apply(JToken)"/> works on a copy.
/// </para>
/// <para>
/// A node's transform runs in three phases. First the inner transforms: every plain member whose value is an object
/// and whose name is an object child of the node is applied to that child, recursively. Then the node's verbs, in
/// this order whatever their position: "@jdt.remove", "@jdt.replace", "@jdt.rename", "@jdt.merge". Then the other
/// plain members merge, in their order. So a verb sees its children already changed: a rename of a member renames
/// the transformed member, and a member removed by "@jdt.remove" stays removed. A node that a verb removes, or
/// replaces with anything but an object, ends there: the rest of its transform is skipped.
/// </para>
/// <para>
/// Default merge of a member "Name" with value V into an object: when the object has no "Name", a copy of V is
/// added (an object V is itself applied as a transform to a new empty object, so no verb ever lands in the result);
/// when V is an object holding verbs and the member is not an object, V is applied as a transform to the member's
/// value (so {"Rows": {"@jdt.remove": {"@jdt.path": "$[0]"}}} works on an array); when both are arrays, copies of
/// V's items are appended; otherwise the value is replaced by a copy of V.
/// </para>
/// <para>
/// A verb's value is one operation or an array of operations run in order; an array inside that array is one
/// operation's value. An operation may be an attribute object with "@jdt.path" (a JSONPath, evaluated from the
/// current node, so "$" is the current node: "$.Rows[?(@.Id == 'a')]" picks a table row) and, where the verb takes
/// one, "@jdt.value"; an attribute object holds nothing else.
/// </para>
/// <list type="bullet">
/// <item>"@jdt.remove": "Name" removes that member of the current object (nothing when absent); true removes the
/// current node itself, leaving null in its parent (false does nothing); {"@jdt.path": P} removes every node P
/// selects, and the current node itself the same way as true. The root can't be removed.</item>
/// <item>"@jdt.replace": an object, an array inside an array of operations, or a plain value replaces the current
/// node by a copy of it; {"@jdt.path": P, "@jdt.value": V} replaces every node P selects by a copy of V, and
/// without "@jdt.path" replaces the current node.</item>
/// <item>"@jdt.rename": {"Old": "New", ...} renames members of the current object in place (nothing when "Old" is
/// absent); {"@jdt.path": P, "@jdt.value": "New"} renames every member P selects. A new name already in use is an error.</item>
/// <item>"@jdt.merge": an object or plain value is merged into the current node as the default merge does;
/// {"@jdt.path": P, "@jdt.value": V} merges V into every node P selects ("@jdt.path" may be left out).</item>
/// </list>
/// <para>
/// An unknown verb, an attribute outside an operation, an operation of the wrong shape, a path that does not parse,
/// or a document that outgrows <see cref="JsonTransformLimits"/> raise <see cref="JsonTransformException"/>.
/// A path that selects nothing is not an error. Paths are Newtonsoft.Json's JSONPath (member names, [n], [*], "..",
/// filters such as [?(@.Level == 0)]); the work they may cause and the time of their regular-expression filters
/// ("=~") count against budgets shared by the whole application.
/// </para>
/// </remarks>
public sealed class JsonTransform
{
    public const string REMOVE = "@jdt.remove";
    public const string REPLACE = "@jdt.replace";
    public const string RENAME = "@jdt.rename";
    public const string MERGE = "@jdt.merge";
    public const string PATH = "@jdt.path";
    public const string VALUE = "@jdt.value";

    internal const string VERB_PREFIX = "@jdt.";

    private readonly JObject _transform;
    private readonly JsonTransformLimits _limits;

    private JsonTransform(JObject transform, JsonTransformLimits limits)
    {
        _transform = transform;
        _limits = limits;
    }

    /// <summary>The transform text that changes nothing.</summary>
    public const string EMPTY = "{}";

    /// <summary>Reads a transform from text, checking its length, depth and the shape of every verb.</summary>
    public static JsonTransform Parse(string transformText, JsonTransformLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(transformText);
        limits ??= JsonTransformLimits.Default;
        if (transformText.Length > limits.MaxTransformLength)
            throw new JsonTransformException(Invariant($"The transform is {transformText.Length} characters long; at most {limits.MaxTransformLength} are accepted."));

        JToken token;
        try
        {
            token = JsonTextLoader.Load(transformText, limits.MaxDepth);
        }
        catch (JsonException e)
        {
            throw new JsonTransformException("The transform is not valid JSON: " + e.Message, e);
        }

        if (token is not JObject transform)
            throw new JsonTransformException("The transform must be a JSON object, not " + Describe(token) + ".");
        Validate(transform, "$");
        return new JsonTransform(transform, limits);
    }

    /// <summary>Applies the transform to a copy of the document and returns the copy.</summary>
    public JToken Apply(JToken document)
    {
        ArgumentNullException.ThrowIfNull(document);
        var run = new JsonTransformRun(_limits, document);
        return run.Execute(_transform);
    }

    /// <summary>Parses the document text, applies the transform and returns compact JSON text.</summary>
    public string Apply(string documentText)
    {
        ArgumentNullException.ThrowIfNull(documentText);
        JToken document;
        try
        {
            document = JsonTextLoader.Load(documentText, _limits.MaxDepth);
        }
        catch (JsonException e)
        {
            throw new JsonTransformException("The document is not valid JSON: " + e.Message, e);
        }
        return Apply(document).ToString(Formatting.None);
    }

    private static void Validate(JObject transform, string where)
    {
        foreach (var member in transform.Properties())
        {
            var at = where + "." + member.Name;
            if (!member.Name.StartsWith(VERB_PREFIX, StringComparison.Ordinal))
            {
                if (member.Value is JObject nested)
                    Validate(nested, at);
                continue;
            }

            switch (member.Name)
            {
                case REMOVE:
                case REPLACE:
                case RENAME:
                case MERGE:
                    foreach (var (operation, opAt) in Operations(member.Value, at))
                        ValidateOperation(member.Name, operation, opAt);
                    break;
                case PATH:
                case VALUE:
                    throw new JsonTransformException($"'{member.Name}' at '{where}' belongs inside a verb's operation.");
                default:
                    throw new JsonTransformException($"Unknown transform verb '{member.Name}' at '{where}'.");
            }
        }
    }

    private static void ValidateOperation(string verb, JToken operation, string at)
    {
        if (operation is JObject attributes && IsAttributeForm(attributes))
        {
            foreach (var member in attributes.Properties())
            {
                if (member.Name != PATH && member.Name != VALUE)
                    throw new JsonTransformException($"Unexpected member '{member.Name}' in the '{verb}' operation at '{at}'; only '{PATH}' and '{VALUE}' may stand beside each other.");
            }
            var path = attributes.Property(PATH, StringComparison.Ordinal);
            var value = attributes.Property(VALUE, StringComparison.Ordinal);
            if (path != null && path.Value.Type != JTokenType.String)
                throw new JsonTransformException($"'{PATH}' at '{at}' must be a string, not {Describe(path.Value)}.");
            if (path != null)
                JsonPaths.Check((string)path.Value!, at);
            switch (verb)
            {
                case REMOVE:
                    if (value != null)
                        throw new JsonTransformException($"'{REMOVE}' takes no '{VALUE}' (at '{at}').");
                    if (path == null)
                        throw new JsonTransformException($"'{REMOVE}' at '{at}' needs '{PATH}'.");
                    break;
                case RENAME:
                    if (path == null || value == null)
                        throw new JsonTransformException($"'{RENAME}' at '{at}' needs both '{PATH}' and '{VALUE}'.");
                    if (value.Value.Type != JTokenType.String)
                        throw new JsonTransformException($"'{RENAME}' at '{at}' needs a string '{VALUE}', not {Describe(value.Value)}.");
                    break;
                default:
                    if (value == null)
                        throw new JsonTransformException($"'{verb}' at '{at}' needs '{VALUE}'.");
                    if (verb == MERGE && value.Value is JObject mergedObject)
                        Validate(mergedObject, at + "." + VALUE);
                    break;
            }
            return;
        }

        switch (verb)
        {
            case REMOVE:
                if (operation.Type != JTokenType.String && operation.Type != JTokenType.Boolean)
                    throw new JsonTransformException($"'{REMOVE}' at '{at}' takes a member name, true, or an object with '{PATH}', not {Describe(operation)}.");
                break;
            case RENAME:
                if (operation is not JObject renames)
                    throw new JsonTransformException($"'{RENAME}' at '{at}' takes an object of old and new names, not {Describe(operation)}.");
                foreach (var rename in renames.Properties())
                {
                    if (rename.Value.Type != JTokenType.String)
                        throw new JsonTransformException($"The new name of '{rename.Name}' in '{RENAME}' at '{at}' must be a string, not {Describe(rename.Value)}.");
                }
                break;
            case MERGE:
                if (operation is JObject merged)
                    Validate(merged, at);
                break;
        }
    }

    internal static IEnumerable<(JToken Operation, string At)> Operations(JToken value, string at)
    {
        if (value is not JArray list)
        {
            yield return (value, at);
            yield break;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var opAt = at + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // An array inside the list is one operation's value: [[1,2]] replaces with the array [1,2].
            yield return (list[i], opAt);
        }
    }

    internal static bool IsAttributeForm(JObject operation) =>
        operation.Property(PATH, StringComparison.Ordinal) != null || operation.Property(VALUE, StringComparison.Ordinal) != null;
}
