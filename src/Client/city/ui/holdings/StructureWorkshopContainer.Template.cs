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
        var list = BuildUi.Column("Encampment Places", holder, 12);
        var places = list.AddComponent<WorkshopEncampmentContainer>();
        var empty = Place(holder, "Free Place", ThemeColors.TextMuted);
        places.encampmentTemplate = empty.Owner.AddComponent<EncampmentComponent>();
        (places.encampmentTemplate.nameText, places.encampmentTemplate.stateText, _) = empty;
        var built = Place(holder, "Built Place", ThemeColors.Gold);
        places.builtEncampmentTemplate = built.Owner.AddComponent<BuiltEncampmentComponent>();
        (places.builtEncampmentTemplate.nameText, places.builtEncampmentTemplate.stateText, _) = built;
        var info = BuildUi.Button(built.Name.Owner.Parent!, "Info", ButtonSkins.Secondary, 120, 56);
        places.builtEncampmentTemplate.infoButton = info.Button;
        list.SetActive(false);
        return places;
    }

    // A row on an inset surface: the place's name at the left, its state at the right.
    private static (Label Name, Label State, SceneObject Owner) Place(SceneObject holder, string name, Engine.Maths.Color stateColor)
    {
        var row = BuildUi.Card(name, holder, PanelStyle.Row);
        var line = BuildUi.Row("Line", row, 56);
        var title = BuildUi.Text(line, "Name", ThemeMetrics.BodySize + 2);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(title.Owner, -1, 56, 1);
        var state = BuildUi.Text(line, "State", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        state.Color = stateColor;
        BuildUi.Size(state.Owner, 420, 56);
        row.SetActive(false);
        return (title, state, row);
    }
}
