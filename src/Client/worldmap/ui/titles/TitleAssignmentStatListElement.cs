/*
 * Shows one stat as a name and a coloured percentage. Two Init overloads take a mold's stat or a
 * live stat, work out the name and meet in Show, which does the formatting. CreateTemplate builds
 * the row that the title cards and list rows clone.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>One stat of a title: its name and its bonus as a percentage.</summary>
public sealed class TitleAssignmentStatListElement : Behaviour
{
    public Label? nameLabel;
    public Label? valueLabel;

    /// <summary>A stat of the mold, or a compound group (no subtype) named by its client text.</summary>
    public void Init(StatMold statMold)
    {
        ArgumentNullException.ThrowIfNull(statMold);
        // With a subtype the name is looked up among the server texts. Without one the script
        // texts are tried first, and the server texts serve as the fallback when there is no such
        // entry.
        var name = statMold.subtype != null ? LanguageTexts.Server(statMold.name)
            : LanguageContext.GetScriptLanguageEntry(statMold.name, null) ?? LanguageTexts.Server(statMold.name);
        Show(name, statMold.modifier);
    }

    public void Init(Stat stat)
    {
        ArgumentNullException.ThrowIfNull(stat);
        Show(LanguageTexts.Server(stat.Name), stat.Modifier);
    }

    private void Show(string name, double modifier)
    {
        if (nameLabel != null)
            nameLabel.Text = name;
        // A modifier above zero gets a plus sign and the success colour. Anything else gets no
        // added sign and the danger colour, and that includes exactly 0.
        if (valueLabel != null)
            (valueLabel.Text, valueLabel.Color) = ((modifier > 0 ? "+" : string.Empty) + FormatUtils.DisplayDoublePercentage(modifier), modifier > 0 ? ThemeColors.Success : ThemeColors.Danger);
    }

    public static TitleAssignmentStatListElement CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Stat", holder, 40, 12);
        var line = row.AddComponent<TitleAssignmentStatListElement>();
        line.nameLabel = TitleViews.Muted(row, "Name", ThemeMetrics.SmallSize + 2);
        // A minimum width of 0 lets a long name give way, so the value keeps its 110.
        BuildUi.Size(line.nameLabel.Owner, -1, 40, 1).MinWidth = 0;
        line.valueLabel = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.SmallSize + 4);
        (line.valueLabel.Owner.Name, line.valueLabel.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(line.valueLabel.Owner, 110, 40);
        return line;
    }
}
