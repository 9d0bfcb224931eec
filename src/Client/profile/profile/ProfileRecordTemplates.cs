/*
 * Builds, in code, the template objects that the full profile later copies for its statistics
 * sections. Each public method makes one section under the given holder, wires the labels, row
 * parents and row templates into the section component, switches the object off and returns the
 * component. Card, Record, Encampment and Tier are the shared building blocks. The templates stay
 * inactive, and whoever instantiates one must activate the copy, as
 * ProfilePanelExpandedState.Place and ProfileRecordsSection do.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The templates of the statistics sections below the full profile's head: cards of tiles and banded rows.</summary>
internal static class ProfileRecordTemplates
{
    public const string ChallengeHeading = "player_profile_challenge_tiers";
    public const string OutpostsHeading = "player_profile_outposts";
    public const string PlayerRecordsHeading = "player_profile_player_records";
    public const string AllianceRecordsHeading = "player_profile_alliance_records";
    public const string ClayCaption = "clay_rank";
    public const string BoneCaption = "bone_rank";
    public const string BronzeCaption = "bronze_rank";
    public const string SilverCaption = "silver_rank";
    public const string GoldCaption = "gold_rank";

    /// <summary>
    /// Shared by the row and both of its texts, so they keep the same height when it changes.
    /// </summary>
    private const float RowHeight = 64f;

    public static ProfileChallengeContainer Challenges(SceneObject holder)
    {
        var card = Card("Profile Challenge Container", holder, ChallengeHeading);
        var section = card.AddComponent<ProfileChallengeContainer>();
        // The height of 120 matches the one each tile asks for in Tier; change both together.
        var tiles = BuildUi.Row("Tiers", card, 120, 10);
        // Tier returns the label for the count, not the caption, so these fields are what the
        // section writes its numbers to.
        section.clayLabel = Tier(tiles, "Clay", ClayCaption, ColorDefines.TierClayColor);
        section.boneLabel = Tier(tiles, "Bone", BoneCaption, ColorDefines.TierBoneColor);
        section.bronzeLabel = Tier(tiles, "Bronze", BronzeCaption, ColorDefines.TierBronzeColor);
        section.silverLabel = Tier(tiles, "Silver", SilverCaption, ColorDefines.TierSilverColor);
        section.goldLabel = Tier(tiles, "Gold", GoldCaption, ColorDefines.TierGoldColor);
        card.SetActive(false);
        return section;
    }

    public static ProfileCapturedChampionsContainer CapturedChampions(SceneObject holder)
    {
        // A bare object with only the component: this section gets neither a card nor a heading.
        var obj = UiFactory.Create("Profile Captured Champions Container", holder);
        var section = obj.AddComponent<ProfileCapturedChampionsContainer>();
        obj.SetActive(false);
        return section;
    }

    public static ProfileEncampmentContainer Encampments(SceneObject holder)
    {
        var card = Card("Profile Encampment Container", holder, OutpostsHeading);
        var section = card.AddComponent<ProfileEncampmentContainer>();
        var list = BuildUi.Column("Outposts", card, 10);
        section.elementContainer = list.Transform;
        // The row template hangs under the holder, beside the card and not inside it, so a copy of
        // the card does not bring along a spare inactive row.
        section.encampmentElement = Encampment(holder);
        card.SetActive(false);
        return section;
    }

    public static ProfilePlayerRecordsContainer PlayerRecords(SceneObject holder)
    {
        var card = Card("Profile Player Records Container", holder, PlayerRecordsHeading);
        var section = card.AddComponent<ProfilePlayerRecordsContainer>();
        // Gives the rows a column of their own below the heading. Without it RowParent falls back
        // to the section's own transform, and the rows would become siblings of the heading.
        section.SetRowParent(BuildUi.Column("Rows", card, 0).Transform);
        section.playerRecordElement = Record(holder);
        card.SetActive(false);
        return section;
    }

    public static ProfileAllianceRecordsContainer AllianceRecords(SceneObject holder)
    {
        var card = Card("Profile Alliance Records Container", holder, AllianceRecordsHeading);
        var section = card.AddComponent<ProfileAllianceRecordsContainer>();
        section.SetRowParent(BuildUi.Column("Rows", card, 0).Transform);
        // Each records section gets its own row template, so a change to this one leaves the
        // player records rows as they are.
        section.allianceRecordElement = Record(holder);
        card.SetActive(false);
        return section;
    }

    private static SceneObject Card(string name, SceneObject holder, string headingKey)
    {
        var card = BuildUi.Card(name, holder);
        var heading = BuildUi.Heading(card, "Heading");
        // The heading is bound to a language key instead of being given a fixed text.
        ScriptCaption.Attach(heading, headingKey, upper: true);
        return card;
    }

    // A record row: the name at the left, the value at the right, on a band every other row.
    private static ProfileRecordElement Record(SceneObject holder)
    {
        var row = BuildUi.Row("Profile Record Element", holder, RowHeight, 12);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(16, 16, 0, 0);
        var element = row.AddComponent<ProfileRecordElement>();
        // The band is a child of the row but must not take up a slot beside the texts, so it
        // ignores the layout and is stretched over the whole row. Sibling index 0 keeps it ahead
        // of the label and value, so that it lies behind them.
        var band = UiFactory.Create("Band", row).AddComponent<SurfaceImage>();
        band.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(band.RectTransform);
        (band.Sprite, band.Type, band.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        band.Owner.Transform.SiblingIndex = 0;
        // ProfileRecordsSection.AddRow enables or disables this image on each copy. Its flag
        // starts at false, so the first row is plain, the second banded, the third plain again.
        element.backgroundImage = band;
        element.label = BuildUi.Text(row, "Label", ThemeMetrics.SmallSize);
        (element.label.Color, element.label.BestFit, element.label.BestFitMinSize, element.label.BestFitMaxSize) = (ThemeColors.Text, true, 20, ThemeMetrics.SmallSize);
        BuildUi.Size(element.label.Owner, -1, RowHeight, 1);
        element.value = BuildUi.Text(row, "Value", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (element.value.Font, element.value.Color, element.value.TabularDigits) = (ThemeFonts.Figures, ThemeColors.GoldLight, true);
        // A fixed width with right alignment and tabular digits lines the figures up from row to
        // row, while the label takes the space that is left.
        BuildUi.Size(element.value.Owner, 200, RowHeight);
        row.SetActive(false);
        return element;
    }

    private static ProfileEncampmentElement Encampment(SceneObject holder)
    {
        var row = BuildUi.Row("Profile Encampment Element", holder, 96, 16);
        // The surface sits on the row itself, unlike the separate band of a record row, because
        // nothing here alternates it.
        var surface = row.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        // The vertical padding of 8 and 8 plus the 80 high icon fills the row height of 96
        // exactly, so a larger icon needs a taller row.
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(14, 18, 8, 8);
        var element = row.AddComponent<ProfileEncampmentElement>();
        element.icon = BuildUi.Picture(row, "Icon", 80, 80);
        element.cityName = BuildUi.Text(row, "City Name", ThemeMetrics.BodySize);
        (element.cityName.Color, element.cityName.BestFit, element.cityName.BestFitMinSize, element.cityName.BestFitMaxSize) = (ThemeColors.Text, true, 20, ThemeMetrics.BodySize);
        BuildUi.Size(element.cityName.Owner, -1, 80, 1);
        element.level = BuildUi.Text(row, "Level", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        element.level.Color = ThemeColors.TextMuted;
        BuildUi.Size(element.level.Owner, 190, 80);
        row.SetActive(false);
        return element;
    }

    // A challenge tier: its count on a badge in the tier's colour, the tier's name below.
    private static Label Tier(SceneObject row, string name, string captionKey, Color color)
    {
        // The parts have to fit the 120 high tile: padding 6 and 6, badge 68, spacing 4 and
        // caption 34 make 118.
        var tile = BuildUi.Column(name, row, 4, new LayoutPadding(4, 4, 6, 6));
        BuildUi.Size(tile, -1, 120, 1);
        tile.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperCenter;
        // The box reserves the 68 by 68 slot in the column, and the badge is stretched to fill it.
        var badgeHolder = BuildUi.Box("Badge", tile, 68, 68);
        var badge = ThemeWidgets.Badge(badgeHolder, BadgeShape.Circle, color, 68);
        UiFactory.Stretch(badge.RectTransform);
        // Parented to the badge and stretched over it, so the count stays centred on the circle
        // whatever its length.
        var value = BuildUi.Text(badge.Owner, "Value", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        (value.Font, value.Color, value.TabularDigits) = (ThemeFonts.Figures, ThemeColors.Backdrop, true);
        UiFactory.Stretch(value.RectTransform);
        // Tier names vary in length by language, so the caption may shrink to 16 to stay within
        // its tile.
        var caption = BuildUi.Text(tile, "Caption", ThemeMetrics.SmallSize - 6, TextAlignment.MiddleCenter);
        (caption.Color, caption.BestFit, caption.BestFitMinSize, caption.BestFitMaxSize) = (ThemeColors.TextMuted, true, 16, ThemeMetrics.SmallSize - 6);
        BuildUi.Size(caption.Owner, -1, 34);
        // The caption gets its text from its key here, which is why only the value label is
        // returned to the caller.
        ScriptCaption.Attach(caption, captionKey);
        return value;
    }
}
