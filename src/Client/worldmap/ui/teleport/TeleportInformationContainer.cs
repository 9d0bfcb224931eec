/*
 * Shows where a teleport would land and whether the keep is high enough for that region.
 * CreateTemplate builds an inactive card and wires its labels; a teleport state copies it and
 * calls Init, which writes the coordinates and leaves the recommended range and the warning
 * decision to CheckWarning. The two description labels do not depend on the target, so OnStarted
 * fills them apart from Init. SetText passes over a label that is not set.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;


namespace Korvath.UI.WorldMap;

/// <summary>The target's coordinates and region, the keep levels the region is meant for, and a warning for a keep below them.</summary>
public sealed class TeleportInformationContainer : Behaviour
{
    public const string DescriptionHeaderKey = "teleport_description_header";
    public const string DescriptionTextKey = "teleport_description_text";
    public const string RecommendedKey = "recommended_fortress_text";
    public const string LevelRangeKey = "worldmap_level_range";
    public const string LowKeepWarningKey = "fortress_recommended_level_text";
    // The label's markup wants the hash before the colour's digits.
    public const string LowKeepColourTag = "<color=#D33A1EFF>";

    public Label? coordinatesText;
    public Label? regionNameText;
    public Label? recommendedLabelText;
    public SceneObject? warningComponent;
    public Label? warningText;
    public Label? teleportDescriptionHeader;
    public Label? teleportDescriptionText;

    /// <summary>Fills the block for the target; the warning part only where it is allowed and the keep is below the region's levels.</summary>
    public void Init(RealmVector target, bool allowWarningLabel)
    {
        SetText(coordinatesText, target.x + "," + target.y);
        // CheckWarning also writes labels, and a null-conditional call evaluates its argument only
        // when the receiver exists, so warningComponent must be set for the recommended line to be
        // filled.
        warningComponent?.SetActive(CheckWarning(target, allowWarningLabel));
        // Written here as well as in CheckWarning, so the name does not depend on that call having
        // run.
        SetText(regionNameText, TeleportUIUtils.GetRegion(target.x, target.y) is { } region ? LanguageTexts.Script(region.name) : string.Empty);
    }

    /// <summary>Writes the recommended levels; true when the warning part should show.</summary>
    public bool CheckWarning(RealmVector target, bool allowWarningLabel)
    {
        var keep = CityTeleportTask.KeepLevel(Player.GetCurrentHome());
        if (TeleportUIUtils.GetRegion(target.x, target.y) is not { } region)
        {
            // A tile of no region blanks both lines, so nothing from an earlier target stays on a
            // block that is filled again.
            SetText(regionNameText, string.Empty);
            SetText(recommendedLabelText, string.Empty);
            return false;
        }
        var recommended = LanguageTexts.Script(RecommendedKey) + " ";
        SetText(regionNameText, LanguageTexts.Script(region.name));
        var range = StringUtils.SafeFormat(LanguageTexts.Script(LevelRangeKey), region.levelRangeMin, region.levelRangeMax);
        // Only the lower bound warns: a keep above the region's levels may still settle there.
        if (keep < region.levelRangeMin)
        {
            // The text is needed only when the row will show, so it is left alone where the state
            // forbids the warning.
            if (allowWarningLabel)
                SetText(warningText, StringUtils.SafeFormat(LanguageTexts.Script(LowKeepWarningKey), keep));
            // The colour does not follow allowWarningLabel: for a region of levels 13 to 14, a
            // keep of 9 gets the coloured range in every state, while the row itself shows only
            // where it is allowed.
            SetText(recommendedLabelText, recommended + LowKeepColourTag + range + "</color>");
            return allowWarningLabel;
        }
        // The bound is inclusive: with levels 13 to 14, a keep of 13 or of 20 gets the plain range
        // and no warning.
        SetText(recommendedLabelText, recommended + range);
        return false;
    }

    protected override void OnStarted()
    {
        SetText(teleportDescriptionHeader, LanguageTexts.Script(DescriptionHeaderKey));
        SetText(teleportDescriptionText, LanguageTexts.Script(DescriptionTextKey));
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    public static TeleportInformationContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Teleport Information", holder);
        var block = card.AddComponent<TeleportInformationContainer>();
        var head = BuildUi.Row("Target", card, 96, 20);
        var marker = BuildUi.Badge(head, "Marker", 88, ThemeColors.Gold);
        TeleportTemplates.Glyph(marker, "Marker");
        var names = BuildUi.Column("Names", head, 4);
        BuildUi.Size(names, -1, 96, 1);
        block.coordinatesText = BuildUi.Heading(names, "Coordinates");
        block.coordinatesText.Color = ThemeColors.GoldLight;
        block.regionNameText = BuildUi.Text(names, "Region Name", ThemeMetrics.BodySize);
        block.recommendedLabelText = BuildUi.Text(card, "Recommended", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        block.recommendedLabelText.Color = ThemeColors.TextMuted;
        var warning = BuildUi.Row("Warning", card, 72, 12);
        // Badge returns its image, so the mark is put on that image's parent and becomes its
        // sibling, not its child.
        var mark = BuildUi.Text(BuildUi.Badge(warning, "Warning Icon", 48, ThemeColors.Danger).Owner.Parent!, "Mark", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (mark.Text, mark.Color) = ("!", ThemeColors.Text);
        UiFactory.Stretch(mark.RectTransform);
        block.warningText = BuildUi.Text(warning, "Warning Text", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        (block.warningText.Color, block.warningComponent) = (ColorDefines.WarningNegativeColor, warning);
        BuildUi.Size(block.warningText.Owner, -1, 72, 1);
        // Hidden until Init has compared the keep with the region.
        warning.SetActive(false);
        block.teleportDescriptionHeader = BuildUi.Text(card, "Description Header", ThemeMetrics.BodySize);
        block.teleportDescriptionHeader.Color = ThemeColors.Gold;
        block.teleportDescriptionText = BuildUi.Text(card, "Description Text", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        // The template stays inactive; TeleportState.Spawn switches each copy on.
        card.SetActive(false);
        return block;
    }
}
