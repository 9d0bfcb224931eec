/*
 * Fills the block that heads the realm relocation UI, and builds its template. CreateTemplate lays
 * out the card and ties each label to a field; Init then writes the tile, region, level range and
 * realm name. SetEncampmentsText is a separate step that reveals the encampment lines, which the
 * template leaves hidden. The label fields may be null and are checked before each write, so a
 * layout that lacks one still works.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>The relocation window's top block: the destination tile, its region and recommended level, the realm and, when asked, what becomes of the encampments.</summary>
public sealed class TopRelocateInfoComponent : Behaviour
{
    public const string relocateFortressTo = "relocate_fortress_to_text";
    public const string encampmentsTransferBodyText = "encampments_transfer_text";
    public const string encampmentsWagonText = "encampments_wagon_text";
    public const string recommendedFortressText = "recommended_fortress_text";

    public Label? mapCoordinates;
    public Label? mapRegionName;
    public Label? recommendedLevel;
    public Label? realmName;
    public Label? encampmentsTransferText;
    public Label? encammentsWagonsText;
    public SceneObject? encampmentsHolder;
    public long realmUid;

    /// <summary>
    /// Throws on a null tile before anything is changed. A label whose region or realm is not found
    /// keeps the text it had.
    /// </summary>
    public void Init(long realm, RealmVector tile, Location? location)
    {
        ArgumentNullException.ThrowIfNull(tile);
        realmUid = realm;
        if (mapCoordinates != null)
            mapCoordinates.Text = tile.x + "," + tile.y;
        // Region name and level range come from one lookup, so without a region for the tile both
        // are skipped together.
        if (WorldMapUtils.GetMapRegion(tile.x, tile.y) is { } region)
        {
            if (mapRegionName != null)
                mapRegionName.Text = LanguageTexts.Script(region.GetName() ?? string.Empty);
            // The grey tag closes after the caption, so the range itself keeps the label's own
            // colour.
            if (recommendedLevel != null)
                recommendedLevel.Text = "<color=#BFBFBFFF>" + LanguageTexts.Script(recommendedFortressText) + "</color> "
                    + StringUtils.SafeFormat(LanguageTexts.Script("worldmap_level_range"), region.levelRangeMin, region.levelRangeMax);
        }
        // The realm arrives as an id only, so its name is looked up by scanning the known realms;
        // with no match nothing is written.
        foreach (var known in RealmUtils.realmsList)
        {
            if (known.UniqueId == realmUid && realmName != null)
                realmName.Text = StringUtils.SafeFormat(LanguageTexts.Script(relocateFortressTo), TextUtils.ColorTag(known.GetName(), ColorDefines.orangeHex));
        }
    }

    /// <summary>
    /// Separate from Init, so a relocation that has nothing to say about encampments just never
    /// calls it.
    /// </summary>
    public void SetEncampmentsText()
    {
        encampmentsHolder?.SetActive(true);
        // With no current player the count is 0, and the same count goes into both lines.
        var count = Player.GetCurrentPlayer()?.GetNumOutposts() ?? 0;
        if (encampmentsTransferText != null)
            encampmentsTransferText.Text = StringUtils.SafeFormat(LanguageTexts.Script(encampmentsTransferBodyText), count);
        if (encammentsWagonsText != null)
            encammentsWagonsText.Text = StringUtils.SafeFormat(LanguageTexts.Script(encampmentsWagonText), count);
    }

    /// <summary>A card: the teleport badge beside the realm, the tile and region, the level line and the hidden encampment lines.</summary>
    public static TopRelocateInfoComponent CreateTemplate(SceneObject parent)
    {
        var card = BuildUi.Card("Top Relocate Info", parent);
        // The component sits on the card itself, so its Owner is the whole block.
        var block = card.AddComponent<TopRelocateInfoComponent>();
        var top = BuildUi.Row("Destination", card, 128, 20);
        var badge = ThemeWidgets.Badge(BuildUi.Box("Badge", top, 112, 112), BadgeShape.Circle, ThemeColors.Info, 112);
        UiFactory.Stretch(badge.RectTransform);
        RealmWidgets.Glyph(badge.Owner, RealmWidgets.TeleportIcon, 0.62f);
        var facts = BuildUi.Column("Facts", top, 4);
        BuildUi.Size(facts, -1, 128, 1);
        block.realmName = Line(facts, "Realm Name", ThemeMetrics.BodySize + 2, ThemeColors.Text, 44);
        block.realmName.Font = ThemeFonts.Title;
        block.mapCoordinates = Line(facts, "Map Coordinates", ThemeMetrics.BodySize + 4, ThemeColors.GoldLight, 40);
        block.mapCoordinates.Font = ThemeFonts.Title;
        block.mapRegionName = Line(facts, "Map Region Name", ThemeMetrics.BodySize, ThemeColors.TextMuted, 34);
        block.recommendedLevel = Line(card, "Recommended Level", ThemeMetrics.BodySize, ThemeColors.Text, 40);
        var camps = BuildUi.Column("Encampments", card, 6);
        // The column that holds both encampment lines is itself the holder, so one SetActive shows
        // or hides the two together.
        block.encampmentsHolder = camps;
        block.encampmentsTransferText = Line(camps, "Encampments Transfer Text", ThemeMetrics.SmallSize + 2, ThemeColors.Text, 60, wrap: true);
        block.encammentsWagonsText = Line(camps, "Encampments Wagons Text", ThemeMetrics.SmallSize + 2, ThemeColors.GoldLight, 40, wrap: true);
        // Hidden until SetEncampmentsText turns the holder on again.
        camps.SetActive(false);
        return block;
    }

    /// <summary>
    /// Makes one left-aligned line of the block. Rich text is on because Init writes colour tags
    /// into the realm and level lines; without it the tags would show as plain characters.
    /// </summary>
    private static Label Line(SceneObject parent, string name, float size, Engine.Maths.Color colour, float height, bool wrap = false)
    {
        var label = BuildUi.Text(parent, name, size, TextAlignment.MiddleLeft, wrap);
        (label.Color, label.RichText) = (colour, true);
        BuildUi.Size(label.Owner, -1, height);
        return label;
    }
}
