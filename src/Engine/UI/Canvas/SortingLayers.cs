namespace Korvath.Engine.UI;

/// <summary>
/// The named sorting layers of one host, bottom first. Canvases draw layer by layer, then by their
/// sorting order within a layer. "Default" always exists and is the bottom layer.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly List<string> names = [DefaultName];
    private readonly HashSet<string> warnedUnknown = [];

    /// <summary>Raised after a layer was added.</summary>
    public event Action? Changed;

    public IReadOnlyList<string> Names => names;

    /// <summary>Adds a layer on top of the existing ones; a name already there is left where it is.</summary>
    public void Add(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (names.Contains(name)) return;
        names.Add(name);
        Changed?.Invoke();
    }

    /// <summary>Position of the layer from the bottom, or -1 when there is no such layer.</summary>
    public int IndexOf(string name) => names.IndexOf(name);

    /// <summary>The layer's position for sorting; an unknown layer sorts as "Default" (warned once).</summary>
    internal int SortIndexOf(string name)
    {
        var index = names.IndexOf(name);
        if (index >= 0) return index;
        if (warnedUnknown.Add(name)) EngineLog.Warning($"Unknown sorting layer \"{name}\"; drawing it as \"{DefaultName}\".");
        return 0;
    }
}
