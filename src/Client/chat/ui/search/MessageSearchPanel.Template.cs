/*
 * Builds in code the object trees of the message search: the panel itself and the two row
 * templates its lists draw on. MessageSearchPanel.CreateTemplate makes the search line and a
 * scrolling body, lets ErrorLine, Results and Members fill that body, and stores the parts in the
 * fields the behaviours read at run time. The row classes build their own templates and share
 * Row<T> for the tap area and the separator. Panel and row templates are left inactive, so whoever
 * takes one activates it, as the list panels do with their rows.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MessageSearchPanel
{
    public const string PlaceholderKey = "chat_message_search_placeholder";
    public const string SearchKey = "search_text";
    public const string ResetKey = "reset_text";
    public const string MembersKey = "alliance_tab_members";
    public const string NoAllianceKey = "chat_message_search_no_alliance";
    public const string ViewAlliancesKey = "chat_message_search_view_alliances";
    public const string SearchIconName = "tile_action_scout";

    private const float SearchLineHeight = 136f;
    /// <summary>
    /// Has to fit the search line: 136 less the padding of 24 above and 24 below leaves 88.
    /// </summary>
    private const float FieldHeight = ThemeMetrics.MinTouchSize + 8;

    /// <summary>
    /// The search line across the top, and under it one scrolling column: the error line, the results with their
    /// count, and the alliance's members (or the way to an alliance). The row templates wait in a hidden holder.
    /// </summary>
    public static MessageSearchPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Message Search Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<MessageSearchPanel>();

        var line = BuildUi.Row("Search Input Panel", root, SearchLineHeight, 16);
        line.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(32, 32, 24, 24);
        // Pinned to the top edge at the same height that is cut from the body further down, so the
        // two do not overlap.
        Band(line.RectTransform!, 0, SearchLineHeight);
        panel.searchInputPanel = line;
        var field = UiFactory.InputField(line, string.Empty);
        field.Owner.Name = "Search Input Field";
        BuildUi.Size(field.Owner, -1, FieldHeight, 1);
        // Only a Label placeholder can carry the caption; with another kind the hint is left out.
        if (field.Placeholder is Label hint)
            ScriptCaption.Attach(hint, PlaceholderKey);
        panel.searchInputField = field;
        var reset = ScriptCaption.Attach(BuildUi.Button(line, "Reset Input Button", ButtonSkins.Secondary, 170, FieldHeight), ResetKey);
        reset.buttonSound = Events.ButtonSound.Secondary;
        panel.resetInputButton = reset.Button;
        (panel.searchButton, panel.searchButtonImage, panel.searchButtonIconImage, panel.searchButtonCaption) = SearchButton(line);

        var body = UiFactory.Create("Search Body", root);
        UiFactory.Stretch(body.RectTransform!);
        // The body is first stretched over the whole root, then its top edge is lowered by 136, so
        // scrolling content starts where the search line ends.
        body.RectTransform!.OffsetMax = new Vector2(0, -SearchLineHeight);
        var (_, content) = ScrollContent.Create(body, 24);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(32, 32, 8, 48);

        // Because this holder is inactive, the templates under it stay hidden whatever their own
        // active state is.
        var templates = UiFactory.Create("Row Templates", root);
        templates.SetActive(false);
        // The order of these calls sets the order down the column, so moving one moves its section
        // on screen.
        panel.errorPanel = ErrorLine(content.Owner);
        panel.resultsPanel = Results(content.Owner, ComponentPanelSearchPlayer.CreateTemplate(templates));
        panel.alliancePanel = Members(content.Owner, ComponentPanelSearchAlliancePlayer.CreateTemplate(templates));
        // Left inactive for the caller to switch on; with a current player, OnEnabled then empties
        // the field and unlights the search button.
        root.SetActive(false);
        return panel;
    }

    // Gold while a text may be searched; the raised face beneath shows through while it may not.
    private static (Button, Image, Image, Label) SearchButton(SceneObject line)
    {
        var box = BuildUi.Box("Search Button", line, 220, FieldHeight);
        // This raised face is the button's target graphic and stays in place in both states; only
        // the gold image above it is switched.
        var face = box.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.Color) = (ThemeSprites.ButtonSecondary, ImageMode.Sliced, Color.White);
        var button = box.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (face, ThemeStyles.ButtonColors);
        // SetButtonInteractable turns this object on and off. It takes no raycasts itself, so a
        // tap lands on the face that belongs to the button.
        var active = UiFactory.Create("Search Button Image", box).AddComponent<Image>();
        UiFactory.Stretch(active.RectTransform);
        (active.Sprite, active.Type, active.RaycastTarget) = (ThemeSprites.ButtonPrimary, ImageMode.Sliced, false);
        // No sprite is set here: MessageSearchPanel.OnCreated requests it by SearchIconName, and
        // SetButtonInteractable picks the colour.
        var icon = UiFactory.Create("Search Button Icon", box).AddComponent<Image>();
        BuildUi.AtLeft(icon.RectTransform, 20, new Vector2(60, 60));
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        var caption = ScriptCaption.Attach(UiFactory.Label(box, string.Empty, ThemeMetrics.ButtonTextSize), SearchKey);
        caption.Owner.Name = "Search Caption";
        (caption.Alignment, caption.Color, caption.Font, caption.RaycastTarget) = (TextAlignment.MiddleCenter, ThemeColors.TextDark, ThemeFonts.Title, false);
        UiFactory.Stretch(caption.RectTransform);
        // The caption starts where the icon ends, 20 from the left plus 60 wide. With 12 kept free
        // on the right, 220 - 80 - 12 = 128 remain, and the text is centred in that space rather
        // than in the whole button.
        caption.RectTransform.OffsetMin = new Vector2(80, 0);
        caption.RectTransform.OffsetMax = new Vector2(-12, 0);
        return (button, active, icon, caption);
    }

    /// <summary>
    /// Starts hidden. MessageSearchPanel shows the row when a text is refused or a search finds
    /// nobody, and hides it again once the text is valid or empty.
    /// </summary>
    private static MessageSearchResultErrorPanel ErrorLine(SceneObject parent)
    {
        var row = BuildUi.Row("Error Panel", parent, 72);
        var error = row.AddComponent<MessageSearchResultErrorPanel>();
        error.errorText = BuildUi.Text(row, "Error Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (error.errorText.Color, error.errorText.RichText) = (ThemeColors.Danger, true);
        BuildUi.Size(error.errorText.Owner, -1, 72, 1);
        row.SetActive(false);
        return error;
    }

    /// <summary>
    /// Builds a header of two labels over the card that receives the rows. The first label holds
    /// the searching text and later the count, the second the moving dots and later the word for
    /// the results. The column is active here; MessageSearchPanel.Init hides it until a search
    /// begins.
    /// </summary>
    private static MessageSearchResultsPanel Results(SceneObject parent, ComponentPanelSearchPlayer rowTemplate)
    {
        var column = BuildUi.Column("Results Panel", parent, 12);
        var results = column.AddComponent<MessageSearchResultsPanel>();
        var header = BuildUi.Row("Search Header", column, 56, 12);
        results.searchInfoText = BuildUi.Text(header, "Search Info Text", ThemeMetrics.BodySize + 4);
        (results.searchInfoText.Font, results.searchInfoText.RichText) = (ThemeFonts.Title, true);
        results.searchLabelText = BuildUi.Text(header, "Search Label Text", ThemeMetrics.BodySize + 4);
        (results.searchLabelText.Font, results.searchLabelText.Color, results.searchLabelText.RichText) = (ThemeFonts.Title, ThemeColors.Gold, true);
        results.resultList = BuildUi.Card("Result List", column);
        results.resultList.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 8, 8);
        // Rows sit directly against each other, since each brings its own height and separator.
        results.resultList.GetComponent<VerticalLayoutGroup>()!.Spacing = 0;
        // Only stored here; MessageSearchResultsPanel.Init makes the pool from it, so it must be
        // set before that call.
        results.playerTemplate = rowTemplate;
        return results;
    }

    /// <summary>
    /// Builds both states of the section under one heading: a card with a text and a button for a
    /// player without an alliance, and the member list. MessageSearchAlliancePanel.OnEnabled shows
    /// one and hides the other.
    /// </summary>
    private static MessageSearchAlliancePanel Members(SceneObject parent, ComponentPanelSearchAlliancePlayer rowTemplate)
    {
        var column = BuildUi.Column("Alliance Search Panel", parent, 12);
        var members = column.AddComponent<MessageSearchAlliancePanel>();
        ScriptCaption.Attach(BuildUi.Heading(column, "Members Heading"), MembersKey);

        var none = BuildUi.Card("No Alliance Panel", column);
        var text = ScriptCaption.Attach(BuildUi.Text(none, "No Alliance Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true), NoAllianceKey);
        text.Color = ThemeColors.TextMuted;
        var buttons = BuildUi.Row("Buttons", none, FieldHeight, 0, ChildAlignment.MiddleCenter);
        // The button behind the caption is kept, because OnCreated binds the opening of the
        // alliance window to it.
        members.viewAlliancesButton = ScriptCaption.Attach(BuildUi.Button(buttons, "View Alliances Button", ButtonSkins.Primary, 420, FieldHeight), ViewAlliancesKey).Button;
        members.noAlliancePanel = none;

        // One card serves as both alliancePanel and allianceMemberList, so hiding the panel also
        // hides the rows placed in it.
        var list = BuildUi.Card("Alliance Member List", column);
        list.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 8, 8);
        list.GetComponent<VerticalLayoutGroup>()!.Spacing = 0;
        (members.alliancePanel, members.allianceMemberList) = (list, list);
        members.searchPlayerTemplate = rowTemplate;
        return members;
    }

    // A full-width band <paramref name="top"/> below the top edge, <paramref name="height"/> tall.
    private static void Band(RectTransform rect, float top, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -top), new Vector2(0, height));
    }
}

public partial class ComponentPanelSearchPlayer
{
    public const float RowHeight = 112f;

    /// <summary>An inactive row: the name across it and a separator along its foot; the whole row takes the tap.</summary>
    public static ComponentPanelSearchPlayer CreateTemplate(SceneObject holder)
    {
        var row = Row<ComponentPanelSearchPlayer>("Search Player", holder, RowHeight);
        row.playerNameText = BuildUi.Text(row.Owner, "Player Name", ThemeMetrics.BodySize);
        row.playerNameText.RichText = true;
        BuildUi.Size(row.playerNameText.Owner, -1, RowHeight, 1);
        row.Owner.SetActive(false);
        return row;
    }

    /// <summary>
    /// Makes the parts both row kinds share: the horizontal row, the component T, the button and
    /// the separator. T has to derive from ComponentPanelSearchPlayer, or be it, because
    /// selectButton and bottomLine are set through that type. Texts and the inactive state are left
    /// to the caller.
    /// </summary>
    protected static T Row<T>(string name, SceneObject holder, float height) where T : ComponentPanelSearchPlayer, new()
    {
        var obj = BuildUi.Row(name, holder, height, 24);
        obj.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(8, 8, 0, 0);
        // A clear face, so the whole row takes the tap.
        var face = obj.AddComponent<Image>();
        face.Color = Color.White.WithAlpha(0);
        var row = obj.AddComponent<T>();
        row.selectButton = obj.AddComponent<Button>();
        row.selectButton.TargetGraphic = face;
        var line = UiFactory.Create("Bottom Line", obj).AddComponent<Image>();
        // Takes the line out of the horizontal layout, which would otherwise place it as one more
        // item beside the name; the anchors below position it instead.
        line.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Anchored along the bottom edge with its pivot at its own foot, the line spans the row's
        // width and covers heights 0 to 2.
        var rect = line.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 2), Vector2.Zero);
        (line.Color, line.RaycastTarget) = (ThemeColors.Border, false);
        row.bottomLine = line;
        return row;
    }
}

public sealed partial class ComponentPanelSearchAlliancePlayer
{
    /// <summary>
    /// Leaves 136 - 104 = 32 of height around the portrait, as Row&lt;T&gt; adds no vertical
    /// padding.
    /// </summary>
    public const float MemberRowHeight = 136f;
    private const float PortraitSize = 104f;

    /// <summary>An inactive member row: the portrait in its frame, the name over the rank beside it.</summary>
    public static new ComponentPanelSearchAlliancePlayer CreateTemplate(SceneObject holder)
    {
        var row = Row<ComponentPanelSearchAlliancePlayer>("Search Alliance Player", holder, MemberRowHeight);
        var portrait = BuildUi.Box("Portrait", row.Owner, PortraitSize, PortraitSize);
        row.portraitImage = UiFactory.Create("Portrait Image", portrait).AddComponent<Image>();
        // Inset by 8 on each side, the portrait is 104 - 16 = 88 square, so the full-size frame
        // created after it surrounds its edge.
        UiFactory.Stretch(row.portraitImage.RectTransform, 8);
        (row.portraitImage.PreserveAspect, row.portraitImage.RaycastTarget, row.portraitImage.Enabled) = (true, false, false);
        // Like the portrait, the frame starts disabled because it has no sprite yet; OnFrameFound
        // sets the sprite and enables it.
        row.portraitFrameImage = UiFactory.Create("Portrait Frame", portrait).AddComponent<Image>();
        UiFactory.Stretch(row.portraitFrameImage.RectTransform);
        (row.portraitFrameImage.PreserveAspect, row.portraitFrameImage.RaycastTarget, row.portraitFrameImage.Enabled) = (true, false, false);

        var texts = BuildUi.Column("Texts", row.Owner, 4);
        texts.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(texts, -1, -1, 1);
        row.playerNameText = BuildUi.Text(texts, "Player Name", ThemeMetrics.BodySize);
        row.playerNameText.RichText = true;
        // Name 44, spacing 4 and rank 38 make 86, which fits the row's 136; check this sum when
        // changing a height.
        BuildUi.Size(row.playerNameText.Owner, -1, 44, 1);
        // This label reads rich text, which is why MessageSearchAlliancePanel escapes the rank's
        // name before setting it.
        row.rankText = BuildUi.Text(texts, "Rank", ThemeMetrics.SmallSize);
        (row.rankText.Color, row.rankText.RichText) = (ThemeColors.TextMuted, true);
        BuildUi.Size(row.rankText.Owner, -1, 38, 1);
        row.Owner.SetActive(false);
        return row;
    }
}
