/*
 * Builds the striped blocks of a stat panel: Block makes the card, its heading and an empty
 * column, Line copies an element template into such a column, and Clear removes the copies again.
 * The caller owns the list that Line fills and Clear empties.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The two blocks both stat panels show, bonuses then attributes, each a heading over striped lines.</summary>
internal static class WarlordStatBlocks
{
    public const string statsHeader = "warlord_stats_bonuses_header";
    public const string attributesHeader = "warlord_stats_attributes_header";

    public static (SceneObject Block, Transform Lines) Block(SceneObject parent, string name, string headerKey)
    {
        var block = BuildUi.Card(name, parent);
        block.GetComponent<VerticalLayoutGroup>()!.Spacing = 8;
        WarlordLevelWidgets.Heading(block, "Header", headerKey);
        var lines = BuildUi.Column("Lines", block, 0);
        return (block, lines.Transform);
    }

    public static WarlordStatElement? Line(WarlordStatElement? template, Transform? container, List<WarlordStatElement> lines)
    {
        if (template == null || container == null)
            return null;
        var line = SceneObject.Instantiate(template, container.Owner);
        // The element template is built inactive, so a copy stays hidden until it is switched on
        // here.
        line.Owner.SetActive(true);
        lines.Add(line);
        return line;
    }

    public static void Clear(List<WarlordStatElement> lines)
    {
        foreach (var line in lines)
            EngineUtils.RemoveNow(line.Owner);
        lines.Clear();
    }
}
