using System.Collections;
using System.Reflection;

namespace Brevok.Engine;

/// <summary>
/// Copies a scene-object tree the way a designer's duplicate would: same names, flags and transforms, each
/// component's fields copied, and references to objects inside the source tree pointed at their copies.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>The copy of an object in the source tree, or the object itself when it lies outside.</summary>
    public T Map<T>(T obj) where T : EngineObject? => obj is not null && map.TryGetValue(obj, out var c) ? (T)c : obj;

    internal static GameObject Clone(World w, GameObject source, Transform? parent)
    {
        var cm = new CloneMap();
        var copy = cm.CopyTree(w, source, parent);
        foreach (var pair in cm.map)
            if (pair.Key is Component src && pair.Value is Component dst && dst is not Transform) cm.FixFields(src, dst);
        foreach (var pair in cm.map)
            if (pair.Value is Component dst) dst.OnAfterClone(cm);
        return copy;
    }

    private GameObject CopyTree(World w, GameObject src, Transform? parent)
    {
        var go = new GameObject(src.name, src.transform.GetType());
        go.tag = src.tag;
        go.layer = src.layer;
        if (!src.activeSelf) go.SetActive(false);
        map[src] = go;
        map[src.transform] = go.transform;
        go.transform.CopyLocalFrom(src.transform);
        src.transform.CopyTransformState(go.transform);
        if (parent is not null) go.transform.SetParent(parent, false);
        foreach (var c in src.components)
        {
            if (c is Transform) continue;
            var clone = (Component)CloneObject(c);
            clone.ResetEngineState();
            clone.Attach(go);
            go.components.Add(clone);
            go.SubtreeChanged();
            map[c] = clone;
            w.RegisterComponent(clone);
        }
        foreach (var child in src.transform.children.ToArray())
            CopyTree(w, child.gameObject, go.transform);
        return go;
    }

    private static readonly MethodInfo memberwise = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static object CloneObject(object o) => memberwise.Invoke(o, null)!;

    private void FixFields(Component src, Component dst)
    {
        foreach (var f in FieldsOf(dst.GetType()))
        {
            object? v = f.GetValue(src);
            if (v is null) continue;
            f.SetValue(dst, CopyValue(v, f.FieldType, 0));
        }
    }

    private object? CopyValue(object v, Type declared, int depth)
    {
        switch (v)
        {
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case string: return v;
            case Delegate: return null; // wiring made by a builder belongs to the builder's own objects
        }
        var t = v.GetType();
        if (t.IsPrimitive || t.IsEnum || depth > 8) return v;
        if (t.IsArray)
        {
            var arr = (Array)v;
            var copy = Array.CreateInstance(t.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) { var e = arr.GetValue(i); copy.SetValue(e is null ? null : CopyValue(e, t.GetElementType()!, depth + 1), i); }
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)v;
            // The copy keeps the room its source was made with: a list sized up front for a crowd stays so.
            int capacity = (int)t.GetProperty(nameof(List<int>.Capacity))!.GetValue(v)!;
            var copy = (IList)Activator.CreateInstance(t, capacity)!;
            var et = t.GetGenericArguments()[0];
            foreach (var e in list) copy.Add(e is null ? null : CopyValue(e, et, depth + 1));
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            // A copy must not share a lookup table with its source: same comparer, same entries, values remapped.
            var src = (IDictionary)v;
            var comparer = t.GetProperty("Comparer")!.GetValue(v);
            var copy = (IDictionary)Activator.CreateInstance(t, comparer)!;
            var vt = t.GetGenericArguments()[1];
            foreach (DictionaryEntry e in src) copy[e.Key] = e.Value is null ? null : CopyValue(e.Value, vt, depth + 1);
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(HashSet<>))
        {
            var comparer = t.GetProperty("Comparer")!.GetValue(v);
            return Activator.CreateInstance(t, v, comparer);
        }
        if (t.IsValueType) return v;
        if (t.IsDefined(typeof(SerializableAttribute), false) && !typeof(IEnumerable).IsAssignableFrom(t) && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            var copy = CloneObject(v);
            foreach (var f in FieldsOf(t))
            {
                var fv = f.GetValue(v);
                if (fv is not null) f.SetValue(copy, CopyValue(fv, f.FieldType, depth + 1));
            }
            return copy;
        }
        return v;
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var fs)) return fs;
            var list = new List<FieldInfo>();
            for (var k = t; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // The copy starts as a memberwise clone, so a field of a value type or a string already holds
                    // what it should; only fields that may point into the source tree need a second look.
                    if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                    if (!f.IsInitOnly || f.FieldType.IsGenericType || f.FieldType.IsArray || typeof(EngineObject).IsAssignableFrom(f.FieldType)) list.Add(f);
                }
            fs = list.ToArray();
            fieldCache[t] = fs;
            return fs;
        }
    }
}
