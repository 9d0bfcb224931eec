/*
 * Writes one stat row: its name, its value and the stripe behind it. One Init resolves a
 * descriptor against the current player, the other takes a finished name and value, and both end
 * in SetStyle, which turns the number into text by display type. Bonus serves the two styles that
 * carry a sign and a colour.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One row of a keep overview list: a stat's name and its value in the row's display style.</summary>
public sealed class OverviewStatComponent : Behaviour
{
    public const string TilesText = "overview_tiles_text";
    public const string TierText = "overview_tier_text";

    public Label? statName;
    public Label? statValue;
    public SceneObject? background;

    public void Init(FortressOverviewStat descriptor, bool showBackground)
    {
        ArgumentNullException.ThrowIfNull(descriptor);
        // Without a player or a stat the row is still written, with the descriptor's tag for the
        // name lookup and 0 as the raw value.
        var stat = Player.GetCurrentPlayer() is { } player ? descriptor.GetStat(player) : null;
        var name = DescriptionResourceManager.GetStatBonusAdjustedName(stat?.subtype ?? descriptor.GetTag());
        // The server's text for the stat's name is the fallback when the adjusted name is empty;
        // failing that too, the name stays blank.
        if (string.IsNullOrEmpty(name))
            name = LanguageContext.GetServerLanguageEntry(stat?.Name) ?? string.Empty;
        SetStyle(descriptor.GetDisplayType(), name, stat?.CalculateValue() ?? 0, showBackground);
    }

    public void Init(string name, double value, bool showBackground, FortressOverviewStatDisplayType displayType) =>
        SetStyle(displayType, name, value, showBackground);

    /// <summary>
    /// Name and stripe are set before the check on the value label, so a row without that label
    /// still gets both. A display type outside the cases leaves the value text unchanged.
    /// </summary>
    public void SetStyle(FortressOverviewStatDisplayType displayType, string name, double value, bool showBackground)
    {
        if (statName != null)
            statName.Text = name;
        background?.SetActive(showBackground);
        if (statValue == null)
            return;
        switch (displayType)
        {
            case FortressOverviewStatDisplayType.Tiles:
                // The cast drops the fraction, so 3.9 tiles read as 3, and the invariant culture
                // keeps the digits the same under any system language.
                statValue.Text = TextTemplate.Fill(LanguageTexts.Script(TilesText), ((long)value).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case FortressOverviewStatDisplayType.Tier:
                statValue.Text = TextTemplate.Fill(LanguageTexts.Script(TierText), ((long)value).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case FortressOverviewStatDisplayType.RemoveBase:
                // The base of 1 is taken off for the text and the colour alike: 1.25 gives a lit
                // 0.25 with a plus, while 0.9 gives about -0.1 in the minor colour.
                Bonus(FormatUtils.DisplayDoublePercentageRound(value - 1), value - 1);
                break;
            case FortressOverviewStatDisplayType.DefaultPercentageBonus:
                Bonus(FormatUtils.DisplayDoublePercentage(value), value);
                break;
            case FortressOverviewStatDisplayType.DefaultPercentage:
                // Unlike the bonus styles, this adds no plus and leaves the label's colour as it
                // is.
                statValue.Text = FormatUtils.DisplayDoublePercentage(value);
                break;
            case FortressOverviewStatDisplayType.Default:
                statValue.Text = FormatUtils.LargeValueFormat((long)value);
                break;
        }
    }

    // A bonus reads with its sign, lit when it helps; none at all reads +0% in grey.
    private void Bonus(string percentage, double bonus)
    {
        // SetStyle has already returned when the value label is null, so a new caller must make
        // that check itself. Only the plus is added here; a minus has to come with the percentage
        // text.
        statValue!.Text = (bonus >= 0 ? "+" : string.Empty) + percentage;
        statValue.Color = bonus > 0 ? ColorDefines.HighlightedColor : ColorDefines.MinorOrDisabledColor;
    }

}
