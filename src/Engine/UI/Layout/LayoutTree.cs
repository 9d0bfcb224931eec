namespace Korvath.Engine.UI;

/// <summary>The walks of a layout rebuild over a rect tree, and which rect a rebuild starts from.</summary>
internal static class LayoutTree
{
    /// <summary>
    /// The outermost rect, from <paramref name="rect"/> up through parents that are running layout groups;
    /// null when that is the rect itself and nothing on it takes part in layout.
    /// </summary>
    public static RectTransform? RootFor(RectTransform rect)
    {
        var root = rect;
        for (var parent = rect.Parent as RectTransform; parent is not null && HasRunning<ILayoutGroup>(parent); parent = parent.Parent as RectTransform)
            root = parent;
        return root != rect || HasRunning<ILayoutController>(rect) ? root : null;
    }

    /// <summary>Children first: a group's size depends on what its children report.</summary>
    public static void CalculateInputs(RectTransform rect, bool horizontal)
    {
        if (!rect.Owner.ActiveInHierarchy) return;
        if (HasRunning<ILayoutGroup>(rect))
            for (var i = 0; i < rect.ChildCount; i++)
                if (rect.GetChild(i) is RectTransform child) CalculateInputs(child, horizontal);
        var components = rect.Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour || behaviour is not ILayoutElement element) continue;
            try
            {
                if (horizontal) element.CalculateLayoutInputHorizontal();
                else element.CalculateLayoutInputVertical();
            }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    /// <summary>Parents first, and on one object the rect's own size before its children's places.</summary>
    public static void Control(RectTransform rect, bool horizontal)
    {
        if (!rect.Owner.ActiveInHierarchy) return;
        var selfControlled = Run(rect, horizontal, selfControllers: true);
        var controlled = Run(rect, horizontal, selfControllers: false);
        if (!selfControlled && !controlled) return;
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child) Control(child, horizontal);
    }

    public static bool HasRunning<T>(RectTransform rect) where T : class
    {
        if (!rect.Owner.ActiveInHierarchy) return false;
        var components = rect.Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } and T) return true;
        return false;
    }

    private static bool Run(RectTransform rect, bool horizontal, bool selfControllers)
    {
        var ran = false;
        var components = rect.Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour || behaviour is not ILayoutController controller) continue;
            if ((controller is ILayoutSelfController) != selfControllers) continue;
            ran = true;
            try
            {
                if (horizontal) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        return ran;
    }
}
