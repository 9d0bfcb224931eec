using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// The structure window's page of one unit a troop structure makes: its card and lore, the order form,
/// the structure's training in progress, the unit's requirements and its stats, top down.
/// </summary>
public sealed partial class UpgradeStructureTrainingState : UpgradePanelState, ICostContainerState
{
    public const string InProgressKey = "unit_training_in_progress_header";
    public const string RequirementsKey = "unit_requirements_header";

    public UnitInformationComponent? informationTemplate;
    public UnitDescriptionComponent? descriptionTemplate;
    public UnitProductionTrainingComponent? trainingTemplate;
    public UnitCostContainer? costContainerTemplate;
    public StandardVerticalContainer? verticalContainerTemplate;
    public SceneObject? dividerTemplate;
    public RequirementComponent? requirementTemplate;
    public AttributeComponent? attributeTemplate;
    public AttributeComponent? powerTemplate;

    private readonly List<RequirementComponent> requirementComponents = [];
    private UnitInformationComponent? informationComponent;
    private UnitDescriptionComponent? descriptionComponent;
    private UnitProductionTrainingComponent? unitProductionComponent;
    private UnitCostContainer? costContainer;
    private StandardVerticalContainer? requirementContainer;
    private StandardVerticalContainer? statsContainer;
    private StandardVerticalContainer? trainingUnitsContainer;
    private Structure? structure;
    private Unit? unit;

    public UpgradeStructureTrainingState() : base(State.Training) { }

    /// <summary>Raised at the end of every build of the page; a tutorial waiting for the order form listens.</summary>
    public event Action? UILoaded;

    public UnitCostContainer? UnitCostContainer => costContainer.Alive();

    public UnitInformationComponent? Information => informationComponent.Alive();

    public UnitProductionTrainingComponent? InProgress => unitProductionComponent.Alive();

    public StandardVerticalContainer? Stats => statsContainer.Alive();

    public StandardVerticalContainer? Requirements => requirementContainer.Alive();

    public Unit? Unit => unit;

    public void SetUnit(Structure owner, Unit shown) => (structure, unit) = (owner, shown);

    /// <summary>The first shown requirement the player has not met; none when all are met.</summary>
    public RequirementComponent? GetFirstUnmetRequirementComponent() =>
        requirementComponents.Find(row => !row.IsDestroyed && row.GetRequirementMold() is { } mold
            && !RequirementUtils.CheckRequirementMet(Player.GetCurrentPlayer(), Player.GetCurrentHome(), mold));

    public AbstractCostButtonContainer? GetCostContainer() => UnitCostContainer;

    public ScrollView? GetScrollRect() => GetPanel()?.scrollContentRect;

    public override void Transition(PanelState? previousState, bool animate)
    {
        if (unit != null)
            GetPanel()?.GetKorvathWindow()?.SetHeaderText(LanguageTexts.ServerUpper(unit.Name), animate);
        GetPanel()?.upgradeState?.Clear();
        Build();
        if (GetScrollRect() is { } scroll)
            scroll.VerticalNormalizedPosition = 1;
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => ClearContent();

    public override void OnPanelRefresh()
    {
        ClearContent();
        Build();
    }

    private void Build()
    {
        if (structure == null || unit == null || GetScrollTransform() is not { } content)
            return;
        informationComponent = Spawn(informationTemplate!, content);
        informationComponent.SetUnit(unit);
        descriptionComponent = Spawn(descriptionTemplate!, content);
        descriptionComponent.SetUnit(unit);
        costContainer = Spawn(costContainerTemplate!, content);
        costContainer.SetUnit(structure, unit, GetPanel()?.GetKorvathWindow());
        var mold = MoldManager.Get()?.GetMold<UnitMold>(unit.subtype);
        ShowTraining(content);
        ShowRequirements(content, mold);
        ShowStats(content, mold);
        SetAnimationState(Korvath.UI.PanelAnimationState.Idle);
        UILoaded?.Invoke();
    }

    private void ShowTraining(Transform content)
    {
        if (structure?.City?.GetProductionQueue(structure.ProductionQueue) is not { } queue)
        {
            LogUtils.LogWarning("Unable to find production queue");
            return;
        }
        if (queue.GetTimer() is not { } timer || timer.IsCompleted())
            return;
        trainingUnitsContainer = Titled(content, InProgressKey);
        unitProductionComponent = Spawn(trainingTemplate!, trainingUnitsContainer.content!);
        unitProductionComponent.Init(timer);
    }

    private void ShowRequirements(Transform content, UnitMold? mold)
    {
        EngineUtils.ClearBehaviourList(requirementComponents);
        if (mold?.requirements is not { Length: > 0 } requirements)
            return;
        requirementContainer = Titled(content, RequirementsKey);
        for (var i = 0; i < requirements.Length; i++)
        {
            if (requirements[i] is not { } requirement || requirement.level == 999)
                continue;
            var row = Spawn(requirementTemplate!, requirementContainer.content!);
            row.SetRequirement(requirement);
            requirementComponents.Add(row);
            if (i < requirements.Length - 1)
                Divider(requirementContainer.content!);
        }
    }

    private void ClearContent()
    {
        informationComponent = EngineUtils.SafeDeleteBehaviour(informationComponent);
        descriptionComponent = EngineUtils.SafeDeleteBehaviour(descriptionComponent);
        costContainer = EngineUtils.SafeDeleteBehaviour(costContainer);
        requirementContainer = EngineUtils.SafeDeleteBehaviour(requirementContainer);
        statsContainer = EngineUtils.SafeDeleteBehaviour(statsContainer);
        unitProductionComponent = EngineUtils.SafeDeleteBehaviour(unitProductionComponent);
        trainingUnitsContainer = EngineUtils.SafeDeleteBehaviour(trainingUnitsContainer);
    }

    private StandardVerticalContainer Titled(Transform content, string key)
    {
        var block = Spawn(verticalContainerTemplate!, content);
        if (block.headerText != null)
            block.headerText.Text = LanguageTexts.Script(key);
        return block;
    }

    private void Divider(Transform parent) => SceneObject.Instantiate(dividerTemplate!, parent.Owner).SetActive(true);

    private static T Spawn<T>(T template, Transform parent) where T : Component
    {
        var spawned = SceneObject.Instantiate(template, parent.Owner);
        spawned.Owner.SetActive(true);
        return spawned;
    }
}
