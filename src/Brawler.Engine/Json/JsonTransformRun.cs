using System.Diagnostics;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using static Brawler.Engine.Json.JsonTransform;
using static Brawler.Engine.Json.JsonTokens;

namespace Brawler.Engine.Json;

/// <summary>One application of a transform: keeps the budgets that bound the work a transform can cause.</summary>
internal sealed class JsonTransformRun
{
    private static readonly string[] VerbOrder = { REMOVE, REPLACE, RENAME, MERGE };

    // What copying a value costs beside its nodes: measuring its depth and size and cloning it.
    private const int COPY_WORK = 16;

    private readonly JsonTransformLimits _limits;
    private readonly Dictionary<string, JsonPathShape> _shapes = new(StringComparer.Ordinal);
    private readonly Stopwatch _regexClock = new();
    private JToken _root;
    private long _written;
    private long _selected;
    private long _work;

    public JsonTransformRun(JsonTransformLimits limits, JToken document)
    {
        _limits = limits;
        _root = Copy(document, 0);
    }

    /// <summary>Applies the transform to the copy of the document and returns the result.</summary>
    public JToken Execute(JObject transform)
    {
        _root = ApplyTransform(_root, transform, "$");
        CheckResult(_root);
        return _root;
    }

    private JToken Copy(JToken value, int level)
    {
        var depth = DepthOf(value);
        if (level + depth > _limits.MaxDepth)
            throw new JsonTransformException(Invariant($"The result would be nested {level + depth} deep; at most {_limits.MaxDepth} is accepted."));
        var size = SizeOf(value);
        Work(COPY_WORK + size);
        Spend(size);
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

    private void Work(long steps)
    {
        _work += steps;
        if (_work > _limits.MaxWork)
            throw new JsonTransformException(Invariant($"The transform needs more than {_limits.MaxWork} steps of work."));
    }

    // Returns the node that now stands where current stood: null (a JSON null) when the transform removed it.
    private JToken ApplyTransform(JToken current, JObject transform, string where)
    {
        Work(1 + transform.Count);
        // Inner transforms first, so the node's own verbs see (and may rename or remove) the changed children.
        var done = ApplyInnerTransforms(current, transform, where);

        var node = current;
        foreach (var verb in VerbOrder)
        {
            var member = transform.Property(verb, StringComparison.Ordinal);
            if (member == null)
                continue;
            foreach (var (operation, at) in Operations(member.Value, where + "." + verb))
            {
                Work(1);
                var before = node;
                node = verb switch
                {
                    REMOVE => Remove(node, operation, at),
                    REPLACE => Replace(node, operation, at),
                    RENAME => Rename(node, operation, at),
                    _ => MergeOperation(node, operation, at),
                };
                // A node removed or replaced by a plain value or an array has no members left to change.
                if (!ReferenceEquals(node, before) && node is not JObject)
                    return node;
            }
        }

        foreach (var member in transform.Properties())
        {
            if (member.Name.StartsWith(VERB_PREFIX, StringComparison.Ordinal) || done?.Contains(member.Name) == true)
                continue;
            if (node is not JObject target)
                throw new JsonTransformException($"Can't merge the member '{member.Name}' into {Describe(node)} at '{where}'.");
            MergeMember(target, member.Name, member.Value, where + "." + member.Name);
        }
        return node;
    }

    // Applies each object member of the transform to the object child of that name; returns the names applied.
    private HashSet<string>? ApplyInnerTransforms(JToken current, JObject transform, string where)
    {
        if (current is not JObject node)
            return null;
        HashSet<string>? done = null;
        foreach (var member in transform.Properties())
        {
            if (member.Value is not JObject inner || member.Name.StartsWith(VERB_PREFIX, StringComparison.Ordinal))
                continue;
            if (node.Property(member.Name, StringComparison.Ordinal)?.Value is not JObject child)
                continue;
            ApplyTransform(child, inner, where + "." + member.Name);
            (done ??= new HashSet<string>(StringComparer.Ordinal)).Add(member.Name);
        }
        return done;
    }

    private void MergeMember(JObject target, string name, JToken value, string at)
    {
        var existing = target.Property(name, StringComparison.Ordinal);
        if (existing != null)
        {
            Merge(existing.Value, value, at);
            return;
        }
        Spend(name.Length + 1);
        if (value is not JObject transform)
        {
            target.Add(new JProperty(name, Copy(value, LevelOf(target) + 1)));
            return;
        }
        // A new member from an object runs as a transform on a new empty object, so no verb lands in the result.
        var added = new JObject();
        target.Add(new JProperty(name, added));
        Spend(1);
        ApplyTransform(added, transform, at);
    }

    // Merges value into target where target stands; returns what stands there afterwards.
    private JToken Merge(JToken target, JToken value, string at)
    {
        switch (value)
        {
            case JObject transform when target is JObject || HasVerbs(transform):
                return ApplyTransform(target, transform, at);
            case JObject transform:
                Spend(1);
                return ApplyTransform(Put(target, new JObject()), transform, at);
            case JArray items when target is JArray list:
                foreach (var item in items)
                    list.Add(Copy(item, LevelOf(list) + 1));
                return list;
            default:
                return Put(target, Copy(value, LevelOf(target)));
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

    private JToken Remove(JToken node, JToken operation, string at)
    {
        switch (operation)
        {
            case JValue { Type: JTokenType.Boolean } flag:
                return (bool)flag ? RemoveSelf(node, at) : node;
            case JValue { Type: JTokenType.String } name:
                if (node is not JObject target)
                    throw new JsonTransformException($"'{REMOVE}' of the member '{(string)name!}' needs an object, not {Describe(node)}, at '{at}'.");
                target.Property((string)name!, StringComparison.Ordinal)?.Remove();
                return node;
            default:
                var removedSelf = false;
                foreach (var token in Select(node, (JObject)operation, at))
                {
                    if (ReferenceEquals(token, node))
                        removedSelf = true;
                    else
                        RemoveNode(token);
                }
                return removedSelf ? RemoveSelf(node, at) : node;
        }
    }

    // A node that removes itself leaves a null in its parent; the document root can't go.
    private JToken RemoveSelf(JToken node, string at)
    {
        if (ReferenceEquals(node, _root))
            throw new JsonTransformException($"'{REMOVE}' at '{at}' can't remove the document root.");
        return Put(node, JValue.CreateNull());
    }

    private JToken Replace(JToken node, JToken operation, string at)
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

    private JToken MergeOperation(JToken node, JToken operation, string at)
    {
        if (operation is not JObject attributes || !IsAttributeForm(attributes))
            return Merge(node, operation, at);

        var value = attributes.Property(VALUE, StringComparison.Ordinal)!.Value;
        if (attributes.Property(PATH, StringComparison.Ordinal) == null)
            return Merge(node, value, at + "." + VALUE);

        var result = node;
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
        if (!_shapes.TryGetValue(path, out var shape))
        {
            shape = JsonPaths.Check(path, at);
            _shapes.Add(path, shape);
        }
        List<JToken> selected;
        try
        {
            var strings = ChargeVisits(Start(node, path, shape), shape);
            selected = strings == null
                ? node.SelectTokens(path, JsonPaths.Settings(Timeout.InfiniteTimeSpan)).ToList()
                : SelectOnTheClock(node, path, shape, strings);
        }
        catch (RegexMatchTimeoutException e)
        {
            throw new JsonTransformException(Invariant($"The regular expressions of the transform's paths ran longer than {_limits.RegexTimeBudget.TotalMilliseconds} ms in total (at '{at}')."), e);
        }
        catch (Exception e) when (JsonPaths.IsPathError(e))
        {
            throw JsonPaths.Error(path, at, e);
        }
        _selected += selected.Count;
        if (_selected > _limits.MaxSelectedNodes)
            throw new JsonTransformException(Invariant($"The paths of the transform select more than {_limits.MaxSelectedNodes} nodes."));
        Work(selected.Count);
        return selected;
    }

    // A path with regex filters runs on the one clock of all regex matching.
    private List<JToken> SelectOnTheClock(JToken node, string path, JsonPathShape shape, List<string> strings)
    {
        _regexClock.Start();
        try
        {
            // Matching every string once first spends the shared budget before the evaluator, which knows only a
            // limit per match, is let loose on them.
            foreach (var pattern in shape.Patterns)
            {
                foreach (var text in strings)
                    Regex.IsMatch(text, pattern.Pattern, pattern.Options, RegexTimeLeft());
            }
            var selected = node.SelectTokens(path, JsonPaths.Settings(RegexTimeLeft())).ToList();
            RegexTimeLeft();
            return selected;
        }
        finally
        {
            _regexClock.Stop();
        }
    }

    private TimeSpan RegexTimeLeft()
    {
        var left = _limits.RegexTimeBudget - _regexClock.Elapsed;
        if (left <= TimeSpan.Zero)
            throw new RegexMatchTimeoutException();
        return left;
    }

    // The one node the path's leading member and index steps lead to: nothing outside it can be visited.
    private static JToken? Start(JToken node, string path, JsonPathShape shape)
    {
        if (shape.FixedPrefix <= 1 || shape.FixedPrefix >= path.Length)
            return node;
        return node.SelectToken(path[..shape.FixedPrefix], JsonPaths.Settings(Timeout.InfiniteTimeSpan));
    }

    // Charges the nodes a path may visit from node before it runs. Member and index steps visit one node each. Without
    // a recursive descent, each wildcard or filter step visits at most every node under the start once; with one, every
    // step may, and each further descent multiplies that by the nesting depth; a filter that scans from "$" multiplies
    // it by the nodes under the start. Returns the strings a regex may test.
    private List<string>? ChargeVisits(JToken? node, JsonPathShape shape)
    {
        if (node == null || (shape.Descents == 0 && shape.Scans == 0))
        {
            Work(shape.Steps);
            return shape.Patterns.Count > 0 ? new List<string>() : null;
        }
        var strings = shape.Patterns.Count > 0 ? new List<string>() : null;
        var perNode = shape.Descents > 0 ? shape.Steps + 1L : shape.Scans;
        var affordable = (_limits.MaxWork - _work) / perNode;
        long count = 0;
        var depth = 1;
        var deepest = 1;
        // A walk by First and Next: no enumerator per container, and it stops as soon as the budget is spent.
        var current = node;
        while (true)
        {
            if (++count > affordable)
                Work(count * perNode);
            if (current is JContainer { First: { } first })
            {
                current = first;
                deepest = Math.Max(deepest, ++depth);
                continue;
            }
            if (strings != null && current is JValue { Value: string text })
                strings.Add(text);
            while (!ReferenceEquals(current, node) && current.Next == null)
            {
                current = current.Parent!;
                depth--;
            }
            if (ReferenceEquals(current, node))
                break;
            current = current.Next!;
        }
        Work(count * perNode);
        var visits = count * perNode;
        for (var descent = 1; descent < shape.Descents; descent++)
        {
            visits = visits > _limits.MaxWork ? visits : visits * deepest;
            Work(visits);
        }
        // Every node tested may walk the whole start again.
        if (shape.RootScanInFilter)
            Work(visits > _limits.MaxWork ? visits : visits * count);
        return strings;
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

    private static void RemoveNode(JToken token)
    {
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
