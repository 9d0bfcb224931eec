using System.Collections.Concurrent;
using System.Reflection;

namespace Korvath.Engine;

/// <summary>Finds, once per type and name, the parameterless instance method an invoke by name calls.</summary>
internal static class InvokeTargets
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> methods = new();

    /// <summary>A call of the named method on <paramref name="target"/>, or null when the type has none.</summary>
    public static Action? Bind(Behaviour target, string methodName)
    {
        var method = methods.GetOrAdd((target.GetType(), methodName), static key => Find(key.Type, key.Name));
        if (method is null) return null;
        if (method.ReturnType == typeof(void)) return method.CreateDelegate<Action>(target);
        return () => CallReturningMethod(method, target);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, DeclaredInstance, Type.EmptyTypes);
            if (method is not null && !method.IsGenericMethodDefinition) return method;
        }
        return null;
    }

    private static void CallReturningMethod(MethodInfo method, object target)
    {
        try { method.Invoke(target, null); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }
}
