using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// What the next level of a structure costs and brings, under the collapsed information panel: the cost
/// part with its two buttons, the builders at work when they matter, the unmet requirements and the
/// rewards. It rebuilds on refresh and follows structure and VIP events while it is the view shown.
/// </summary>
public sealed partial class UpgradeStructureDetailState : UpgradePanelState, ICostContainerState
{
    public const string upgradeStructureDetailPanelHeader = "upgrade_structure_detail_panel_header";

    /// <summary>Set in the template.</summary>
    public UpgradeStructureDetailBuildCostContainer? costContainerTemplate;
    public BuilderRequirementContainer? builderRequirementContainerTemplate;
    public BuildRequirementContainer? requirementContainerTemplate;
    public BuildRewardContainer? rewardContainerTemplate;

    public UpgradeStructureDetailBuildCostContainer? costContainer;
    public BuilderRequirementContainer? builderRequirementContainer;
    public BuildRequirementContainer? requirementContainer;
    public BuildRewardContainer? rewardContainer;
    public City? city;
    public Structure? structure;

    private DetailEventListener? events;

    public UpgradeStructureDetailState() : base(State.Detail) { }

    /// <summary>Raised each time the parts have been built; guided steps wait for it.</summary>
    public event Action? UILoaded;

    public AbstractCostButtonContainer? GetCostContainer() => costContainer.Alive();

    public ScrollView? GetScrollRect() => GetPanel()?.scrollContentRect;

    public BuildRequirementContainer? GetBuildRequirementContainer() => requirementContainer.Alive();

    public UpgradeStructureDetailBuildCostContainer? GetUpgradeCostContainer() => costContainer.Alive();

    public Structure? GetStructure() => structure;

    public void SetStructure(City shownCity, Structure shown) => (city, structure) = (shownCity, shown);

    public static ItemMold? GetPurchase() => BuilderRequirementContainer.GetPurchase();

    public override void Transition(PanelState? previousState, bool animate)
    {
        Clear();
        SetHeader(animate);
        if (GetPanel()?.upgradeState is { } main && structure != null)
        {
            var information = main.GetInformationComponent() ?? main.SpawnInformationComponent(structure);
            if (main.GetInformationComponent() != null && information != null)
                information.SetStructure(GetPanel()?.GetKorvathWindow(), structure);
            information?.Collapse(true, animate);
        }
        SetAnimationState(animate ? PanelAnimationState.TransitionIn : PanelAnimationState.Idle);
        UpdateUI(animate);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        Clear();
        GetPanel()?.upgradeState?.GetInformationComponent()?.Expand(false);
    }

    public override void OnPanelRefresh() => RefreshUI();

    public void RefreshUI() => RefreshUI(playUpgradeAnimation: false);

    /// <summary>Builds the parts again; after an instant upgrade the new cost part plays its glow.</summary>
    public void RefreshUI(bool playUpgradeAnimation)
    {
        Clear();
        UpdateUI(false);
        if (playUpgradeAnimation)
            costContainer.Alive()?.DoUpgradeAnimation();
    }

    public void SetHeader(bool animate)
    {
        if (structure != null)
            GetPanel()?.GetKorvathWindow()?.SetHeaderText(LanguageTexts.Fill(upgradeStructureDetailPanelHeader, LanguageTexts.Upper(LanguageTexts.Server(structure.Name))), animate);
    }

    public void Clear()
    {
        foreach (var part in new Component?[] { costContainer, requirementContainer, rewardContainer, builderRequirementContainer })
            DetailParts.Destroy(part);
        (costContainer, requirementContainer, rewardContainer, builderRequirementContainer) = (null, null, null, null);
    }

    protected override void OnEnabled() => (events ??= new DetailEventListener(OnStructureEvent, OnVipEvent)).Attach();

    protected override void OnDisabled() => events?.Detach();

    private T? Spawn<T>(T? template) where T : Component => DetailParts.Spawn(template, GetScrollTransform());
}
