/*
 * Builds the heading and the empty column that StationedTroopsContainer fills with army rows.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

public sealed partial class StationedTroopsContainer
{
    /// <summary>A heading with the number of armies above a column of army cards.</summary>
    public static StationedTroopsContainer CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Stationed Troops", holder);
        TroopLayout.Column(root, 16, new LayoutPadding(0, 0, 0, 0));
        var heading = TroopLayout.Row(root, "Heading", 72);
        var title = TroopLayout.Text(heading, "Armies", ThemeMetrics.HeadingSize - 12, ThemeColors.Gold, TextAlignment.MiddleLeft);
        title.Font = ThemeFonts.Title;
        var list = UiFactory.Create("List", root);
        TroopLayout.Column(list, 16, new LayoutPadding(0, 0, 0, 0), fit: false);
        // The scrollview field gets the plain list column, and AddArmy places the rows under it.
        // The title's "Armies" lasts only until Init writes the translated heading and count.
        var container = root.AddComponent<StationedTroopsContainer>();
        (container.armiesText, container.scrollview) = (title, list.Transform);
        // The row template hangs under the holder, not the list, so it does not take a place among
        // the armies.
        container.stationedTroopsComponentTemplate = StationedTroopsComponent.CreateTemplate(holder);
        return container;
    }
}
