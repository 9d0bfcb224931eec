using Korvath.Engine.Maths;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Something a camera draws, with its materials. <see cref="SharedMaterials"/> may be shared with other
/// renderers; <see cref="Material"/> and <see cref="Materials"/> give this renderer its own copies
/// first, so changing them changes this renderer alone. Each material draws the renderer once.
/// </summary>
public abstract class Renderer : Behaviour, ITransformMoveListener
{
    private Material[] sharedMaterials = [];
    private RenderWorld? world;
    private string? layerName;
    private int layerIndex;

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        // Its own one slot written over: a pooled renderer given another material as it is reused makes no array.
        set
        {
            if (value is not null && sharedMaterials.Length == 1)
                sharedMaterials[0] = value;
            else
                sharedMaterials = value is null ? [] : [value];
        }
    }

    /// <summary>A copy of the list; setting it replaces every material.</summary>
    public Material[] SharedMaterials
    {
        get => [.. sharedMaterials];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var material in value) ArgumentNullException.ThrowIfNull(material, nameof(value));
            sharedMaterials = [.. value];
        }
    }

    /// <summary>This renderer's own first material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (sharedMaterials.Length == 0) sharedMaterials = [RenderWorld.DefaultMaterial];
            return OwnCopy(0);
        }
        set => SharedMaterial = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>This renderer's own copies of every material.</summary>
    public Material[] Materials
    {
        get
        {
            var own = new Material[sharedMaterials.Length];
            for (var i = 0; i < own.Length; i++) own[i] = OwnCopy(i);
            return own;
        }
        set => SharedMaterials = value;
    }

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The box the renderer draws inside, in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>False for renderers whose extent is not known ahead (particles): they are never culled.</summary>
    internal virtual bool CullsByBounds => true;

    /// <summary>False while the renderer draws nothing (a mesh renderer without a mesh): its bound is no bound.</summary>
    internal virtual bool HasBounds => true;

    /// <summary>The set the passes cull this renderer in (its group's, or the world's ungrouped ones), and its place there.</summary>
    internal RendererSet? CullSet { get; set; }
    internal int SetSlot { get; set; }

    /// <summary>In the world's list of enabled renderers, and where.</summary>
    internal bool Listed { get; set; }
    internal int ListSlot { get; set; }

    /// <summary>The renderer's extent changed without its transform moving: its group's bound is worked out again.</summary>
    internal void BoundsChanged() => CullSet?.Group?.MarkBoundsDirty();

    void ITransformMoveListener.TransformMoved() => CullSet?.Group?.MarkBoundsDirty();

    internal int MaterialCount => sharedMaterials.Length;

    internal Material MaterialAt(int index) => sharedMaterials[index];

    /// <summary>The object's layer index, looked up again only when its layer name changes.</summary>
    internal int LayerIndex
    {
        get
        {
            var name = Owner.Layer;
            if (!ReferenceEquals(name, layerName))
            {
                layerName = name;
                layerIndex = Layers.NameToLayer(name);
            }
            return layerIndex;
        }
    }

    /// <summary>Adds this renderer's items for one camera to the frame.</summary>
    internal abstract void Emit(SceneFrame frame, in ViewContext view);

    protected sealed override void OnEnabled()
    {
        world = RenderWorld.For(Owner.Host);
        world.Add(this);
    }

    protected sealed override void OnDisabled()
    {
        world?.Remove(this);
        world = null;
    }

    protected sealed override void OnParentChanged() => world?.Reattach(this);

    private Material OwnCopy(int index)
    {
        var material = sharedMaterials[index];
        if (material.InstanceOwner == this) return material;
        var copy = new Material(material) { InstanceOwner = this, Name = material.Name + " (Instance)" };
        sharedMaterials[index] = copy;
        return copy;
    }
}
