namespace Korvath.Engine.Physics;

/// <summary>
/// The 32 object layers by name, for the process (like a project's layer table). Objects name their
/// layer (<see cref="SceneObject.Layer"/>); masks and cameras take layers by index.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    /// <summary>The layer of the small scenes a UI preview camera films into a texture (a figure on its pedestal).</summary>
    public const int Preview = 31;
    public const string PreviewName = "Preview 3D";

    private static readonly string?[] names = new string?[Count];
    private static readonly Lock gate = new();

    static Layers()
    {
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[UI] = "UI";
        names[Preview] = PreviewName;
    }

    /// <summary>Gives layer <paramref name="index"/> a name; a name may stand for one layer only.</summary>
    public static void Define(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (gate)
        {
            var existing = Array.IndexOf(names, name);
            if (existing >= 0 && existing != index)
                throw new InvalidOperationException($"Layer \"{name}\" is already layer {existing}.");
            names[index] = name;
        }
    }

    /// <summary>The index of a named layer, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (gate) return Array.IndexOf(names, name);
    }

    /// <summary>The name of a layer, or an empty string for a layer without one.</summary>
    public static string LayerToName(int index) =>
        index is >= 0 and < Count ? names[index] ?? string.Empty : string.Empty;
}
