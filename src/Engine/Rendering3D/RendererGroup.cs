using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// One bound for every renderer on its object and below (a terrain chunk's tiles): a camera that does
/// not see the bound skips them all without testing them one by one; one that does tests each as usual.
/// The bound is <see cref="LocalBounds"/> in the object's space when set, otherwise the box around the
/// renderers' own bounds, worked out again when one joins, leaves, moves or changes its mesh (after
/// editing a mesh in place, call <see cref="RecalculateBounds"/>). Groups may nest; particles, whose
/// extent is not known ahead, are never culled by a group.
/// </summary>
public sealed class RendererGroup : Behaviour, ITransformMoveListener
{
    [ThreadStatic] private static List<Renderer>? renderersBelow;
    [ThreadStatic] private static List<RendererGroup>? groupsBelow;

    private Bounds? localBounds;
    private Bounds computed;
    private bool hasComputed;
    private bool dirty = true;
    private bool live;
    private bool attached;
    private RendererGroup? outer;
    private RenderWorld? world;

    public RendererGroup() => Members = new RendererSet(this);

    /// <summary>The bound in the object's own space; null (the default) takes the box around the renderers.</summary>
    public Bounds? LocalBounds
    {
        get => localBounds;
        set
        {
            localBounds = value;
            MarkBoundsDirty();
        }
    }

    /// <summary>The renderers the group culls (not those of groups nested in it).</summary>
    public int RendererCount => Members.Items.Count;

    /// <summary>The bound in world space; false when the group has nothing to bound.</summary>
    public bool TryGetWorldBounds(out Bounds bounds)
    {
        if (localBounds is { } local)
        {
            bounds = local.Transformed(Transform.LocalToWorld);
            return true;
        }
        if (dirty) Recompute();
        bounds = computed;
        return hasComputed;
    }

    /// <summary>Works the bound out again from the renderers at the next frame.</summary>
    public void RecalculateBounds() => MarkBoundsDirty();

    internal RendererSet Members { get; }

    internal List<RendererGroup> Children { get; } = [];

    internal void MarkBoundsDirty()
    {
        if (dirty && localBounds is null) return;
        dirty = true;
        outer?.MarkBoundsDirty();
    }

    /// <summary>The nearest enabled group on <paramref name="from"/> or above it, leaving out <paramref name="except"/>.</summary>
    internal static RendererGroup? Enclosing(Transform? from, RendererGroup? except)
    {
        for (var transform = from; transform is not null; transform = transform.Parent)
        {
            var components = transform.Owner.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is RendererGroup { live: true } group && group != except) return group;
        }
        return null;
    }

    void ITransformMoveListener.TransformMoved()
    {
        if (localBounds is not null) outer?.MarkBoundsDirty();
    }

    protected override void OnEnabled()
    {
        world = RenderWorld.For(Owner.Host);
        live = true;
        Attach();
        Transform.AddMoveListener(this);
        // Renderers and groups below that were enabled before this group now belong to it.
        var renderers = renderersBelow ??= [];
        var groups = groupsBelow ??= [];
        Owner.GetComponentsInChildren(renderers);
        Owner.GetComponentsInChildren(groups);
        foreach (var renderer in renderers) world.Reattach(renderer);
        foreach (var group in groups)
            if (group != this && group.live) group.Attach();
        renderers.Clear();
        groups.Clear();
    }

    protected override void OnDisabled()
    {
        live = false;
        Transform.RemoveMoveListener(this);
        var world = this.world!;
        while (Members.Items.Count > 0) world.Attach(Members.Items[^1]);
        while (Children.Count > 0) Children[^1].Attach();
        Detach();
        this.world = null;
    }

    protected override void OnParentChanged()
    {
        if (live) Attach();
    }

    private void Attach()
    {
        var target = Enclosing(Transform.Parent, this);
        if (attached && target == outer) return;
        Detach();
        outer = target;
        if (target is not null) target.Children.Add(this);
        else world!.Groups.Add(this);
        attached = true;
        target?.MarkBoundsDirty();
    }

    private void Detach()
    {
        if (!attached) return;
        if (outer is not null) outer.Children.Remove(this);
        else world?.Groups.Remove(this);
        outer?.MarkBoundsDirty();
        (attached, outer) = (false, null);
    }

    private void Recompute()
    {
        hasComputed = false;
        computed = default;
        foreach (var renderer in Members.Items)
            if (renderer.HasBounds) Add(renderer.WorldBounds);
        foreach (var child in Children)
            if (child.TryGetWorldBounds(out var inner)) Add(inner);
        dirty = false;
    }

    private void Add(in Bounds bounds)
    {
        computed = hasComputed ? computed.Encapsulate(bounds) : bounds;
        hasComputed = true;
    }
}
