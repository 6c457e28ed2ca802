using System.Collections.Concurrent;
using System.Reflection;
using Brawler.Engine.Graphs;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// The names of the variables a graph-based skill writes, the variable fields of node kinds, and reading or writing
/// a member by a "/"-separated route. Routes walk only the public members of types in <see cref="SkillContextMembers"/>.
/// </summary>
public static class SkillContextUtility
{
    public const string UnitVariableKey = "Unit";
    public const string SkillButtonVariableKey = "SkillButtonState";
    public const string UsageRangeVariableKey = "ValidRange";
    public const string EnemyTargetsKey = "FindedTargets";
    public const string AutoMoveToEnemyKey = "enabledAutoRunToTarget";
    public const string JoystickKey = "joystickValue";

    private const BindingFlags DECLARED = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Node kinds are a closed set of our own classes, so what reflection finds on them is cached for the process
    // (concurrently readable: graphs are also built off the main thread, by tools and parallel tests).
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> OwnVariableFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> OwnOtherFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> AllVariableFields = new();

    /// <summary>The fields the object's own class declares: the variable fields when shared, else the others.</summary>
    public static FieldInfo[] GetFields(object source, bool shared) => shared
        ? OwnVariableFields.GetOrAdd(source.GetType(), static type => Array.FindAll(type.GetFields(DECLARED), IsVariable))
        : OwnOtherFields.GetOrAdd(source.GetType(), static type => Array.FindAll(type.GetFields(DECLARED), f => !IsVariable(f)));

    /// <summary>The variable fields of the node kind and of every kind it derives from.</summary>
    internal static FieldInfo[] VariableFieldsOf(Type type) => AllVariableFields.GetOrAdd(type, static nodeType =>
    {
        var list = new List<FieldInfo>();
        for (var t = nodeType; t is not null && t != typeof(GraphNode); t = t.BaseType)
            list.AddRange(Array.FindAll(t.GetFields(DECLARED), IsVariable));
        return list.ToArray();
    });

    /// <summary>Whether the graph holds a node of exactly that type.</summary>
    public static bool HasNode(NodeGraph graph, Type nodeType) => GetNode(graph, nodeType) is not null;

    /// <summary>The first node of exactly that type, or none.</summary>
    public static GraphNode? GetNode(NodeGraph graph, Type nodeType)
    {
        var nodes = graph.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].GetType() == nodeType)
                return nodes[i];
        }
        return null;
    }

    /// <summary>
    /// Follows the route from the source: each part a public field (else property) of the current object's type.
    /// False, with no value or type, when a part names neither, an object on the way is none, or a type on the way
    /// is not one graphs may reach.
    /// </summary>
    public static bool HasField(object? source, string route, out object? value, out Type? memberType)
    {
        value = null;
        memberType = null;
        if (!Walk(source, route, out var owner, out var member))
            return false;
        value = SkillContextMembers.Read(owner!, member!);
        memberType = SkillContextMembers.TypeOf(member!);
        return true;
    }

    /// <summary>Writes the value into the member the route ends at; false, writing nothing, where HasField fails.</summary>
    public static bool SetField(object? edited, object? newValue, string route)
    {
        if (!Walk(edited, route, out var owner, out var member))
            return false;
        return SkillContextMembers.Write(owner!, member!, newValue);
    }

    /// <summary>
    /// The first part of the route that objects of the declared type can't have, checked by declared types: only a
    /// sealed class or a value type is known to lack a member, so a route through anything else is given the benefit
    /// of the doubt (its value may be of a type that has it).
    /// </summary>
    public static string? UnknownMember(Type declared, string route)
    {
        var type = declared;
        foreach (var part in route.Split('/'))
        {
            if (SkillContextMembers.Find(type, part) is { } member)
            {
                type = SkillContextMembers.TypeOf(member);
                continue;
            }
            return type.IsSealed || type.IsValueType ? part : null;
        }
        return null;
    }

    private static bool Walk(object? source, string route, out object? owner, out MemberInfo? member)
    {
        owner = null;
        member = null;
        var current = source;
        var parts = route.Split('/');
        for (var i = 0; i < parts.Length; i++)
        {
            if (current is null || SkillContextMembers.Find(current.GetType(), parts[i]) is not { } found)
                return false;
            if (i == parts.Length - 1)
            {
                owner = current;
                member = found;
                return true;
            }
            current = SkillContextMembers.Read(current, found);
        }
        return false;
    }

    private static bool IsVariable(FieldInfo field) => typeof(SharedVariable).IsAssignableFrom(field.FieldType);
}
