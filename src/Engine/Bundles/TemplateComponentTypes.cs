using System.Collections.Concurrent;

namespace Korvath.Engine.Bundles;

/// <summary>
/// The component types a template may name. Bundles are data: a template can only create components
/// that the program registered here by name, never a type it looks up by itself.
/// </summary>
public static class TemplateComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> types = new(StringComparer.Ordinal)
    {
        [nameof(UI.Image)] = typeof(UI.Image),
        [nameof(UI.Label)] = typeof(UI.Label),
    };

    /// <summary>Lets templates name <typeparamref name="T"/> by <paramref name="name"/> (its class name by default).</summary>
    public static void Register<T>(string? name = null) where T : Component, new() => types[name ?? typeof(T).Name] = typeof(T);

    public static Type? Find(string name) => types.GetValueOrDefault(name);
}
