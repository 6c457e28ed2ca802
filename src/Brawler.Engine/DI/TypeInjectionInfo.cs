using System.Reflection;

namespace Brawler.Engine.DI;

/// <summary>What the container needs to build and inject a type, found by reflection once and kept.</summary>
internal sealed class TypeInjectionInfo
{
    private const BindingFlags InstanceMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, TypeInjectionInfo> Cache = new();

    private TypeInjectionInfo(Type type)
    {
        Type = type;
        Constructors = FindConstructors(type);
        ConstructMethods = FindConstructMethods(type);
    }

    public Type Type { get; }

    /// <summary>
    /// The constructors the container may use, widest first: only the one marked [Inject] when there is one;
    /// empty for abstract types, interfaces and types without a public constructor.
    /// </summary>
    public InjectableMethod[] Constructors { get; }

    /// <summary>Every method named Construct, base classes first.</summary>
    public InjectableMethod[] ConstructMethods { get; }

    public static TypeInjectionInfo Get(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var info))
                Cache[type] = info = new TypeInjectionInfo(type);
            return info;
        }
    }

    private static InjectableMethod[] FindConstructors(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
            return Array.Empty<InjectableMethod>();
        var constructors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
        var marked = constructors.Where(c => c.IsDefined(typeof(InjectAttribute))).ToArray();
        return (marked.Length > 0 ? marked : constructors)
            .OrderByDescending(c => c.GetParameters().Length)
            .Select(c => new InjectableMethod(c))
            .ToArray();
    }

    private static InjectableMethod[] FindConstructMethods(Type type)
    {
        var levels = new List<Type>();
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
            levels.Add(level);
        levels.Reverse();

        var methods = new List<InjectableMethod>();
        foreach (var level in levels)
        {
            foreach (var method in level.GetMethods(InstanceMembers))
            {
                // An override is reached through the base declaration, so it runs once.
                if (method.Name == "Construct" && method.GetBaseDefinition().DeclaringType == level && !method.ContainsGenericParameters)
                    methods.Add(new InjectableMethod(method));
            }
        }
        return methods.ToArray();
    }
}
