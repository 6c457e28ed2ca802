using System.Numerics;
using System.Reflection;
using Brawler.Engine.Core;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// The types whose public members a graph may read or write by name, so a route typed into a graph reaches only the
/// game's values (units, damage records, clips, effects, vectors) and never the runtime's own objects.
/// </summary>
public static class SkillContextMembers
{
    private static readonly Type[] Reachable =
    {
        typeof(AbstractUnit), typeof(Transform), typeof(UnitState), typeof(AbstractMovement),
        typeof(DamageObject), typeof(DamageData), typeof(DamageEffects), typeof(DamageCollider), typeof(OverridedDamageData),
        typeof(AnimatorTriggerInfo), typeof(ComboModel), typeof(EffectPreset), typeof(SoundSelector),
        typeof(Vector2), typeof(Vector3), typeof(Quaternion),
    };

    /// <summary>Whether graphs may walk the members of objects of that type.</summary>
    public static bool IsReachable(Type type)
    {
        foreach (var reachable in Reachable)
        {
            if (reachable.IsAssignableFrom(type))
                return true;
        }
        return false;
    }

    /// <summary>The public field (instance or static), else the public instance property, of that name; none outside the list.</summary>
    public static MemberInfo? Find(Type type, string name)
    {
        if (!IsReachable(type))
            return null;
        if (type.GetField(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static) is { } field)
            return field;
        return type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) is { } property &&
               property.GetIndexParameters().Length == 0 && property.CanRead
            ? property
            : null;
    }

    public static object? Read(object owner, MemberInfo member) => member switch
    {
        FieldInfo field => field.GetValue(owner),
        PropertyInfo property => property.GetValue(owner),
        _ => null,
    };

    public static Type TypeOf(MemberInfo member) => member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;

    /// <summary>Writes the member; false for a read-only member or a value it can't hold.</summary>
    public static bool Write(object owner, MemberInfo member, object? value)
    {
        try
        {
            switch (member)
            {
                case FieldInfo { IsInitOnly: false, IsLiteral: false } field:
                    field.SetValue(owner, value);
                    return true;
                case PropertyInfo { CanWrite: true } property when property.SetMethod is { IsPublic: true }:
                    property.SetValue(owner, value);
                    return true;
                default:
                    return false;
            }
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
