namespace Korvath.Engine.Physics;

/// <summary>A set of layers as bits: bit n set takes layer n in.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    /// <summary>Ray casts by default skip the "Ignore Raycast" layer.</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1 << Layers.IgnoreRaycast));

    public bool IsEmpty => Value == 0;

    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    /// <summary>Whether an object's layer (by name) is in the mask; an unknown layer name is in no mask.</summary>
    public bool Contains(SceneObject obj) => Contains(Layers.NameToLayer(obj.Layer));

    /// <summary>The mask of the named layers; names no layer has are left out.</summary>
    public static LayerMask GetMask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var value = 0;
        foreach (var name in names)
        {
            var layer = Layers.NameToLayer(name);
            if (layer >= 0) value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);
}
