using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The build window of an empty plot: the list of the structure kinds the plot takes, and the detail of
/// one kind with its costs, builders, requirements, rewards and build buttons. A plot that takes one
/// kind only opens straight on its detail; back from the detail leads to the list.
/// </summary>
public sealed partial class BuildStructurePanel : KorvathMultiContentPanel
{
    /// <summary>Set in the template.</summary>
    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public BuildStructureState? buildState;
    public BuildStructureDetailState? buildDetailState;

    public void ShowBuildPanel(City city, ISlotIdentifier slot)
    {
        if (AllowedTypes(slot) is { Count: 1 } only)
        {
            ShowDetailPanel(city, slot, only[0]);
            return;
        }
        buildState?.SetBuildSlot(city, slot);
        SetCurrentState(buildState, false);
    }

    public void ShowDetailPanel(City city, ISlotIdentifier slot, StructureType structureType)
    {
        buildDetailState?.SetStructure(city, slot, structureType);
        SetCurrentState(buildDetailState, false);
    }

    public BuildPanelState? GetBuildPanelState() => GetCurrentState() as BuildPanelState;

    public override bool HasBack() => GetBuildPanelState()?.GetState() == BuildPanelState.State.Detail;

    public override bool Back()
    {
        if (GetBuildPanelState() is not BuildStructureDetailState detail || buildState == null)
            return false;
        if (detail.GetCity() is { } city && detail.GetSlot() is { } slot)
            buildState.SetBuildSlot(city, slot);
        SetCurrentState(buildState, false);
        return true;
    }

    /// <summary>The kinds a plot's slot takes, as the structure cache knows them.</summary>
    public static IReadOnlyList<StructureType>? AllowedTypes(ISlotIdentifier slot) =>
        InstanceManager.Instance?.StructureCache.GetAllowedStructures(slot.GetSlotSubtype());

    protected override void SetInitialState()
    {
        buildState?.SetContentPanel(this);
        buildDetailState?.SetContentPanel(this);
    }
}
