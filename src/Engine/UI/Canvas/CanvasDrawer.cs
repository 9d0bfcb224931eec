using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Walks one canvas's hierarchy in sibling order and lets each enabled graphic emit its drawing, so
/// later siblings paint over earlier ones. Canvas groups multiply alpha on the way down; a nested
/// canvas with its own sorting slot is left for that slot.
/// </summary>
internal sealed class CanvasDrawer
{
    private readonly CanvasContext context = new();

    public void Draw(Canvas canvas, DrawList drawList, ITextMeasurer measurer, int screenHeight)
    {
        context.Begin(canvas, measurer, screenHeight);
        DrawObject(canvas.Owner, CanvasGroupChain.AlphaAbove(canvas.Owner), drawList);
    }

    private void DrawObject(SceneObject obj, float alpha, DrawList drawList)
    {
        if (CanvasGroupChain.Group(obj) is { } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0f) return;
        EmitGraphics(obj, alpha, drawList);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Owner;
            if (child.ActiveInHierarchy && !HasOwnSlot(child)) DrawObject(child, alpha, drawList);
        }
    }

    private void EmitGraphics(SceneObject obj, float alpha, DrawList drawList)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            context.Alpha = alpha;
            try { graphic.Emit(drawList, context); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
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
