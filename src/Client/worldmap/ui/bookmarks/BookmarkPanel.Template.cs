/*
 * Builds the window's object trees in code and stores their parts in the fields that the panel,
 * the rows and the coordinates card work with. The panel's builder calls the others and gathers
 * the row and form templates under an inactive object. At run time the panel's spawn methods clone
 * those templates into the scrolled content and activate the clones, so the templates themselves
 * stay hidden. The coordinates card is the exception: it is built once as part of the panel and
 * only shown or hidden.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

public sealed partial class BookmarkPanel
{
    /// <summary>
    /// Each tab key serves twice: it looks up the label's text and names the tab's object.
    /// </summary>
    public const string MapSearchTabKey = "explore_map_search_tab";
    public const string BookmarksTabKey = "explore_map_bookmarks_tab";
    public const string CoordinatesTabKey = "explore_map_coordinates_tab";
    /// <summary>
    /// Used both for the height of the tab row and for the space left free above the content, so
    /// the two move together.
    /// </summary>
    private const float TabsHeight = 120f;

    /// <summary>The window's content: the three tabs over either the scrolled list (search or bookmarks) or the coordinates card.</summary>
    public static BookmarkPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Bookmark Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        // The component is added before its fields are filled. Wire copes with this by doing
        // nothing while bookmarkTabsPanel is still null.
        var panel = root.AddComponent<BookmarkPanel>();
        panel.bookmarkTabsPanel = Tabs(root);

        var list = UiFactory.Create("List", root);
        Below(list.RectTransform!);
        var scroll = UiFactory.ScrollView(list, default);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (14, new LayoutPadding(8, 8, 8, 40), ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        // Makes the content as tall as its rows need, which gives the scroll view its range as
        // rows come and go.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (panel.listView, panel.scrollRect, panel.contentTransform) = (list, scroll, content.Transform);

        panel.bookmarkHeaderComponent = BookmarkHeaderComponent.CreateTemplate(root);
        Below(panel.bookmarkHeaderComponent.Owner.RectTransform!);
        // Starts hidden because the window opens on the map search; ShowList later shows either
        // this card or the list.
        panel.bookmarkHeaderComponent.Owner.SetActive(false);

        // An inactive parent keeps the templates out of sight. Clones are parented to the scrolled
        // content instead, so they can be shown.
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        panel.bookmarkComponentTemplate = BookmarkComponent.CreateTemplate(templates);
        panel.bookmarkComponentEditTemplate = BookmarkEditComponent.CreateTemplate(templates);
        // Has to be built before the dropdown templates are read from it below.
        // SpawnMapSearchComponent hands those same templates to each cloned form.
        panel.mapSearchComponentTemplate = MapSearchComponent.CreateTemplate(templates);
        panel.mapSearchResultComponentTemplate = MapSearchResultsComponent.CreateTemplate(templates);
        (panel.template, panel.levelTemplate) = (panel.mapSearchComponentTemplate.findDropdown!.Template, panel.mapSearchComponentTemplate.levelDropdown!.Template);
        // The finished panel is returned inactive, so whoever shows it or a copy of it must
        // activate it.
        root.SetActive(false);
        return panel;
    }

    /// <summary>The map search alone, for a popup: the same form and result rows, with neither tabs nor other lists.</summary>
    public static BookmarkPanel CreateSearchOnlyTemplate(SceneObject holder)
    {
        var panel = CreateTemplate(holder);
        panel.Owner.Name = "Map Search";
        // The tabs are hidden rather than left out, so the panel's code finds the same parts as in
        // the full window.
        panel.bookmarkTabsPanel!.Owner.SetActive(false);
        // Stretches the list over the whole panel again, taking back the strip that Below had
        // reserved for the tabs.
        UiFactory.Stretch(panel.listView!.RectTransform!);
        return panel;
    }

    /// <summary>
    /// Fills the parent except for a strip at the top: 120 for the tabs plus a gap of 8 puts the
    /// top edge 128 below the parent's. The inset is set after Stretch so that it is the value that
    /// remains.
    /// </summary>
    private static void Below(RectTransform rect)
    {
        UiFactory.Stretch(rect);
        rect.OffsetMax = new Vector2(0, -TabsHeight - 8);
    }

    private static BookmarkTabPanel Tabs(SceneObject root)
    {
        var row = BuildUi.Row("Tabs", root, TabsHeight, 12, ChildAlignment.MiddleCenter);
        // Anchored along the parent's top edge with its pivot there, so the row spans the full
        // width at any window size and hangs down by TabsHeight.
        var rect = row.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, TabsHeight));
        var tabs = row.AddComponent<BookmarkTabPanel>();
        tabs.mapSearchTab = Tab(row, MapSearchTabKey);
        tabs.bookmarksTab = Tab(row, BookmarksTabKey);
        tabs.coordinatesTab = Tab(row, CoordinatesTabKey);
        return tabs;
    }

    private static StandardTab Tab(SceneObject row, string key)
    {
        // Created with an empty label; the text is filled in below, once the label is known to
        // exist.
        var tab = StandardTab.Create(row, string.Empty, new Vector2(310, 100));
        BuildUi.Size(tab.Owner, 310, 100);
        tab.Owner.Name = key;
        if (tab.label != null)
        {
            tab.label.Text = LanguageTexts.Script(key);
            // Leaves the key on the label beside the text already looked up, so the label still
            // carries what its text was made from.
            tab.label.Owner.AddComponent<ScriptTextLabel>().key = key;
        }
        return tab;
    }
}

public sealed partial class BookmarkComponent
{
    public const string GoToKey = "bookmark_go_to_button";
    public const string EditKey = "bookmark_edit_button";
    public const string BookmarkKey = "bookmark_add_title";

    /// <summary>A row: the place's picture on a badge, its name over its tile, the edit button (bookmarks only) and the go-to button.</summary>
    public static BookmarkComponent CreateTemplate(SceneObject holder)
    {
        // The edit row starts from the same ListRow, so swapping one for the other keeps the row's
        // height at 132.
        var row = ListRow("Bookmark Row", holder);
        var component = row.AddComponent<BookmarkComponent>();
        var border = UiFactory.Create("Border", row).AddComponent<Image>();
        (border.Sprite, border.Type, border.Color, border.RaycastTarget) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.Gold.WithAlpha(0.55f), false);
        // Takes the border out of the row's horizontal layout. Otherwise it would be placed as one
        // more item beside the picture instead of framing the whole row.
        border.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(border.RectTransform);
        component.border = border;
        // One image plays both parts: the badge is also locationImage, showing the bookmark icon
        // until another picture is set.
        var badge = BuildUi.Badge(row, "Picture", 104, ThemeColors.PanelRaised);
        (component.locationImage, badge.Sprite, badge.Enabled) = (badge, WidgetSprites.BookmarkIcon, true);
        var text = BuildUi.Column("Text", row, 4);
        // As tall as the picture, 104, so the name and coordinates sit level with it.
        BuildUi.Size(text, -1, 104, 1);
        component.bookmarkNameText = BuildUi.Text(text, "Name", ThemeMetrics.BodySize);
        (component.bookmarkNameText.Font, component.bookmarkNameText.Color) = (ThemeFonts.Body.Bold, ThemeColors.GoldLight);
        component.locationCoordinatesText = BuildUi.Text(text, "Coordinates", ThemeMetrics.SmallSize);
        component.locationCoordinatesText.Color = ThemeColors.Text;
        component.editButton = RowButton(row, "Edit", EditKey, ButtonSkins.Secondary, 160);
        component.button = RowButton(row, "Go To", GoToKey, ButtonSkins.Primary, 190);
        return component;
    }

    /// <summary>
    /// The shared base of the bookmark row and the edit row: a surface with a horizontal layout
    /// that sizes its children but doesn't stretch them to fill spare room.
    /// </summary>
    internal static SceneObject ListRow(string name, SceneObject holder)
    {
        var row = UiFactory.Create(name, holder);
        var surface = row.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.Padding, layout.ChildAlignment) = (18, new LayoutPadding(20, 20, 12, 12), ChildAlignment.MiddleLeft);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, false, false);
        // A height of 132 less the padding of 12 above and 12 below leaves 108, enough for the 104
        // picture and the 84 buttons.
        BuildUi.Size(row, -1, 132);
        return row;
    }

    /// <summary>
    /// Returns the inner Button, which is what the components store; the text has to be set on the
    /// outer widget first.
    /// </summary>
    internal static Button RowButton(SceneObject row, string name, string key, FlexibleUIButtonSkin skin, float width)
    {
        var button = BuildUi.Button(row, name, skin, width, 84);
        button.SetText(LanguageTexts.Script(key));
        return button.Button!;
    }
}

public sealed partial class BookmarkEditComponent
{
    public const string NameHintKey = "bookmark_name_hint";
    public const string RenameKey = "bookmark_rename_button";
    public const string DeleteKey = "bookmark_delete_button";
    public const string CancelKey = "bookmark_cancel_button";

    /// <summary>The edit row: the bookmark's picture, the name field, and rename, delete and cancel.</summary>
    public static BookmarkEditComponent CreateTemplate(SceneObject holder)
    {
        var row = BookmarkComponent.ListRow("Bookmark Edit Row", holder);
        var edit = row.AddComponent<BookmarkEditComponent>();
        // Smaller than the 104 of the bookmark row, to match the 84 of the name field and buttons
        // beside it.
        var badge = BuildUi.Badge(row, "Picture", 84, ThemeColors.PanelRaised);
        (edit.locationImage, badge.Sprite, badge.Enabled) = (badge, WidgetSprites.BookmarkIcon, true);
        // The name starts empty with only a hint; SpawnEditComponent puts the bookmark's current
        // name into the clone.
        edit.newName = InputFieldCustomised.Create(row, InputFieldCustomised.InputValidation.BookmarkName, LanguageTexts.Script(NameHintKey));
        BuildUi.Size(edit.newName.Owner, -1, 84, 1);
        edit.renameButton = BookmarkComponent.RowButton(row, "Rename", RenameKey, ButtonSkins.Primary, 170);
        edit.deleteButton = BookmarkComponent.RowButton(row, "Delete", DeleteKey, ButtonSkins.Danger, 150);
        edit.cancelButton = BookmarkComponent.RowButton(row, "Cancel", CancelKey, ButtonSkins.Secondary, 150);
        return edit;
    }
}

public sealed partial class BookmarkHeaderComponent
{
    public const string TitleKey = "explore_map_coordinates_title";
    public const string HintKey = "explore_map_coordinates_hint";
    public const string GoKey = "explore_map_coordinates_go";

    /// <summary>The coordinates card: a heading, the realm's extent, the x and y fields side by side and the go button.</summary>
    public static BookmarkHeaderComponent CreateTemplate(SceneObject parent)
    {
        var area = UiFactory.Create("Coordinates", parent);
        var outer = area.AddComponent<VerticalLayoutGroup>();
        (outer.Padding, outer.ChildAlignment, outer.ChildControlWidth, outer.ChildControlHeight, outer.ChildForceExpandWidth, outer.ChildForceExpandHeight) =
            (new LayoutPadding(8, 8, 24, 8), ChildAlignment.UpperCenter, true, true, true, false);
        var card = BuildUi.Card("Card", area);
        // Sits on the outer area, not on the card, so switching the component's owner off hides
        // the whole tab, and Below positions all of it.
        var header = area.AddComponent<BookmarkHeaderComponent>();
        var title = BuildUi.Heading(card, "Title");
        (title.Text, title.Alignment) = (LanguageTexts.Script(TitleKey), TextAlignment.MiddleCenter);
        // The hint is filled with the highest coordinate that TryParse accepts, one less than the
        // realm's size: a size of 500 would show 499.
        var hint = BuildUi.Text(card, "Hint", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true);
        (hint.Text, hint.Color) = (LanguageTexts.Fill(HintKey, (RealmController.RealmTotalSize - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), ThemeColors.TextMuted);
        BuildUi.Size(hint.Owner, -1, 80);
        var fields = BuildUi.Row("Fields", card, 100, 28, ChildAlignment.MiddleCenter);
        header.xInput = Field(fields, "X");
        header.yInput = Field(fields, "Y");
        var action = BuildUi.Row("Action", card, 110, 0, ChildAlignment.MiddleCenter);
        var go = BuildUi.Button(action, "Go", ButtonSkins.Primary, 420, 100);
        go.SetText(LanguageTexts.Script(GoKey));
        // Only stored here; the click handler is attached in OnCreated.
        header.goButton = go.Button;
        return header;
    }

    /// <summary>
    /// Adds a caption and an input field to the row, both named after the axis, as in "X Caption"
    /// and "X Field". The "0" goes where the edit row passes its name hint, so it is a hint and not
    /// an entered coordinate.
    /// </summary>
    internal static InputFieldCustomised Field(SceneObject row, string axis)
    {
        var caption = BuildUi.Text(row, axis + " Caption", ThemeMetrics.HeadingSize, TextAlignment.MiddleRight);
        (caption.Text, caption.Font, caption.Color) = (axis, ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(caption.Owner, 50, 90);
        var field = InputFieldCustomised.Create(row, InputFieldCustomised.InputValidation.BookmarkCoordinate, "0");
        field.Owner.Name = axis + " Field";
        BuildUi.Size(field.Owner, 260, 90);
        return field;
    }
}
