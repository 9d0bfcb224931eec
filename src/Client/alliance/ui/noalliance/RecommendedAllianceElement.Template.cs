/*
 * Builds the inactive template row that the recommended list and the search results are cloned
 * from. CreateTemplate lays out the object tree under a holder and stores the labels, pictures and
 * buttons in the element's fields, which SetAlliance later fills. Captions with fixed words are
 * bound to script keys here, while texts that depend on the alliance start without a value of
 * their own.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;

namespace Korvath.UI.Panels;

public sealed partial class RecommendedAllianceElement
{
    public const string ViewKey = "view_text";
    public const string JoinKey = "alliance_button_join";
    public const string PowerKey = "power_text";
    public const string MembersKey = "alliance_tab_members";

    /// <summary>
    /// The padding of 20 above and below leaves 228 - 40 = 188 for content, so the 180 emblem fits
    /// with 8 to spare. Change the two heights together.
    /// </summary>
    private const float RowHeight = 228f;
    private const float EmblemSize = 180f;

    /// <summary>An inactive row: the emblem at the left, name, tag and figures beside it, the view and join buttons at the right.</summary>
    public static RecommendedAllianceElement CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Recommended Alliance Element", holder, RowHeight, 20);
        var surface = row.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Korvath.Engine.Maths.Color.White, true);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 20, 20);
        var element = row.AddComponent<RecommendedAllianceElement>();

        var emblemHolder = BuildUi.Box("Emblem", row, EmblemSize, EmblemSize);
        element.emblemElementTransform = emblemHolder.Transform;
        // The emblem template sits in an inactive child that the row's layout ignores, so it
        // neither shows nor takes width. SetAlliance clones it into the emblem box and activates
        // the clone.
        var templates = UiFactory.Create("Emblem Template", row);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        element.emblemTemplate = AllianceEmblemElement.CreateTemplate(templates, EmblemSize);

        var texts = BuildUi.Column("Texts", row, 6);
        texts.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(texts, -1, -1, 1);
        element.nameText = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize + 4);
        (element.nameText.Font, element.nameText.Color, element.nameText.RichText) = (ThemeFonts.Title, ThemeColors.Gold, true);
        BuildUi.Size(element.nameText.Owner, -1, 48, 1);

        var identity = BuildUi.Row("Identity", texts, 44, 12);
        element.smallFactionIcon = BuildUi.Picture(identity, "Faction Icon", 44, 44);
        element.tagText = BuildUi.Text(identity, "Tag", ThemeMetrics.SmallSize);
        (element.tagText.Color, element.tagText.RichText) = (ThemeColors.GoldLight, true);
        element.membershipTypeText = BuildUi.Text(identity, "Membership Type", ThemeMetrics.SmallSize);
        element.membershipTypeText.Color = ThemeColors.TextMuted;

        var figures = BuildUi.Row("Figures", texts, 40, 12);
        Caption(figures, "Power Caption", PowerKey);
        element.powerText = BuildUi.Text(figures, "Power", ThemeMetrics.SmallSize);
        // An empty box that sets the power figure apart from the members caption, so they read as
        // two pairs.
        BuildUi.Box("Gap", figures, 12, 1);
        Caption(figures, "Members Caption", MembersKey);
        element.memberCountText = BuildUi.Text(figures, "Members", ThemeMetrics.SmallSize);

        var language = BuildUi.Row("Language", texts, 40, 12);
        element.languageIcon = BuildUi.Picture(language, "Language Icon", 40, 40);
        element.languageIcon.Owner.SetActive(false);
        element.languageText = BuildUi.Text(language, "Language Name", ThemeMetrics.SmallSize);
        element.languageText.Color = ThemeColors.TextMuted;

        var buttons = BuildUi.Column("Buttons", row, 16);
        buttons.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        BuildUi.Size(buttons, 200, -1);
        element.viewButton = ScriptCaption.Attach(BuildUi.Button(buttons, "View Button", ButtonSkins.Secondary, 200, 84), ViewKey);
        element.viewButton.buttonSound = Events.ButtonSound.Secondary;
        // SetAlliance hides this button's parent when the alliance is not open. The button
        // therefore needs a holder of its own: placed straight in the column, it would take the
        // view button away with it.
        element.joinButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Join Button", ButtonSkins.Primary, 200, 84), JoinKey);
        row.SetActive(false);
        return element;
    }

    /// <summary>
    /// The words come from the key and do not change with the alliance, so no reference to the
    /// label is kept.
    /// </summary>
    private static void Caption(SceneObject parent, string name, string key)
    {
        var caption = BuildUi.Text(parent, name, ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, key);
    }
}
