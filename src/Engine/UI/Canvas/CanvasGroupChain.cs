namespace Korvath.Engine.UI;

/// <summary>What the canvas groups on an object and its ancestors say, read upwards.</summary>
internal static class CanvasGroupChain
{
    /// <summary>The product of the alphas of the groups strictly above <paramref name="obj"/>.</summary>
    public static float AlphaAbove(SceneObject obj)
    {
        var alpha = 1f;
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (Group(o) is { } group)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups) break;
            }
        return alpha;
    }

    /// <summary>Whether the groups strictly above <paramref name="obj"/> let raycasts hit.</summary>
    public static bool BlocksAbove(SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (Group(o) is { } group)
            {
                if (!group.BlocksRaycasts) return false;
                if (group.IgnoreParentGroups) break;
            }
        return true;
    }

    /// <summary>Whether the groups on <paramref name="obj"/> and above allow interaction.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (Group(o) is { } group)
            {
                if (!group.Interactable) return false;
                if (group.IgnoreParentGroups) break;
            }
        return true;
    }

    /// <summary>The object's enabled group, if any.</summary>
    public static CanvasGroup? Group(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group) return group;
        return null;
    }
}
