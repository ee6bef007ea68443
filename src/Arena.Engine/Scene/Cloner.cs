using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Arena.Engine.Scene;

/// <summary>
/// Deep copy of an object tree. Field values are copied; references to objects and components
/// inside the copied tree point at their copies, references outside it stay as they are, and
/// lists, arrays and [Serializable] records get copies of their own. Fields marked
/// [NonSerialized] are runtime state and are left at their defaults.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (original is null || original.destroyed) throw new ArgumentNullException(nameof(original), "Instantiate of a missing object");
        GameObject srcRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only game objects and components can be instantiated"),
        };

        var world = World.Current;
        World? target = TemplateScope.Building ? null : world;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        GameObject copy = null!;
        world.BuildWithDeferredAwake(() =>
        {
            copy = CopyTree(srcRoot, target, map, pairs);
            target?.AddRoot(copy);
            copy.name = srcRoot.name + ObjectPool.CloneSuffix;
            // Field values are copied once every copy exists, so references can be remapped.
            foreach (var (src, dst) in pairs) CopyFields(src, dst, map);
            foreach (var (_, dst) in pairs) dst.EngineAfterClone();
            // The copies' raycast switches came in with the field values, past their setters.
            copy.transform.RecountPointerTargets();
            if (parent != null)
            {
                copy.transform.SetParent(parent, worldPositionStays);
                if (!worldPositionStays) copy.transform.CopyLocalFrom(srcRoot.transform);
            }
            copy.UpdateActiveInTree();
        });

        return original switch
        {
            GameObject => (T)(EngineObject)copy,
            Component c => (T)(EngineObject)map[c],
            _ => throw new InvalidOperationException(),
        };
    }

    private static GameObject CopyTree(GameObject src, World? world, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        // Made dormant (not a root, not active) and woken by the caller once the tree is complete.
        var dst = new GameObject(src.name, src.transform.GetType(), world)
        {
            tag = src.tag,
            layer = src.layer,
        };
        dst.SetActiveSilently(src.activeSelf);
        map[src] = dst;
        map[src.transform] = dst.transform;
        pairs.Add((src.transform, dst.transform));
        dst.transform.CopyLocalFrom(src.transform);

        foreach (var sc in src.components)
        {
            if (sc is Transform || sc.destroyed) continue;
            var dc = (Component)Activator.CreateInstance(sc.GetType())!;
            map[sc] = dc;
            pairs.Add((sc, dc));
            dst.AttachCloned(dc);
        }
        foreach (var child in src.transform.children)
        {
            var cc = CopyTree(child.gameObject, world, map, pairs);
            cc.transform.parentTransform = dst.transform;
            dst.transform.children.Add(cc.transform);
        }
        return dst;
    }

    private static FieldInfo[] Fields(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // Stop at the engine bases: their fields are tree links and lifecycle state.
        for (var x = type; x != null && x != typeof(Component) && x != typeof(Transform) && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (x == typeof(Behaviour) && f.Name is "slots" or "started" or "hooks") continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in Fields(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
    }

    private static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        if (v == null) return null;
        var t = v.GetType();
        if (t.IsPrimitive || t.IsEnum || v is string || v is Delegate) return v;
        if (v is EngineObject eo) return map.TryGetValue(eo, out var m) ? m : eo;
        if (t.IsValueType) return v;
        if (map.TryGetValue(v, out var done)) return done;
        if (v is Array arr)
        {
            var copy = Array.CreateInstance(t.GetElementType()!, arr.Length);
            map[v] = copy;
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)v;
            var copy = (IList)Activator.CreateInstance(t, src.Count)!;
            map[v] = copy;
            foreach (var item in src) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (t.IsDefined(typeof(SerializableAttribute), false) && t.GetConstructor(Type.EmptyTypes) != null)
        {
            var copy = Activator.CreateInstance(t)!;
            map[v] = copy;
            for (var x = t; x != null && x != typeof(object); x = x.BaseType)
                foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NonSerializedAttribute))) f.SetValue(copy, CopyValue(f.GetValue(v), map));
            return copy;
        }
        return v; // shared assets (materials, clips, table rows) stay shared
    }
}
