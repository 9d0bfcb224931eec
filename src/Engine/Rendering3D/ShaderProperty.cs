using System.Collections.Concurrent;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Numbers for shader value names, the same for the whole process, so code that sets a value every
/// frame looks its name up once.
/// </summary>
public static class ShaderProperty
{
    private static readonly ConcurrentDictionary<string, int> ids = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> names = new();
    private static int next;

    /// <summary>The material's main colour.</summary>
    public static readonly int Color = Id("_Color");

    /// <summary>The material's main texture.</summary>
    public static readonly int MainTexture = Id("_MainTex");

    public static int Id(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return ids.GetOrAdd(name, static key =>
        {
            var id = Interlocked.Increment(ref next);
            names[id] = key;
            return id;
        });
    }

    /// <summary>The name an id stands for, or null for an id never handed out.</summary>
    public static string? NameOf(int id) => names.TryGetValue(id, out var name) ? name : null;
}
