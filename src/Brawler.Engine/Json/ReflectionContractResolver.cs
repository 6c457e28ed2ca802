using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Brawler.Engine.Json;

/// <summary>
/// A contract resolver that reads and writes members and makes objects through reflection instead of generated code.
/// Content is read once a start: a setter and a constructor generated and compiled per member and type cost more
/// than all the reads that use them.
/// </summary>
public class ReflectionContractResolver : DefaultContractResolver
{
    /// <summary>One instance for every reader without rules of its own, so each type's contract is worked out once.</summary>
    public static ReflectionContractResolver Shared { get; } = new();

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        var created = contract.CreatedType;
        if (contract.DefaultCreator is not null && (created.IsValueType || HasParameterlessConstructor(created)))
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        return contract;
    }

    private static bool HasParameterlessConstructor(Type type) =>
        !type.IsAbstract && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
}
