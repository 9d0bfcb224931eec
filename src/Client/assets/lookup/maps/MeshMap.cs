/*
 * Hands out meshes through IndexLookup, which gives null for a missing or empty list and, when
 * clamping, turns index 7 of three into 2.
 */
namespace Korvath.UI.ResourceManager;

/// <summary>Built-in meshes answered by position only.</summary>
public sealed class MeshMap : AbstractResourceMap
{
    public List<object?>? Meshes { get; set; }

    public override int Count() => Meshes?.Count ?? 0;

    public object? GetByIndex(int index) => IndexLookup.Get(Meshes, index, clamp: false);

    public object? GetByIndex(int index, bool clamp) => IndexLookup.Get(Meshes, index, clamp);
}
