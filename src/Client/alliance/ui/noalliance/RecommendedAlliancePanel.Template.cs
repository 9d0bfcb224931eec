/*
 * Builds the inactive template of the recommended alliances panel. CreateTemplate stacks fixed
 * bands down from the top edge, namely tab strip, search bar and header, and gives the list what
 * remains. The parts it stores in the panel's fields are wired in OnCreated, reset in Init and
 * filled in PopulatePanel, which clones the row template into the scroll content.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class RecommendedAlliancePanel
{
    public const string SearchPlaceholderKey = "recommended_alliance_search_placeholder";
    public const string ResetKey = "recommended_alliance_reset";
    public const string SearchKey = "search_text";

    /// <summary>
    /// Each band starts where the heights above it end: the header at the tab strip's height + 120,
    /// the list at that height + 120 + 64 = 184. Changing one height moves everything below it.
    /// </summary>
    private const float SearchBarHeight = 120f;
    private const float HeaderHeight = 64f;

    /// <summary>
    /// The tab strip at the top, the search bar under it, the list's header, and the rows scrolling below,
    /// with the row template. The create tab is the button that loading holds back.
    /// </summary>
    public static RecommendedAlliancePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Recommended Alliance Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<RecommendedAlliancePanel>();
        var tabs = NoAllianceTabs.Create(root, NoAllianceTabType.Recommended);
        panel.createButton = tabs.createButton?.Button;

        var bar = BuildUi.Row("Search Bar", root, SearchBarHeight, 12);
        bar.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 16, 8);
        Band(bar.RectTransform!, AllianceTabStrip.Height, SearchBarHeight);
        var field = UiFactory.InputField(bar, string.Empty);
        field.Owner.Name = "Search Field";
        BuildUi.Size(field.Owner, -1, ThemeMetrics.MinTouchSize + 8, 1);
        // The hint text is bound only when the placeholder is a Label, the type that the caption
        // is attached to here.
        if (field.Placeholder is Label hint)
            ScriptCaption.Attach(hint, SearchPlaceholderKey);
        panel.searchField = field;
        panel.resetInputButton = ScriptCaption.Attach(BuildUi.Button(bar, "Reset Button", ButtonSkins.Secondary, 170, ThemeMetrics.MinTouchSize + 8), ResetKey);
        panel.resetInputButton.buttonSound = Events.ButtonSound.Secondary;
        panel.searchButton = ScriptCaption.Attach(BuildUi.Button(bar, "Search Button", ButtonSkins.Primary, 210, ThemeMetrics.MinTouchSize + 8), SearchKey);

        // Starts empty and without a bound caption, because the panel rewrites it as it loads,
        // searches, succeeds or fails.
        var header = UiFactory.Label(root, string.Empty, ThemeMetrics.BodySize);
        header.Owner.Name = "List Header";
        (header.Alignment, header.RichText, header.Color, header.Font) = (TextAlignment.MiddleLeft, true, ThemeColors.Gold, ThemeFonts.Title);
        Band(header.RectTransform, AllianceTabStrip.Height + SearchBarHeight, HeaderHeight);
        // Insets the header by 32 at both sides. Only X changes, which keeps the vertical place
        // set by Band; Band must run first, since it writes position and size anew.
        header.RectTransform.OffsetMin = header.RectTransform.OffsetMin with { X = 32 };
        header.RectTransform.OffsetMax = header.RectTransform.OffsetMax with { X = -32 };
        panel.listHeaderText = header;

        var list = UiFactory.Create("List", root);
        UiFactory.Stretch(list.RectTransform!);
        // The list is stretched over the whole panel, then its top edge is lowered below the
        // bands, so its height follows the panel's.
        list.RectTransform!.OffsetMax = new Vector2(0, -(AllianceTabStrip.Height + SearchBarHeight + HeaderHeight));
        var (_, content) = ScrollContent.Create(list, 16);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 8, 40);
        // This is the scrolled content itself: rows become its children and its vertical layout
        // stacks them.
        panel.scrollView = content;

        var templates = UiFactory.Create("Row Templates", root);
        templates.SetActive(false);
        panel.rowTemplate = RecommendedAllianceElement.CreateTemplate(templates);
        // Left inactive because enabling a panel runs Init, which starts a fetch of the list.
        root.SetActive(false);
        return panel;
    }

    // A full-width band <paramref name="top"/> below the top edge, <paramref name="height"/> tall.
    private static void Band(RectTransform rect, float top, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -top), new Vector2(0, height));
    }
}
