/*
 * Walks Json.NET token trees to get the numbers the transform checks against its caps, and formats
 * text for its error messages. Before cloning a value, a run adds its depth to the level where it
 * will stand, then charges its size to the work and write budgets. Depth and level both skip
 * JProperty wrappers, so the two can be added.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Json;

/// <summary>Measures and names token trees for the transform's caps and messages.</summary>
internal static class JsonTokens
{
    internal static string Describe(JToken token) => token.Type switch
    {
        JTokenType.Object => "an object",
        JTokenType.Array => "an array",
        JTokenType.String => "a string",
        JTokenType.Integer or JTokenType.Float => "a number",
        JTokenType.Boolean => "a boolean",
        JTokenType.Null => "null",
        _ => token.Type.ToString(),
    };

    internal static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>Nesting depth of arrays and objects: 0 for a plain value, 1 for a flat object.</summary>
    internal static int DepthOf(JToken token)
    {
        var deepest = 0;
        // An explicit stack keeps deep nesting off the call stack, since a tree may be measured
        // before its depth is checked.
        var stack = new Stack<(JToken Token, int Depth)>();
        stack.Push((token, 0));
        while (stack.Count > 0)
        {
            var (current, depth) = stack.Pop();
            if (current is JProperty property)
            {
                // A property passes its depth on unchanged: {"a":[1]} gives 2, one for the object
                // and one for the array.
                stack.Push((property.Value, depth));
                continue;
            }
            if (current is not JContainer container)
                continue;
            depth++;
            if (depth > deepest)
                deepest = depth;
            foreach (var child in container.Children())
                stack.Push((child, depth));
        }
        return deepest;
    }

    /// <summary>Size units of a token (see <see cref="JsonTransformLimits"/>).</summary>
    internal static long SizeOf(JToken token)
    {
        long size = 0;
        var stack = new Stack<JToken>();
        stack.Push(token);
        while (stack.Count > 0)
        {
            var current = stack.Pop();
            // One unit per token, properties included: {"ab":"xyz"} is 1 + (1 + 2) + (1 + 3) = 8.
            size++;
            switch (current)
            {
                case JProperty property:
                    size += property.Name.Length;
                    stack.Push(property.Value);
                    break;
                case JContainer container:
                    foreach (var child in container.Children())
                        stack.Push(child);
                    break;
                case JValue { Value: string text }:
                    size += text.Length;
                    break;
            }
        }
        return size;
    }

    /// <summary>Number of array and object levels above a node.</summary>
    internal static int LevelOf(JToken token)
    {
        var level = 0;
        // A node without a parent is at level 0; the 5 in {"a":[5]} is at level 2.
        for (var parent = token.Parent; parent != null; parent = parent.Parent)
        {
            if (parent is not JProperty)
                level++;
        }
        return level;
    }
}
