using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The scrolling content of the structure windows: the whole content area, its parts stacked from the top.</summary>
internal static class ScrollContent
{
    public static (ScrollView Scroll, Transform Content) Create(SceneObject root, float spacing = 24f)
    {
        var scroll = UiFactory.ScrollView(root, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (spacing, new LayoutPadding(0, 0, 8, 48), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return (scroll, content.Transform);
    }

    /// <summary>A content panel's root: it fills the frame's content area.</summary>
    public static SceneObject Root(string name, SceneObject holder)
    {
        var root = UiFactory.Create(name, holder);
        UiFactory.Stretch(root.RectTransform!);
        return root;
    }
}
