using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

/// <summary>The workshop's part of its window: a header, the count of encampments over the places a player may have, and the list of places.</summary>
public sealed partial class StructureWorkshopContainer : StructureDetailContainer
{
    public const string encampmentsHeaderText = "encampments_header_text";

    /// <summary>How many outpost places a player can have.</summary>
    public const int maxOutpostsPossible = 3;

    public StandardVerticalContainer? verticalHeaderTemplate;
    public EncampmentsHeader? encampmentsHeaderTemplate;
    public WorkshopEncampmentContainer? encampmentsContainerTemplate;

    private WorkshopEncampmentContainer? encampmentContainer;
    private EncampmentsHeader? encampmentsHeader;

    public WorkshopEncampmentContainer? EncampmentContainer => encampmentContainer;

    public EncampmentsHeader? Header => encampmentsHeader;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure)
    {
        var parent = Owner;
        var header = SceneObject.Instantiate(verticalHeaderTemplate!, parent);
        header.Owner.SetActive(true);
        header.headerText!.Text = LanguageTexts.Upper(LanguageTexts.Script(encampmentsHeaderText));
        encampmentsHeader = SceneObject.Instantiate(encampmentsHeaderTemplate!, parent);
        encampmentsHeader.Owner.SetActive(true);
        encampmentsHeader.Init(CountOutposts(Player.GetCurrentPlayer()));
        encampmentContainer = SceneObject.Instantiate(encampmentsContainerTemplate!, parent);
        encampmentContainer.Owner.SetActive(true);
        encampmentContainer.Init();
    }

    /// <summary>The player's cities that are not the home city.</summary>
    public static int CountOutposts(Player? player) => player?.GetCities().Count(city => city.subtype != City.HomeSubtype) ?? 0;
}
