/*
 * Builds the hidden card that the workshop view is copied from, plus separate templates for its
 * header, its count row and its list of places. CreateTemplate makes the card, passes the same
 * holder to three private builders and stores what they return in the container's template fields.
 * SetStructure later instantiates those fields and activates each copy, which is why each builder
 * ends by switching its own object off.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

public sealed partial class StructureWorkshopContainer
{
    /// <summary>A card that stacks the header, the count and the list of places; the parts are its templates.</summary>
    public static StructureWorkshopContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Workshop", holder);
        var container = card.AddComponent<StructureWorkshopContainer>();
        container.content = card.Transform;
        container.verticalHeaderTemplate = VerticalHeader(holder);
        container.encampmentsHeaderTemplate = CountHeader(holder);
        container.encampmentsContainerTemplate = PlaceList(holder);
        card.SetActive(false);
        return container;
    }

    private static StandardVerticalContainer VerticalHeader(SceneObject holder)
    {
        var block = BuildUi.Column("Encampments Header", holder);
        var header = block.AddComponent<StandardVerticalContainer>();
        header.headerText = BuildUi.Heading(block, "Header");
        header.content = block.Transform;
        block.SetActive(false);
        return header;
    }

    private static EncampmentsHeader CountHeader(SceneObject holder)
    {
        var row = BuildUi.Row("Encampment Count", holder, 72);
        var header = row.AddComponent<EncampmentsHeader>();
        var caption = BuildUi.Text(row, "Caption", ThemeMetrics.BodySize);
        caption.Color = ThemeColors.Text;
        // The same key feeds the heading, which SetStructure writes in upper case. Binding the
        // caption here leaves SetStructure only the number to pass to Init.
        ScriptCaption.Attach(caption, encampmentsHeaderText);
        BuildUi.Size(caption.Owner, -1, 72, 1);
        header.countText = BuildUi.Text(row, "Count", ThemeMetrics.HeadingSize - 8, TextAlignment.MiddleRight);
        (header.countText.Font, header.countText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(header.countText.Owner, 200, 72);
        row.SetActive(false);
        return header;
    }

    private static WorkshopEncampmentContainer PlaceList(SceneObject holder)
    {
        var list = BuildUi.Column("Encampment Places", holder, 16);
        var places = list.AddComponent<WorkshopEncampmentContainer>();
        // Both row templates hang from the holder and not from the list, so a copied list starts
        // without rows of its own.
        places.encampmentTemplate = EncampmentRows.FreeSlot(holder);
        places.builtEncampmentTemplate = EncampmentRows.Built(holder);
        list.SetActive(false);
        return places;
    }
}
