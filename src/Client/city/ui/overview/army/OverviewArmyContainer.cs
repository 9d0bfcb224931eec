using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The Army tab: the totals, the home's defences when it has any, every kind of troop the player has,
/// then the keep's fixed army roster. A snapshot of the model when the tab is chosen.
/// </summary>
public sealed class OverviewArmyContainer : Behaviour
{
    public OverviewArmyHeaderContainer? headerContainerTemplate;
    public OverviewArmyDefencesContainer? defencesContainerTemplate;
    public OverviewArmyUnitContainer? unitsContainerTemplate;
    public StructureRovuzKeepArmyContainer? rosterContainerTemplate;

    public OverviewArmyHeaderContainer? headerContainer;
    public OverviewArmyDefencesContainer? defencesContainer;
    public OverviewArmyUnitContainer? unitsContainer;
    public StructureRovuzKeepArmyContainer? rosterContainer;

    public void Init()
    {
        Clear();
        headerContainer = DetailParts.Spawn(headerContainerTemplate, Transform);
        headerContainer?.Init();
        if (GetFortressDefences() > 0)
        {
            defencesContainer = DetailParts.Spawn(defencesContainerTemplate, Transform);
            defencesContainer?.Init();
        }
        unitsContainer = DetailParts.Spawn(unitsContainerTemplate, Transform);
        unitsContainer?.Init();
        rosterContainer = DetailParts.Spawn(rosterContainerTemplate, Transform);
        rosterContainer?.Init();
    }

    /// <summary>The home's defences: its units less its troops.</summary>
    public static long GetFortressDefences() =>
        Player.GetCurrentHome() is { } home ? home.GetTotalUnitCount() - home.GetTotalDeployableUnitCount() : 0;

    public void Clear()
    {
        foreach (var part in new Behaviour?[] { headerContainer, defencesContainer, unitsContainer, rosterContainer })
            DetailParts.Destroy(part);
        (headerContainer, defencesContainer, unitsContainer, rosterContainer) = (null, null, null, null);
    }
}
