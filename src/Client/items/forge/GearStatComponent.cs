using Korvath.Text.Language;
using Korvath.Utils;
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One stat of a gear: its name and its bonus as a percentage, "+" before a gain, a loss in the warning colour.</summary>
public sealed class GearStatComponent : Behaviour
{
    public const string experienceLossStat = "hero_xp_loss_modifier";

    /// <summary>Set in the template.</summary>
    public Label? statName;
    public Label? statvalue;

    public void Init(Stat stat)
    {
        if (statName != null)
            statName.Text = LanguageTexts.Server(stat.Name ?? StatName(stat.subtype));
        if (statvalue == null)
            return;
        var shown = CostUtils.DisplayModifierAsNeutralPercentage(stat.Modifier);
        var gain = stat.Modifier > 0;
        var loss = stat.subtype == experienceLossStat;
        statvalue.Text = gain ? (loss ? "-" : "+") + shown : shown;
        statvalue.Color = gain && !loss ? ThemeColors.Success : ColorDefines.WarningNegativeColor;
    }

    internal static string? StatName(string? subtype) =>
        subtype == null ? null : "~stat_" + subtype.ToLower(CultureInfo.InvariantCulture);
}
