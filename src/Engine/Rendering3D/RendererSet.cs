namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Renderers culled together: the world's ungrouped ones, or a <see cref="RendererGroup"/>'s. Each
/// renderer knows its place, so joining and leaving cost no search; the order is not kept.
/// </summary>
internal sealed class RendererSet(RendererGroup? group)
{
    public List<Renderer> Items { get; } = [];

    /// <summary>The group whose bound culls this set first, or null for the world's ungrouped renderers.</summary>
    public RendererGroup? Group { get; } = group;

    public void Add(Renderer renderer)
    {
        renderer.CullSet = this;
        renderer.SetSlot = Items.Count;
        Items.Add(renderer);
        if (Group is null) return;
        renderer.Transform.AddMoveListener(renderer);
        Group.MarkBoundsDirty();
    }

    public void Remove(Renderer renderer)
    {
        if (renderer.CullSet != this) return;
        var slot = renderer.SetSlot;
        var last = Items[^1];
        Items[slot] = last;
        last.SetSlot = slot;
        Items.RemoveAt(Items.Count - 1);
        renderer.CullSet = null;
        if (Group is null) return;
        renderer.Transform.RemoveMoveListener(renderer);
        Group.MarkBoundsDirty();
    }
}
