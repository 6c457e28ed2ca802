using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Brawler.Engine.Json.JsonTransform;
using static Brawler.Engine.Json.JsonTokens;

namespace Brawler.Engine.Json;

/// <summary>One application of a transform: keeps the budgets that bound the work a transform can cause.</summary>
internal sealed class JsonTransformRun
{
    private static readonly string[] VerbOrder = { REMOVE, REPLACE, RENAME, MERGE };

    private readonly JsonTransformLimits _limits;
    private readonly JsonSelectSettings _selectSettings;
    private JToken _root;
    private long _written;
    private long _selected;

    public JsonTransformRun(JsonTransformLimits limits, JToken document)
    {
        _limits = limits;
        _selectSettings = new JsonSelectSettings { ErrorWhenNoMatch = false, RegexMatchTimeout = limits.RegexMatchTimeout };
        _root = Copy(document, 0);
    }

    /// <summary>Applies the transform to the copy of the document and returns the result.</summary>
    public JToken Execute(JObject transform)
    {
        _root = ApplyTransform(_root, transform, "$") ?? throw new JsonTransformException("The transform removed the whole document.");
        CheckResult(_root);
        return _root;
    }

    private JToken Copy(JToken value, int level)
    {
        var depth = DepthOf(value);
        if (level + depth > _limits.MaxDepth)
            throw new JsonTransformException(Invariant($"The result would be nested {level + depth} deep; at most {_limits.MaxDepth} is accepted."));
        Spend(SizeOf(value));
        return value.DeepClone();
    }

    private void CheckResult(JToken result)
    {
        var size = SizeOf(result);
        if (size > _limits.MaxResultSize)
            throw new JsonTransformException(Invariant($"The result has size {size}; at most {_limits.MaxResultSize} is accepted."));
        var depth = DepthOf(result);
        if (depth > _limits.MaxDepth)
            throw new JsonTransformException(Invariant($"The result is nested {depth} deep; at most {_limits.MaxDepth} is accepted."));
    }

    private void Spend(long size)
    {
        _written += size;
        if (_written > _limits.MaxResultSize)
            throw new JsonTransformException(Invariant($"The transform writes more than {_limits.MaxResultSize} size units."));
    }

    // Returns the node that now stands where current stood, or null when the transform removed it.
    private JToken? ApplyTransform(JToken current, JObject transform, string where)
    {
        JToken? node = current;
        foreach (var verb in VerbOrder)
        {
            var member = transform.Property(verb, StringComparison.Ordinal);
            if (member == null)
                continue;
            foreach (var (operation, at) in Operations(verb, member.Value, where + "." + verb))
            {
                node = verb switch
                {
                    REMOVE => Remove(node, operation, at),
                    REPLACE => Replace(node, operation, at),
                    RENAME => Rename(node, operation, at),
                    _ => MergeOperation(node, operation, at),
                };
                if (node == null)
                    return null;
            }
        }

        foreach (var member in transform.Properties())
        {
            if (member.Name.StartsWith(VERB_PREFIX, StringComparison.Ordinal))
                continue;
            if (node is not JObject target)
                throw new JsonTransformException($"Can't merge the member '{member.Name}' into {Describe(node!)} at '{where}'.");
            MergeMember(target, member.Name, member.Value, where + "." + member.Name);
        }
        return node;
    }

    private void MergeMember(JObject target, string name, JToken value, string at)
    {
        var existing = target.Property(name, StringComparison.Ordinal);
        if (existing == null)
        {
            var added = Materialize(value, LevelOf(target) + 1, at);
            if (added != null)
                target.Add(new JProperty(name, added));
            Spend(name.Length + 1);
            return;
        }
        Merge(existing.Value, value, at);
    }

    // A copy of a transform value as plain data: an object runs as a transform on a new empty object.
    private JToken? Materialize(JToken value, int level, string at)
    {
        if (value is not JObject transform)
            return Copy(value, level);
        Spend(1);
        return ApplyTransform(new JObject(), transform, at);
    }

    // Merges value into target where target stands; returns what stands there afterwards.
    private JToken? Merge(JToken target, JToken value, string at)
    {
        switch (value)
        {
            case JObject transform when target is JObject || HasVerbs(transform):
                return ApplyTransform(target, transform, at);
            case JArray items when target is JArray list:
                foreach (var item in items)
                    list.Add(Copy(item, LevelOf(list) + 1));
                return list;
            default:
                var replacement = Materialize(value, LevelOf(target), at);
                if (replacement == null)
                {
                    RemoveNode(target, at);
                    return null;
                }
                return Put(target, replacement);
        }
    }

