using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Korvath.Engine;

/// <summary>
/// Fixes up the fields of a freshly cloned component: references into the template point at the copy,
/// lists and arrays get their own copies, delegates and events are cleared, and values that implement
/// <see cref="ICopyOnInstantiate"/> copy themselves. Value types and values inside other objects are
/// left as cloned.
/// </summary>
internal static class FieldRemapper
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Compiling a type's accessors costs about as much as a few hundred reflected reads: worth it for a
    // template copied again and again (a list's rows), not for the many types a start copies a few times.
    private const int CopiesBeforeCompiling = 16;

    private static readonly ConcurrentDictionary<Type, CopyPlan> plans = new();
    private static readonly Func<Type, CopyPlan> makePlan = Plan;

    // A field read and written through delegates made once per field: reflection's GetValue and SetValue
    // cost most of a copy's remapping, and a list makes its rows from one template again and again.
    private sealed class FieldAccess(Func<object, object?> get, Action<object, object?> set)
    {
        public readonly Func<object, object?> Get = get;
        public readonly Action<object, object?> Set = set;
    }

    private sealed class CopyPlan(FieldInfo[] fields)
    {
        public readonly FieldInfo[] Fields = fields;
        private FieldAccess[]? compiled;
        private int copies;

        /// <summary>The compiled accessors once the type has been copied often enough; null before.</summary>
        [RequiresDynamicCode("Emits the accessors.")]
        public FieldAccess[]? Compiled()
        {
            if (Volatile.Read(ref compiled) is { } ready) return ready;
            if (Interlocked.Increment(ref copies) <= CopiesBeforeCompiling) return null;
            // Two threads may both compile; either result is right.
            var made = Array.ConvertAll(Fields, Access);
            Volatile.Write(ref compiled, made);
            return made;
        }
    }

    public static void Remap(Component copy, InstantiateMap map)
    {
        var plan = plans.GetOrAdd(copy.GetType(), makePlan);
        // A program compiled ahead of time cannot emit accessors; it reads and writes by reflection.
        if (RuntimeFeature.IsDynamicCodeSupported && plan.Compiled() is { } compiled)
        {
            foreach (var field in compiled)
            {
                var value = field.Get(copy);
                if (value is null) continue;
                var remapped = RemapValue(value, map, inCollection: false);
                if (!ReferenceEquals(remapped, value)) field.Set(copy, remapped);
            }
            return;
        }
        foreach (var field in plan.Fields)
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var remapped = RemapValue(value, map, inCollection: false);
            if (!ReferenceEquals(remapped, value)) field.SetValue(copy, remapped);
        }
    }

    private static object? RemapValue(object value, InstantiateMap map, bool inCollection) => value switch
    {
        Delegate d => inCollection ? map.RemapDelegate(d) : null,
        SceneObject or Component => map.Remap(value),
        ICopyOnInstantiate own => own.CopyForInstantiate(map),
        Array array when !inCollection => CopyArray(array, map),
        IList list when !inCollection && IsList(value.GetType()) => CopyList(list, map),
        _ => value,
    };

    private static Array CopyArray(Array array, InstantiateMap map)
    {
        // An empty array holds nothing to share: the copy may keep the template's.
        if (array.Length == 0) return array;
        var copy = (Array)array.Clone();
        if (array.GetType().GetElementType()!.IsValueType || array.Rank != 1) return copy;
        for (var i = 0; i < copy.Length; i++)
            if (copy.GetValue(i) is { } element) copy.SetValue(RemapValue(element, map, inCollection: true), i);
        return copy;
    }

    // Made empty and filled: a list built from the template's through reflection had its constructor
    // bound again on every copy.
    private static IList CopyList(IList list, InstantiateMap map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        var remap = !list.GetType().GetGenericArguments()[0].IsValueType;
        for (var i = 0; i < list.Count; i++)
        {
            var element = list[i];
            copy.Add(remap && element is not null ? RemapValue(element, map, inCollection: true) : element);
        }
        return copy;
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>The fields of a component type, below the engine's own base classes, that may need work.</summary>
    private static CopyPlan Plan(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            foreach (var field in t.GetFields(DeclaredInstance))
                if (MayNeedRemap(field.FieldType)) fields.Add(field);
        return new CopyPlan([.. fields]);
    }

    [RequiresDynamicCode("Emits the accessors.")]
    private static FieldAccess Access(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        var get = new DynamicMethod("get_" + field.Name, typeof(object), [typeof(object)], owner, skipVisibility: true);
        var il = get.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        // Read-only fields are written too (a copy's own list in a readonly field), as reflection did.
        var set = new DynamicMethod("set_" + field.Name, null, [typeof(object), typeof(object)], owner, skipVisibility: true);
        il = set.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return new FieldAccess(get.CreateDelegate<Func<object, object?>>(), set.CreateDelegate<Action<object, object?>>());
    }

    private static bool MayNeedRemap(Type type)
    {
        if (type.IsValueType || type.IsPointer || type == typeof(string)) return false;
        if (!type.IsSealed || type.IsArray || typeof(Delegate).IsAssignableFrom(type)) return true;
        return type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type)
            || typeof(ICopyOnInstantiate).IsAssignableFrom(type) || IsList(type);
    }
}
