using System.Reflection;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>Typed setters over a property, made once per binding so a pushed value is not boxed.</summary>
internal static class PropertySetters
{
    /// <summary>Null when the property has no public setter.</summary>
    public static Action<object, T>? Create<T>(PropertyInfo property)
    {
        var setMethod = property.SetMethod;
        if (setMethod is not { IsPublic: true } || setMethod.IsStatic)
            return null;
        var owner = property.DeclaringType!;
        if (owner.IsValueType || !property.PropertyType.IsAssignableFrom(typeof(T)) ||
            (property.PropertyType.IsValueType && property.PropertyType != typeof(T)))
        {
            // Unusual pairs go through reflection, which reports a value the property does not take.
            return (target, value) => property.SetValue(target, value);
        }
        var setterType = typeof(Setter<,,>).MakeGenericType(owner, property.PropertyType, typeof(T));
        var setter = (ISetter<T>)Activator.CreateInstance(setterType, setMethod)!;
        return setter.Set;
    }

    private interface ISetter<in T>
    {
        void Set(object target, T value);
    }

    private sealed class Setter<TOwner, TProperty, TValue> : ISetter<TValue> where TValue : TProperty
    {
        private readonly Action<TOwner, TProperty> _set;

        public Setter(MethodInfo setMethod) => _set = setMethod.CreateDelegate<Action<TOwner, TProperty>>();

        public void Set(object target, TValue value) => _set((TOwner)target, value);
    }
}
