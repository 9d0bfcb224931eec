/*
 * Stores shader values in three dictionaries, one per storage type, so the same id can have an
 * entry in more than one of them. The setters compare against the stored value first and raise
 * Version only for a change, so a reader can remember the number and skip work while it stays the
 * same. The table properties hand out the live dictionaries, and a write made directly through the
 * internal ones would not move Version.
 */
using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Named shader values (floats, colours, vectors, textures) keyed by <see cref="ShaderProperty"/> id:
/// a material's own, or the globals every material sees. <see cref="Version"/> moves on every change.
/// </summary>
public sealed class ShaderValues
{
    private readonly Dictionary<int, float> floats = [];
    private readonly Dictionary<int, Vector4> vectors = [];
    private readonly Dictionary<int, Rendering.Texture> textures = [];

    public int Version { get; private set; }

    public IReadOnlyDictionary<int, float> Floats => floats;

    /// <summary>Colours are kept as vectors (r, g, b, a).</summary>
    public IReadOnlyDictionary<int, Vector4> Vectors => vectors;

    public IReadOnlyDictionary<int, Rendering.Texture> Textures => textures;

    // The tables themselves, for backends that walk them every frame without boxing an enumerator.
    internal Dictionary<int, float> FloatTable => floats;
    internal Dictionary<int, Vector4> VectorTable => vectors;
    internal Dictionary<int, Rendering.Texture> TextureTable => textures;

    public void SetFloat(int id, float value)
    {
        // Equals counts NaN as equal to NaN, so setting NaN again leaves Version alone, where ==
        // would raise it each time.
        if (floats.TryGetValue(id, out var old) && old.Equals(value)) return;
        floats[id] = value;
        Version++;
    }

    public void SetVector(int id, Vector4 value)
    {
        // An absent id counts as a change: setting a zero vector on it stores an entry and raises
        // Version.
        if (vectors.TryGetValue(id, out var old) && old == value) return;
        vectors[id] = value;
        Version++;
    }

    public void SetColor(int id, Color value) => SetVector(id, new Vector4(value.R, value.G, value.B, value.A));

    public void SetTexture(int id, Rendering.Texture? value)
    {
        if (value is null)
        {
            // Null removes the entry; if there was none, Version stays.
            if (textures.Remove(id)) Version++;
            return;
        }
        if (textures.TryGetValue(id, out var old) && ReferenceEquals(old, value)) return;
        textures[id] = value;
        Version++;
    }

    public bool TryGetFloat(int id, out float value) => floats.TryGetValue(id, out value);

    public bool TryGetVector(int id, out Vector4 value) => vectors.TryGetValue(id, out value);

    public bool TryGetColor(int id, out Color value)
    {
        var found = vectors.TryGetValue(id, out var v);
        // For a missing id v is all zeros, so the caller gets (0, 0, 0, 0) along with false.
        value = new Color(v.X, v.Y, v.Z, v.W);
        return found;
    }

    public bool TryGetTexture(int id, out Rendering.Texture? value) => textures.TryGetValue(id, out value);

    public bool Has(int id) => floats.ContainsKey(id) || vectors.ContainsKey(id) || textures.ContainsKey(id);

    public void CopyFrom(ShaderValues other)
    {
        floats.Clear();
        vectors.Clear();
        textures.Clear();
        foreach (var (id, value) in other.floats) floats[id] = value;
        foreach (var (id, value) in other.vectors) vectors[id] = value;
        // Only the reference is copied, so both sets share the texture object.
        foreach (var (id, value) in other.textures) textures[id] = value;
        // One step for the whole copy, even if the contents were equal; the other set's Version is
        // not taken over.
        Version++;
    }
}
