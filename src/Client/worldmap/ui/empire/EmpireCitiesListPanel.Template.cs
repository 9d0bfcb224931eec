using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

public sealed partial class EmpireCitiesListPanel
{
    /// <summary>The overview's content: the landmark map and its overlay, then the rows, in one scrolled column.</summary>
    public static EmpireCitiesListPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Empire Cities List Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var scroll = UiFactory.ScrollView(root, default);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (20, new LayoutPadding(8, 8, 8, 40), ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var panel = root.AddComponent<EmpireCitiesListPanel>();
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        panel.mapContainer = LandmarkMapTemplate.Create(content, templates);
        var list = BuildUi.Column("Landmark List", content, 14);
        panel.listContainer = list.AddComponent<LandmarkListContainer>();
        panel.listContainer.landmarkListTransform = list.Transform;
        panel.listContainer.landmarkListElementTemplate = LandmarkElementTemplate.Create(templates);
        root.SetActive(false);
        return panel;
    }
}
