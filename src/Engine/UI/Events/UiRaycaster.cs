using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// Finds the graphics under a screen point, top-most first: canvases drawn later and later siblings
/// are on top, as they are painted. Canvas groups that do not block raycasts hide their subtree, and
/// a mask hides what is below it outside its rect.
/// </summary>
internal static class UiRaycaster
{
    public static void RaycastAll(IReadOnlyList<Canvas> drawOrder, Vector2 screenPoint, List<UiRaycastHit> results)
    {
        results.Clear();
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var canvas = drawOrder[i];
            if (canvas.IsActiveAndEnabled && canvas.IsInView && !canvas.IsCovered) Walk(canvas, canvas.Owner, CanvasGroupChain.BlocksAbove(canvas.Owner), screenPoint, results);
        }
        results.Reverse();
        for (var i = 0; i < results.Count; i++) results[i] = results[i] with { Depth = i };
    }

    private static void Walk(Canvas canvas, SceneObject obj, bool blocks, Vector2 point, List<UiRaycastHit> results)
    {
        if (CanvasGroupChain.Group(obj) is { } group) blocks = group.BlocksRaycasts && (blocks || group.IgnoreParentGroups);
        // Outside a mask nothing below it can be hit, as nothing below it shows there.
        if (Clipping.Clips(obj, out _, out _) && !Canvas.ContainsScreenPoint(obj.RectTransform!, point)) return;
        if (blocks) CollectHits(canvas, obj, point, results);
        var transform = obj.Transform;
        for (var i = transform.NextShownChild(0); i >= 0; i = transform.NextShownChild(i + 1))
        {
            var child = transform.GetChild(i).Owner;
            if (child.ActiveInHierarchy && !CanvasDrawer.HasOwnSlot(child)) Walk(canvas, child, blocks, point, results);
        }
    }

    private static void CollectHits(Canvas canvas, SceneObject obj, Vector2 point, List<UiRaycastHit> results)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic) continue;
            if (graphic.IsRaycastHit(point)) results.Add(new UiRaycastHit(graphic, canvas, point, 0));
        }
    }
}
