using System.Diagnostics.CodeAnalysis;

namespace Korvath.Engine;

/// <summary>Pairs each object and component of a template hierarchy with its copy.</summary>
public sealed class InstantiateMap
{
    private readonly Dictionary<object, object> copies;
    private readonly List<Component> copiedComponents;

    /// <param name="entries">How many objects, transforms and components the template holds, so the map never grows.</param>
    internal InstantiateMap(SceneObject templateRoot, int entries = 0)
    {
        TemplateRoot = templateRoot;
        copies = new(entries, ReferenceEqualityComparer.Instance);
        copiedComponents = new(entries);
    }

    public SceneObject TemplateRoot { get; }

    public SceneObject CopyRoot { get; internal set; } = null!;

    public bool TryGetCopy<T>(T original, [NotNullWhen(true)] out T? copy) where T : class
    {
        if (copies.TryGetValue(original, out var found) && found is T typed)
        {
            copy = typed;
            return true;
        }
        copy = null;
        return false;
    }

    /// <summary>The copy of <paramref name="original"/> when it is part of the template, else the original.</summary>
    [return: NotNullIfNotNull(nameof(original))]
    public T? Remap<T>(T? original) where T : class =>
        original is not null && TryGetCopy(original, out var copy) ? copy : original;

    /// <summary>
    /// The delegate with every target that is part of the template replaced by its copy; calls on other
    /// targets (and closures) are kept as they are.
    /// </summary>
    [return: NotNullIfNotNull(nameof(original))]
    public TDelegate? RemapDelegate<TDelegate>(TDelegate? original) where TDelegate : Delegate
    {
        if (original is null) return null;
        Delegate? result = null;
        foreach (var call in original.GetInvocationList())
        {
            var target = call.Target is not null && copies.TryGetValue(call.Target, out var copy)
                ? Delegate.CreateDelegate(call.GetType(), copy, call.Method)
                : call;
            result = Delegate.Combine(result, target);
        }
        return (TDelegate)result!;
    }

    internal IReadOnlyList<Component> CopiedComponents => copiedComponents;

    internal void Add(SceneObject original, SceneObject copy) => copies.Add(original, copy);

    internal void Add(Component original, Component copy)
    {
        copies.Add(original, copy);
        if (copy is not Transform) copiedComponents.Add(copy);
    }
}
