using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>Where a march step's header and bar sit in its body, and how the scroll view makes room for them.</summary>
internal static class MarchBodyLayout
{
    /// <summary>Pins a part across the top (or the foot) of the body at its own height.</summary>
    public static void Pin(SceneObject part, bool top, float height)
    {
        if (part.RectTransform is not { } rect)
            return;
        var edge = top ? 1f : 0f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, height));
    }

    /// <summary>The scroll view starts under the header and ends above the bar.</summary>
    public static void SetTopInset(MarchStateContainer? body, float inset)
    {
        if (body?.scrollContentRect?.Owner.RectTransform is { } rect)
            rect.OffsetMax = new Vector2(rect.OffsetMax.X, -inset);
    }

    public static void SetBottomInset(MarchStateContainer? body, float inset)
    {
        if (body?.scrollContentRect?.Owner.RectTransform is { } rect)
            rect.OffsetMin = new Vector2(rect.OffsetMin.X, inset);
    }

    /// <summary>
    /// On a window wider than tall the presets bar lays its two lines side by side at a single line's
    /// height, so the troop list keeps room between the header and the bar.
    /// </summary>
    public static void FitToScreen(MarchConfirmSharedButtonContainer bar)
    {
        var screen = bar.Owner.Host.Screen;
        if (screen.Width <= screen.Height || bar.Owner.Find("Card/Column") is not { } column
            || column.GetComponent<VerticalLayoutGroup>() is not { } stack)
            return;
        var (padding, spacing) = (stack.Padding, stack.Spacing);
        SceneObject.DestroyImmediate(stack);
        var line = column.AddComponent<HorizontalLayoutGroup>();
        (line.Padding, line.Spacing, line.ChildAlignment) = (padding, spacing * 2, ChildAlignment.MiddleCenter);
        (line.ChildControlWidth, line.ChildControlHeight, line.ChildForceExpandWidth, line.ChildForceExpandHeight) = (true, true, true, false);
        Pin(bar.Owner, top: false, MarchTroopTemplates.BarHeight);
    }

    /// <summary>The height a part was made with.</summary>
    public static float Height(Component part) => part.Owner.RectTransform?.SizeDelta.Y ?? 0f;

    /// <summary>The body of a step, made anew from the panel's template under the panel.</summary>
    public static MarchStateContainer? NewBody(MarchPanel? panel)
    {
        if (panel?.stateContainerTemplate is not { } template)
            return null;
        var body = SceneObject.Instantiate(template, panel.Owner);
        body.Owner.SetActive(true);
        return body;
    }

    /// <summary>A titled list box in the body's scroll content.</summary>
    public static Common.StandardVerticalContainer? NewListBox(MarchPanel? panel, MarchStateContainer? body, string title)
    {
        if (panel?.listBoxTemplate is not { } template || body?.scrollContentTransform is not { } content)
            return null;
        var box = SceneObject.Instantiate(template, content.Owner);
        box.Owner.SetActive(true);
        if (box.headerText != null)
            box.headerText.Text = title;
        return box;
    }

    public static void Divider(MarchPanel? panel, Transform? parent)
    {
        if (panel?.dividerTemplate is { } template && parent != null)
            SceneObject.Instantiate(template, parent.Owner).SetActive(true);
    }
}
