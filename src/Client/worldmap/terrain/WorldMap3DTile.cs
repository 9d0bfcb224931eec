using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;

namespace Korvath.Data;

/// <summary>One ground cell of a terrain chunk: the renderer and collider a tile template's mesh goes into.</summary>
public sealed class WorldMap3DTile : Behaviour
{
    private MeshRenderer? renderer;
    private MeshCollider? collider;
    private TileTemplate? shown;

    public MeshRenderer? meshRenderer => renderer ??= Owner.GetComponent<MeshRenderer>();

    public MeshCollider? meshCollider => collider ??= Owner.GetComponent<MeshCollider>();

    /// <summary>
    /// No ground here. The collider loses its mesh with the renderer: a reused tile object would otherwise
    /// keep its previous cell's ground, so taps and height rays over an empty cell hit nothing visible.
    /// </summary>
    public void SetEmptyTile()
    {
        shown = null;
        if (meshRenderer is { } r) r.Mesh = null;
        if (meshCollider is { } c) c.Mesh = null;
    }

    public void SetTile(TileTemplate tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        // A reused chunk mostly lays the same pieces again: only what changed is written.
        if (ReferenceEquals(shown, tile)) return;
        shown = tile;
        Apply(tile.meshRenderer, tile.sharedMaterials, GroundOf(tile.template));
    }

    public void SetTile(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        shown = null;
        var source = template.GetComponent<MeshRenderer>();
        Apply(source, source?.SharedMaterials ?? [], GroundOf(template));
    }

    /// <summary>Plain ground under a landmark: drawn, with no collider, so taps and height rays meet the landmark alone.</summary>
    public void SetLandmarkGround(TileTemplate tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        shown = null;
        Apply(tile.meshRenderer, tile.sharedMaterials, null);
        if (meshCollider is { } c) c.Mesh = null;
    }

    public void Show() => Toggle(true);

    public void Hide() => Toggle(false);

    // A template may carry a collider of its bare ground, so rays meet the ground rather than its trees and peaks.
    private static Mesh? GroundOf(SceneObject template) => template.GetComponent<MeshCollider>()?.Mesh;

    private void Apply(MeshRenderer? source, Material[] materials, Mesh? ground)
    {
        var mesh = source?.Mesh;
        if (meshCollider is { } c) c.Mesh = ground ?? mesh;
        if (meshRenderer is not { } r) return;
        r.Mesh = mesh;
        // Shared, not copied: every cell of a template draws with one material, so the cells batch.
        r.SharedMaterials = materials;
        if (source == null) return;
        r.CastShadows = source.CastShadows;
        r.ReceiveShadows = source.ReceiveShadows;
    }

    private void Toggle(bool on)
    {
        if (meshRenderer is { } r) r.Enabled = on;
        if (meshCollider is { } c) c.Enabled = on;
    }
}
