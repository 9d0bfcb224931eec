using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Walks one canvas's hierarchy in sibling order and lets each enabled graphic emit its drawing, so
/// later siblings paint over earlier ones. Canvas groups multiply alpha on the way down; masks clip what
/// is below them (within any clip above) and graphics wholly outside the clip are skipped; a nested
/// canvas with its own sorting slot is left for that slot.
/// </summary>
internal sealed class CanvasDrawer
{
    private readonly CanvasContext context = new();

    public void Draw(Canvas canvas, DrawList drawList, ITextMeasurer measurer, int screenHeight)
    {
        context.Begin(canvas, measurer, screenHeight);
        DrawObject(canvas.Owner, CanvasGroupChain.AlphaAbove(canvas.Owner) * canvas.CoverAlpha, drawList);
    }

    private void DrawObject(SceneObject obj, float alpha, DrawList drawList)
    {
        if (CanvasGroupChain.Group(obj) is { } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0f) return;
        var clips = Clipping.Clips(obj, out var hidesGraphics, out var byRect);
        if (!hidesGraphics) EmitGraphics(obj, alpha, drawList);
        var transform = obj.Transform;
        if (transform.ChildCount == 0) return;
        var (outer, outerRect) = (context.Clip, context.RectClip);
        if (clips && !PushClip(obj.RectTransform!, byRect, drawList)) return;
        for (var i = transform.NextShownChild(0); i >= 0; i = transform.NextShownChild(i + 1))
        {
            var child = transform.GetChild(i).Owner;
            if (child.ActiveInHierarchy && !HasOwnSlot(child)) DrawObject(child, alpha, drawList);
        }
        if (!clips) return;
        drawList.PopClip();
        (context.Clip, context.RectClip) = (outer, outerRect);
    }

    /// <summary>Narrows the clip to the rect; false (and nothing pushed) when nothing of it can show.</summary>
    private bool PushClip(RectTransform rect, bool byRect, DrawList drawList)
    {
        var bounds = context.BoundsInWindow(rect);
        var clip = context.Clip is { } outer ? outer.Intersect(bounds) : bounds;
        if (clip.Width <= 0f || clip.Height <= 0f) return false;
        context.Clip = clip;
        if (byRect) context.RectClip = context.RectClip is { } outerRect ? outerRect.Intersect(bounds) : bounds;
        drawList.PushClip(clip);
        return true;
    }

    private void EmitGraphics(SceneObject obj, float alpha, DrawList drawList)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic || IsClippedAway(graphic)) continue;
            context.Alpha = alpha;
            try { graphic.Emit(drawList, context); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    // A rect with no area (a label that overflows a zero-size rect) is drawn all the same.
    private bool IsClippedAway(Graphic graphic)
    {
        var clipping = graphic is Image { IgnoresMasks: true } ? context.RectClip : context.Clip;
        if (clipping is not { } clip || graphic.Owner.RectTransform is not { } rect) return false;
        var bounds = context.BoundsInWindow(rect);
        return bounds.Width > 0f && bounds.Height > 0f && !bounds.Overlaps(clip);
    }

    /// <summary>A nested canvas that draws in its own sorting slot.</summary>
    internal static bool HasOwnSlot(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Canvas { IsActiveAndEnabled: true, DrawsSeparately: true }) return true;
        return false;
    }
}
