/*
 * Builds a copy of an object tree in separate passes, so that it is wired and placed before it can
 * run. Instantiate first has CopyTree make the bare objects and components and record every source
 * and copy pair in a CloneMap. CopyFields then fills each component through CopyValue, which looks
 * references up in that map, and the copied components get a callback. Only after placement does
 * RefreshHierarchy let the copy go live. The field lists found by reflection are cached per type
 * and shared by later calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Brawler.Engine.Logging;

namespace Brawler.Engine.Core;

/// <summary>Copies object trees for Instantiate. Each component copy is made by its parameterless constructor, then
/// its fields are copied: values and strings as they are; references to objects and components of the copied tree
/// point at their copies, references outside it stay; arrays and lists are copied element by element (a list with the
/// source's capacity); objects of [Serializable] classes are deep-copied; other objects keep the copy's own constructor value when it made one,
/// else they are shared. Fields marked [NonSerialized] and delegates are not copied.</summary>
internal static class ObjectCloner
{
    private const BindingFlags FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                        BindingFlags.DeclaredOnly;

    /// <summary>
    /// Kept apart from PlainFields because the two collectors walk and filter a type differently.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> PlainFields = new();

    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// For a component template the whole owning object is copied, children included, and the
    /// return value is that component's copy.
    /// </summary>
    public static T Instantiate<T>(T template, Transform? parent, bool worldPositionStays, Vector3? position,
        Quaternion? rotation, Action<GameObject>? beforeAwake) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        var sourceRoot = template switch
        {
            GameObject gameObject => gameObject,
            Component component => component.GameObject,
            _ => throw new ArgumentException("Only game objects and components can be instantiated.", nameof(template)),
        };
        if (template.IsDestroyed)
            throw new ArgumentException("Can't copy the destroyed object " + sourceRoot.Name + ".", nameof(template));
        if (parent is not null && parent.IsDestroyed)
            throw new ArgumentException("Can't place a copy under a destroyed parent.", nameof(parent));

        var map = new CloneMap();
        var pairs = new List<(Component Source, Component Copy)>();
        var copyRoot = CopyTree(sourceRoot, map, pairs);
        // Needs the finished map: a field in the first component may refer to an object at the end
        // of the tree, which has no copy until CopyTree returns.
        foreach (var (original, copy) in pairs)
            CopyFields(original, copy, map);
        // A second loop, so a callback sees the fields of all the copies filled, not just its own.
        // A throwing callback is logged and the rest still run.
        foreach (var (original, copy) in pairs)
        {
            try
            {
                copy.CallOnCopied(original, map);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Copying " + original.GetType().Name + " of " + sourceRoot.Name + " failed: " + exception.Message);
            }
        }

        var source = sourceRoot.Transform;
        var placed = copyRoot.Transform;
        if (parent is null)
        {
            var scene = World.Require().Scenes.SceneForNewObjects;
            copyRoot.SetSceneRecursive(scene);
            scene.AddRoot(copyRoot);
            // A root has no parent, so the source's world position and rotation serve as local
            // ones. worldPositionStays has no effect on this branch.
            placed.SetLocalPositionAndRotation(source.Position, source.Rotation);
        }
        else
        {
            placed.AttachSilently(parent);
            if (worldPositionStays)
            {
                placed.SetPositionAndRotation(source.Position, source.Rotation);
                var sourceScale = source.LossyScale;
                var parentScale = parent.LossyScale;
                // Undoes the parent's scale per axis: a source of world scale 2 under a parent of
                // scale 4 gets local scale 0.5. Without worldPositionStays the local values from
                // CopyTree stand.
                placed.LocalScale = new Vector3(Divide(sourceScale.X, parentScale.X), Divide(sourceScale.Y, parentScale.Y),
                    Divide(sourceScale.Z, parentScale.Z));
            }
        }
        // Explicit values come after both branches, so they win over the placement above.
        if (position.HasValue)
            placed.Position = position.Value;
        if (rotation.HasValue)
            placed.Rotation = rotation.Value;
        // The caller's last chance to set up the copy before the next call can wake its
        // components.
        beforeAwake?.Invoke(copyRoot);

        copyRoot.RefreshHierarchy(parent is null || parent.GameObject.ActiveInHierarchy);
        return map.Remap(template);
    }

    /// <summary>
    /// A template belongs to no scene, so it can't become live; setting its active flag and
    /// attaching components here runs no enable callbacks.
    /// </summary>
    private static GameObject CopyTree(GameObject source, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = GameObject.CreateTemplate(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActive(source.ActiveSelf);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        copy.Transform.CopyLocalFrom(source.Transform);

        // Starts at 1 because index 0 is the transform, which the copy's constructor has already
        // made.
        for (var i = 1; i < source.ComponentCount; i++)
        {
            var original = source.GetComponentAt(i);
            if (original.IsDestroyed)
                continue;
            var component = (Component)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
            copy.AttachSilently(component);
            // The field walk stops before Behaviour, so the enabled flag has to be carried over
            // here.
            if (original is Behaviour behaviour)
                ((Behaviour)component).Enabled = behaviour.Enabled;
            map.Add(original, component);
            pairs.Add((original, component));
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = source.Transform.GetChild(i).GameObject;
            if (child.IsDestroyed)
                continue;
            CopyTree(child, map, pairs).Transform.AttachSilently(copy.Transform);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component copy, CloneMap map)
    {
        foreach (var field in ComponentFields.GetOrAdd(source.GetType(), CollectComponentFields))
        {
            // Guarded per field: when one fails, the copy keeps its constructor's value there and
            // the remaining fields are still copied.
            try
            {
                var fresh = field.GetValue(copy);
                field.SetValue(copy, CopyValue(field.GetValue(source), fresh, map));
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Copying the field " + field.Name + " of " + source.GetType().Name + " failed: " + exception.Message);
            }
        }
    }

    private static object? CopyValue(object? value, object? fresh, CloneMap map)
    {
        // A null in the source overwrites whatever the copy's constructor had put in the field.
        if (value is null)
            return null;
        var type = value.GetType();
        // Structs are returned whole, without looking at references inside them.
        if (type.IsValueType || value is string || value is Type)
            return value;
        if (value is EngineObject engineObject)
            return map.Remap(engineObject);
        // An object reached by two paths gets one copy. The branches below add their copy to the
        // map before descending, so a cycle ends here instead of recursing forever.
        if (map.TryGet(value, out var done))
            return done;

        if (value is Array array && array.Rank == 1)
        {
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, array.Length);
            map.Add(value, copy);
            if (elementType.IsValueType)
            {
                Array.Copy(array, copy, array.Length);
            }
            else
            {
                for (var i = 0; i < array.Length; i++)
                    copy.SetValue(CopyValue(array.GetValue(i), null, map), i);
            }
            return copy;
        }

        // Matches List itself only; a class derived from it goes on to the checks below.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            // The source's room too: a copy that adds to its list when it starts, as the source's own template
            // would, then adds nothing.
            var capacity = (int)type.GetProperty(nameof(List<object>.Capacity))!.GetValue(value)!;
            var copy = (IList)Activator.CreateInstance(type, capacity)!;
            map.Add(value, copy);
            for (var i = 0; i < list.Count; i++)
                copy.Add(CopyValue(list[i], null, map));
            return copy;
        }

        if (type.IsDefined(typeof(SerializableAttribute), false) && value is not Delegate)
        {
            var copy = MemberwiseCloneMethod.Invoke(value, null)!;
            map.Add(value, copy);
            foreach (var field in PlainFields.GetOrAdd(type, CollectPlainFields))
            {
                // MemberwiseClone has already copied the value fields; only reference fields still
                // point at the source's objects and need a pass through CopyValue.
                if (!field.FieldType.IsValueType)
                    field.SetValue(copy, CopyValue(field.GetValue(value), null, map));
            }
            return copy;
        }

        // Array and list elements and nested fields pass null as fresh, so there the source's
        // object is shared.
        return fresh ?? value;
    }

    private static FieldInfo[] CollectComponentFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Goes up class by class because reflection doesn't return a base class's private fields
        // from the derived type. For B : A : Behaviour it takes B's fields, then A's, and leaves
        // out the engine's own state, which belongs to each component.
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(FIELDS))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    }

    /// <summary>
    /// No field is filtered out, unlike for components, since the memberwise copy already holds
    /// them all.
    /// </summary>
    private static FieldInfo[] CollectPlainFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            fields.AddRange(t.GetFields(FIELDS));
        return fields.ToArray();
    }

    /// <summary>
    /// A parent scale of nearly zero can't be undone, so the value is returned undivided rather
    /// than becoming infinite or NaN.
    /// </summary>
    private static float Divide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