    private static bool HasVerbs(JObject transform)
    {
        foreach (var member in transform.Properties())
        {
            if (member.Name.StartsWith(VERB_PREFIX, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private JToken? Remove(JToken node, JToken operation, string at)
    {
        switch (operation)
        {
            case JValue { Type: JTokenType.Boolean } flag:
                if (!(bool)flag)
                    return node;
                RemoveNode(node, at);
                return null;
            case JValue { Type: JTokenType.String } name:
                if (node is not JObject target)
                    throw new JsonTransformException($"'{REMOVE}' of the member '{(string)name!}' needs an object, not {Describe(node)}, at '{at}'.");
                target.Property((string)name!, StringComparison.Ordinal)?.Remove();
                return node;
            default:
                var selected = Select(node, (JObject)operation, at);
                var removedSelf = false;
                foreach (var token in selected)
                {
                    if (ReferenceEquals(token, node))
                        removedSelf = true;
                    RemoveNode(token, at);
                }
                return removedSelf ? null : node;
        }
    }

    private JToken? Replace(JToken node, JToken operation, string at)
    {
        if (operation is not JObject attributes || !IsAttributeForm(attributes))
            return Put(node, Copy(operation, LevelOf(node)));

        var value = attributes.Property(VALUE, StringComparison.Ordinal)!.Value;
        if (attributes.Property(PATH, StringComparison.Ordinal) == null)
            return Put(node, Copy(value, LevelOf(node)));

        var result = node;
        foreach (var token in Select(node, attributes, at))
        {
            var replacement = Put(token, Copy(value, LevelOf(token)));
            if (ReferenceEquals(token, node))
                result = replacement;
        }
        return result;
    }

    private JToken Rename(JToken node, JToken operation, string at)
    {
        var attributes = (JObject)operation;
        if (IsAttributeForm(attributes))
        {
            var newName = (string)attributes.Property(VALUE, StringComparison.Ordinal)!.Value!;
            foreach (var token in Select(node, attributes, at))
            {
                if (token.Parent is not JProperty property)
                    throw new JsonTransformException($"'{RENAME}' at '{at}' selected a node that is not a member of an object ('{token.Path}').");
                RenameMember(property, newName, at);
            }
            return node;
        }

        if (node is not JObject target)
            throw new JsonTransformException($"'{RENAME}' needs an object, not {Describe(node)}, at '{at}'.");
        foreach (var rename in attributes.Properties())
        {
            var property = target.Property(rename.Name, StringComparison.Ordinal);
            if (property != null)
                RenameMember(property, (string)rename.Value!, at);
        }
        return node;
    }

    private JToken? MergeOperation(JToken node, JToken operation, string at)
    {
        if (operation is not JObject attributes || !IsAttributeForm(attributes))
            return Merge(node, operation, at);

        var value = attributes.Property(VALUE, StringComparison.Ordinal)!.Value;
        if (attributes.Property(PATH, StringComparison.Ordinal) == null)
            return Merge(node, value, at + "." + VALUE);

        JToken? result = node;
        foreach (var token in Select(node, attributes, at))
        {
            var merged = Merge(token, value, at + "." + VALUE);
            if (ReferenceEquals(token, node))
                result = merged;
        }
        return result;
    }

    private List<JToken> Select(JToken node, JObject attributes, string at)
    {
        var path = (string)attributes.Property(PATH, StringComparison.Ordinal)!.Value!;
        List<JToken> selected;
        try
        {
            selected = node.SelectTokens(path, _selectSettings).ToList();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or RegexMatchTimeoutException)
        {
            throw new JsonTransformException($"The path '{path}' at '{at}' can't be used: {e.Message}", e);
        }
        _selected += selected.Count;
        if (_selected > _limits.MaxSelectedNodes)
            throw new JsonTransformException(Invariant($"The paths of the transform select more than {_limits.MaxSelectedNodes} nodes."));
        return selected;
    }

    private static void RenameMember(JProperty property, string newName, string at)
    {
        if (property.Name == newName)
            return;
        var owner = (JObject)property.Parent!;
        if (owner.Property(newName, StringComparison.Ordinal) != null)
            throw new JsonTransformException($"'{RENAME}' at '{at}' can't rename '{property.Name}' to '{newName}': that member already exists.");
        var value = property.Value;
        property.Value = JValue.CreateNull();
        property.Replace(new JProperty(newName, value));
    }

    private void RemoveNode(JToken token, string at)
    {
        if (ReferenceEquals(token, _root))
            throw new JsonTransformException($"'{REMOVE}' at '{at}' can't remove the document root.");
        switch (token.Parent)
        {
            case null:
                break;
            case JProperty property:
                property.Remove();
                break;
            default:
                token.Remove();
                break;
        }
    }

    // Puts replacement where target stands (a detached target, such as the root, is simply dropped).
    private JToken Put(JToken target, JToken replacement)
    {
        if (target.Parent != null)
            target.Replace(replacement);
        else if (ReferenceEquals(target, _root))
            _root = replacement;
        return replacement;
    }
}
