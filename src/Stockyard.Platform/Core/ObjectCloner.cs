using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Stockyard.Platform.Core;

/// <summary>
/// What the engine reads of a component class by reflection: its fields (the cloner points the
/// copy's references at the copied tree) and its methods (the tick lists see which hooks a class
/// overrides). <see cref="Component"/> carries it, so a trimmed build keeps these members on every
/// class that derives from it and the reflection below finds them all.
/// </summary>
internal static class ReflectedMembers
{
    public const DynamicallyAccessedMemberTypes OfComponents =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;
}

/// <summary>
/// Copies an object tree for Instantiate. Component fields that point into the copied tree
/// (objects, transforms, components, and lists or arrays of them) are pointed at the copies, as
/// a designer expects of a prefab; references outside the tree stay shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template, Scene scene, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pending = new List<(Component copy, GameObject owner)>();
        var activation = new List<(GameObject copy, bool active)>();
        var root = CopyTree(template, scene, parent, map, pending, activation, isRoot: true);
        foreach (var (copy, _) in pending) Remap(copy, map);
        foreach (var (copy, _) in pending) copy.OnCloned();
        // Components attach only now, while the copy is inactive, so Awake sees every reference fixed.
        foreach (var (copy, owner) in pending) owner.Attach(copy);
        // Children first while the root is still off; switching the root on then runs the lifecycle once, in order.
        for (int i = activation.Count - 1; i >= 0; i--) activation[i].copy.SetActive(activation[i].active);
        return root;
    }

    private static GameObject CopyTree(GameObject source, Scene scene, Transform? parent,
        Dictionary<object, object> map, List<(Component, GameObject)> pending, List<(GameObject, bool)> activation, bool isRoot)
    {
        var copy = scene.CreateObject(isRoot ? source.Name + "(Clone)" : source.Name, parent);
        // Keep the copy quiet until its components are in place.
        copy.SetActive(false);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        activation.Add((copy, source.ActiveSelf));
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var c = component.CloneUnbound();
            map[component] = c;
            pending.Add((c, copy));
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.GameObject, scene, copy.Transform, map, pending, activation, isRoot: false);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            if (map.TryGetValue(value, out var mapped))
            {
                field.SetValue(copy, mapped);
            }
            else if (value is Array array && IsReferenceElement(array.GetType().GetElementType()!))
            {
                var fresh = (Array)array.Clone();
                for (int i = 0; i < fresh.Length; i++)
                    if (fresh.GetValue(i) is { } item && map.TryGetValue(item, out var m)) fresh.SetValue(m, i);
                field.SetValue(copy, fresh);
            }
            else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var fresh = NewListLike(list);
                foreach (var item in list) fresh.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                field.SetValue(copy, fresh);
            }
        }
    }

    /// <summary>An empty list of the same element type as <paramref name="list"/>, a <c>List&lt;T&gt;</c>.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification =
        "The list exists, so its List<T> is in the build, and List<T>'s parameterless constructor is always kept: the runtime's own code calls it.")]
    private static IList NewListLike(IList list) => (IList)Activator.CreateInstance(list.GetType())!;

    private static bool IsReferenceElement(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(object);

    /// <summary>The reference fields a component class declares, its own and its base classes' up to <see cref="Component"/>, found once per class.</summary>
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
                list.AddRange(DeclaredFields(t).Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string)));
            fields = list.ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }

    // The walk above goes from a component class up to Component only, and Component's annotation
    // keeps the fields of every class that derives from it: each base class on the way has them.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only classes derived from Component come here; Component's DynamicallyAccessedMembers keeps their fields.")]
    private static FieldInfo[] DeclaredFields(Type componentClass) =>
        componentClass.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
}
