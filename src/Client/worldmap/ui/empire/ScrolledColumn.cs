using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The body the landmark and title windows share: a root that fills the frame, a bare scroll view over a
/// column that grows with its rows, and a hidden holder for the row templates.
/// </summary>
internal readonly record struct ScrolledColumn(SceneObject Root, ScrollView Scroll, SceneObject Content, SceneObject Templates)
{
    public static ScrolledColumn Create(SceneObject holder, string name, float spacing, LayoutPadding padding)
    {
        var root = UiFactory.Create(name, holder);
        UiFactory.Stretch(root.RectTransform!);
        var scroll = UiFactory.ScrollView(root, default);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (spacing, padding, ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        return new ScrolledColumn(root, scroll, content, templates);
    }
}
