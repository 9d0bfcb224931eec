/*
 * Writes four place names and four troop counts into labels. It neither looks up nor adds the
 * counts; SquadOverviewContainer passes sums over several units, SquadUnitContainer those of one
 * unit.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>Where troops are: in the fortress, away, in the hospital and hidden in the shelter.</summary>
public sealed class SquadBreakdownContainer : Behaviour
{
    public const string FortressKey = "squad_location_fortress";
    public const string AwayKey = "squad_location_away";

    public Label? fortressLabel;
    public Label? fortressCountText;
    public Label? awayLabel;
    public Label? awayCountText;
    public Label? hospitalLabel;
    public Label? hospitalCountText;
    public Label? caveLabel;
    public Label? caveCountText;

    /// <summary>
    /// Hospital comes before cave here, while both callers gather cave before hospital. The
    /// parameters are all long, so a swapped pair compiles and shows counts under the wrong names.
    /// </summary>
    public void Show(long fortress, long away, long hospital, long cave)
    {
        Write(fortressLabel, LanguageTexts.Script(FortressKey));
        Write(awayLabel, LanguageTexts.Script(AwayKey));
        // The last two places are named after their structures rather than by script keys. A
        // missing name leaves the label blank.
        Write(hospitalLabel, LanguageContextHelper.GetStructureNameFromMold(StructureType.Sawbones) ?? string.Empty);
        Write(caveLabel, LanguageContextHelper.GetStructureNameFromMold(StructureType.Cave) ?? string.Empty);
        Write(fortressCountText, FormatUtils.LargeValueFormat(fortress));
        Write(awayCountText, FormatUtils.LargeValueFormat(away));
        Write(hospitalCountText, FormatUtils.LargeValueFormat(hospital));
        Write(caveCountText, FormatUtils.LargeValueFormat(cave));
    }

    private static void Write(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
