using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The structure's main view: the information panel (banner, level, timer, upgrade and demolish) and,
/// below it, the detail container of the structure's kind. Leaving it keeps the information panel for
/// the upgrade detail, which collapses it into a header.
/// </summary>
public class UpgradeStructureState : UpgradePanelState
{
    /// <summary>Set in the template.</summary>
    public UpgradeStructureInformationComponent? informationTemplate;

    public UpgradeStructureInformationComponent? informationComponent;
    public StructureDetailContainer? detailContainer;
    public City? city;
    public Structure? structure;

    public UpgradeStructureState() : base(State.Upgrade) { }

    public StructureDetailContainer? DetailContainer => detailContainer;

    public Structure? GetStructure() => structure;

    public UpgradeStructureInformationComponent? GetInformationComponent() => informationComponent.Alive();

    public void SetStructure(City city, Structure structure) => (this.city, this.structure) = (city, structure);

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        UpdateUI();
        if (GetPanel()?.scrollContentRect is { } scroll)
            scroll.VerticalNormalizedPosition = 1;
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => DestroyDetailContainer();

    public override void OnPanelRefresh()
    {
        if (RefreshCompleteUI())
            UpdateUI();
        else if (GetInformationComponent() is { } information && structure != null)
            information.SetStructure(KorvathWindow, structure);
    }

    /// <summary>Whether a refresh rebuilds the whole view; the forge keeps its container (and its chosen tab).</summary>
    public virtual bool RefreshCompleteUI() => structure != null && structure.StructureType != StructureType.DaemonicForge;

    public void SetHeader(bool animate)
    {
        if (structure != null)
            GetPanel()?.GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Server(structure.Name)), animate);
    }

    public void UpdateUI()
    {
        Clear();
        if (structure == null || GetScrollTransform() is not { } content)
            return;
        SpawnInformationComponent(structure);
        if (StructureUIContentResourceManager.Instance.GetBuildDetailContainerTemplate(structure) is { } template && GetPanel() is { } panel)
        {
            detailContainer = EngineUtils.Instantiate(template, content);
            detailContainer.Owner.SetActive(true);
            detailContainer.SetStructure(panel, structure);
        }
    }

    /// <summary>A fresh information panel at the top of the scroll content, its upgrade button leading to the detail.</summary>
    public UpgradeStructureInformationComponent? SpawnInformationComponent(Structure shown)
    {
        if (informationTemplate == null || GetScrollTransform() is not { } content)
            return null;
        informationComponent = EngineUtils.Instantiate(informationTemplate, content);
        informationComponent.Transform.SiblingIndex = 0;
        informationComponent.Owner.SetActive(true);
        informationComponent.SetStructure(GetPanel()?.GetKorvathWindow(), shown);
        informationComponent.upgradeButton?.OnClick.AddListener(OnUpgradeClick);
        return informationComponent;
    }

    public void Clear()
    {
        if (informationComponent.Alive() is { } information)
            SceneObject.Destroy(information.Owner);
        informationComponent = null;
        DestroyDetailContainer();
    }

    public void OnUpgradeClick()
    {
        if (GetPanel() is { } panel && city != null && structure != null)
        {
            panel.upgradeDetailState?.SetStructure(city, structure);
            panel.SetCurrentState(panel.upgradeDetailState, true);
        }
    }

    /// <summary>Nothing here: features whose container carries a demolish part take it away themselves.</summary>
    public virtual void RemoveDemolishComponent() { }

    private void DestroyDetailContainer()
    {
        if (detailContainer.Alive() is { } container)
            SceneObject.Destroy(container.Owner);
        detailContainer = null;
    }
}
