using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// An image that never takes a mask's clip: it keeps its stencil value current and draws with its own
/// material, so masks above it do not cut it (rect masks still do). For big images that are never masked.
/// </summary>
public sealed class FastImage : Image
{
    private bool shouldRecalculateStencil = true;

    /// <summary>Whether masks above count for the stencil value (they never clip the image).</summary>
    public bool Maskable { get; set; } = true;

    /// <summary>The masks between the image and the nearest canvas above that sorts on its own; 0 when not maskable.</summary>
    public int StencilValue { get; private set; }

    protected override bool IgnoresMasks => true;

    public override void Emit(DrawList drawList, CanvasContext context)
    {
        if (shouldRecalculateStencil)
        {
            StencilValue = Maskable ? StencilDepth(Transform, SortRoot()) : 0;
            shouldRecalculateStencil = false;
        }
        base.Emit(drawList, context);
    }

    protected override void OnEnabled()
    {
        shouldRecalculateStencil = true;
        base.OnEnabled();
    }

    protected override void OnParentChanged()
    {
        shouldRecalculateStencil = true;
        base.OnParentChanged();
    }

    // The first canvas above that overrides sorting, else the outermost one.
    private Transform? SortRoot()
    {
        Transform? root = null;
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Canvas>() is not { IsActiveAndEnabled: true } canvas)
                continue;
            root = t;
            if (canvas.OverrideSorting)
                break;
        }
        return root;
    }

    private static int StencilDepth(Transform transform, Transform? stopAfter)
    {
        var depth = 0;
        if (transform == stopAfter)
            return depth;
        for (var t = transform.Parent; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Mask>() is { IsActiveAndEnabled: true })
                depth++;
            if (t == stopAfter)
                break;
        }
        return depth;
    }
}
