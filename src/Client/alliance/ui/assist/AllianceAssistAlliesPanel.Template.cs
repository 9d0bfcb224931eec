using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceAssistAlliesPanel
{
    public const string AssistAllCaption = "alliance_assist_all_text";

    /// <summary>
    /// One scrolling page: a card with the blurb, the two counts beside the help-all button and the note under them,
    /// the faction's mark faint behind it; then the requests, one row each.
    /// </summary>
    public static AllianceAssistAlliesPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Assist Allies Panel", holder);
        var panel = root.AddComponent<AllianceAssistAlliesPanel>();
        var (scroll, content) = ScrollContent.Create(root, 16);
        panel.scrollView = scroll;
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 12, 48);

        var card = BuildUi.Card("Assist Header", content.Owner);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 12;
        var blurb = BuildUi.Text(card, "Header", ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
        (blurb.RichText, blurb.Color) = (true, ThemeColors.Text);
        panel.header = blurb;

        var counts = BuildUi.Row("Counts", card, 96, 16);
        // The faction's mark stands beside the counts: the help is the alliance's.
        panel.factionBackgroundImage = BuildUi.Picture(counts, "Faction Background", 88, 88);
        var lines = BuildUi.Column("Count Lines", counts, 4);
        BuildUi.Size(lines, -1, 96, 1);
        panel.assistRequestCountText = CountLine(lines, "Assist Request Count");
        panel.assistItemRequestCountText = CountLine(lines, "Item Request Count");
        var all = BuildUi.Button(counts, "Assist All", ButtonSkins.Primary, 240, ThemeMetrics.MinTouchSize);
        ScriptCaption.Attach(all, AssistAllCaption);
        panel.assistAllButton = all;

        var lower = BuildUi.Text(card, "Lower Header", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        (lower.RichText, lower.Color) = (true, ThemeColors.TextMuted);
        panel.headerTextLower = lower;

        // The rows are stacked by the panel, not by a layout group: the page's layout then never walks them.
        var list = UiFactory.Create("Assist Requests", content.Owner);
        panel.listSize = BuildUi.Size(list, -1, 0);
        panel.assistScrollViewTransform = list.Transform;

        var templates = UiFactory.Create("Assist Templates", root);
        templates.SetActive(false);
        panel.assistTemplate = AllianceAssistAllyElement.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }

    private static Label CountLine(SceneObject parent, string name)
    {
        var label = BuildUi.Text(parent, name, ThemeMetrics.BodySize);
        (label.RichText, label.Color, label.Overflow) = (true, ThemeColors.TextMuted, TextOverflow.Ellipsis);
        BuildUi.Size(label.Owner, -1, 44);
        return label;
    }
}
