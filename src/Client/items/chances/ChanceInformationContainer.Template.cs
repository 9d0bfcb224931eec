/*
 * Builds the inactive contents stack together with the templates its sections are copied from.
 * Those templates go under the holder, beside the column and not inside it, so they take no place
 * in the stack; Spawn later copies them into it.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ChanceInformationContainer
{
    /// <summary>A stack the contents fill from the top: the head, the lists, the combinations, the warlords.</summary>
    public static ChanceInformationContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Chance Information", holder, 24);
        var container = column.AddComponent<ChanceInformationContainer>();
        // Spawn parents its copies to content, so sections stack in the order they are spawned.
        container.content = column.Transform;
        container.ChanceInfoContainerTemplate = ChanceInfoContainer.CreateTemplate(holder);
        container.SoulsItemsContainerTemplate = SoulsItemsContainer.CreateTemplate(holder);
        container.CompoundItemContainerTemplate = CompoundItemContainer.CreateTemplate(holder);
        container.WarlordChanceContainerTemplate = WarlordChanceContainer.CreateTemplate(holder);
        var line = BuildUi.Text(holder, "Depletion Reward Info", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        line.Color = ThemeColors.TextMuted;
        BuildUi.Size(line.Owner, -1, 72);
        // Spawn activates each copy, so the template line itself stays hidden.
        line.Owner.SetActive(false);
        container.resourceTileDepletionRewardTemplate = line;
        column.SetActive(false);
        return container;
    }
}
