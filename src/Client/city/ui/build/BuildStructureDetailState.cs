using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Panels.Build;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One kind the player may place on the chosen plot: its information, the cost part with the build
/// buttons, the builders when they are busy, the unmet requirements and what level 1 brings. Entered
/// from the list, the chosen row lifts to the top while the others fade; structure and VIP events keep
/// the parts current while it is shown.
/// </summary>
public sealed partial class BuildStructureDetailState : BuildPanelState, ICostContainerState
{
    public const string buildStructureDetailPanelHeader = "build_structure_detail_panel_header";

    /// <summary>Set in the template.</summary>
    public BuildStructureDetailInformationComponent? informationTemplate;
    public BuildStructureDetailBuildCostContainer? costContainerTemplate;
    public BuilderRequirementContainer? builderContainerTemplate;
    public BuildRequirementContainer? requirementContainerTemplate;
    public BuildRewardContainer? rewardContainerTemplate;

    public City? city;
    public ISlotIdentifier? slot;
    public StructureType structureType;
    public BuildStructureDetailInformationComponent? informationComponent;
    public BuildStructureDetailBuildCostContainer? costContainer;
    public BuilderRequirementContainer? builderContainer;
    public BuildRequirementContainer? requirementContainer;
    public BuildRewardContainer? rewardContainer;

    private DetailEventListener? events;

    public BuildStructureDetailState() : base(State.Detail) { }

    /// <summary>Raised each time every part has been made; guided steps wait for it.</summary>
    public event Action? UILoaded;

    public void SetStructure(City shownCity, ISlotIdentifier shownSlot, StructureType type) => (city, slot, structureType) = (shownCity, shownSlot, type);

    public City? GetCity() => city;

    public ISlotIdentifier? GetSlot() => slot;

    public StructureType GetStructureType() => structureType;

    public BuildStructureDetailBuildCostContainer? GetBuildCostContainer() => costContainer.Alive();

    public BuildRequirementContainer? GetBuildRequirementContainer() => requirementContainer.Alive();

    public AbstractCostButtonContainer? GetCostContainer() => costContainer.Alive();

    public ScrollView? GetScrollRect() => GetPanel()?.scrollContentRect;

    public long GetUpgradeTime(StructureMold mold, int level) =>
        StructureTypeConverter.TryGet(mold.subtype, out var type) ? UpgradeUtils.GetStructureUpgradeTimeSeconds(type, level, true) : 0;

    public override void TransitionOut(PanelState? nextState, bool animate) => Clear();

    public override void OnPanelRefresh()
    {
        Clear();
        UpdateUI(false);
    }

    public void Clear()
    {
        foreach (var part in new Component?[] { informationComponent, costContainer, builderContainer, requirementContainer, rewardContainer })
            DetailParts.Destroy(part);
        (informationComponent, costContainer, builderContainer, requirementContainer, rewardContainer) = (null, null, null, null, null);
    }

    protected override void OnEnabled() => (events ??= new DetailEventListener(OnStructureEvent, OnVipEvent)).Attach();

    protected override void OnDisabled() => events?.Detach();

    private T? Spawn<T>(T? template) where T : Component => DetailParts.Spawn(template, GetScrollTransform());
}
