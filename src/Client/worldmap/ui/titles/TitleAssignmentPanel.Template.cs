using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.WorldMap;

public sealed partial class TitleAssignmentPanel
{
    public const string DamnedHeaderKey = "title_the_damned_text";

    /// <summary>A scrolled column: the leader's card, the favoured rows, the damned header and the damned rows.</summary>
    public static TitleAssignmentPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Title Assignment Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var scroll = UiFactory.ScrollView(root, default);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (20, new LayoutPadding(8, 8, 8, 32), ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var panel = root.AddComponent<TitleAssignmentPanel>();
        (panel.contentTransform, panel.scrollRect) = (content.Transform, scroll);
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        panel.infoContainerTemplate = TitleAssignmentInfoContainer.CreateTemplate(templates);
        panel.listElementTemplate = TitleAssignmentListElement.CreateTemplate(templates);
        panel.theDamnedHeaderTemplate = TitleWindows.Header(templates, "The Damned", DamnedHeaderKey, ThemeColors.Danger);
        root.SetActive(false);
        return panel;
    }
}
