using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Events;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The structure window: one scrolling content that shows one view at a time of a structure (its main
/// view, the upgrade detail and the views features add: training, research, the forge). Each entry
/// point stores the structure and opens its view without animation; back leads to the main view.
/// Features add their views and entry points beside these, in files of their own.
/// </summary>
public sealed partial class UpgradeStructurePanel : KorvathMultiContentPanel
{
    /// <summary>Set in the template.</summary>
    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public UpgradeStructureState? upgradeState;
    public UpgradeStructureDetailState? upgradeDetailState;

    public City? city;
    public Structure? structure;

    public void ShowUpgradePanel(City city, Structure structure)
    {
        upgradeState?.SetStructure(city, structure);
        Show(upgradeState, city, structure);
    }

    public void ShowUpgradeDetailPanel(City city, Structure structure)
    {
        upgradeDetailState?.SetStructure(city, structure);
        Show(upgradeDetailState, city, structure);
    }

    public UpgradePanelState? GetUpgradePanelState() => GetCurrentState() as UpgradePanelState;

    public Structure? GetStructure() => structure;

    public override bool HasBack() => GetUpgradePanelState() is { } current && current.GetState() != UpgradePanelState.State.Upgrade;

    public override bool Back()
    {
        if (GetUpgradePanelState() is not { } current || current.GetState() == UpgradePanelState.State.Upgrade)
            return false;
        if (!current.GoBack() && city != null && structure != null)
            ShowUpgradePanel(city, structure);
        WindowSounds.Raise(ButtonSound.WindowClose);
        return true;
    }

    /// <summary>Stores the structure on the window and makes <paramref name="state"/> the view shown, without animation.</summary>
    public void Show(UpgradePanelState? state, City city, Structure structure)
    {
        (this.city, this.structure) = (city, structure);
        SetCurrentState(state, false);
    }

    /// <summary>Every view of the window (those features add too) is bound to it.</summary>
    protected override void SetInitialState()
    {
        foreach (var view in Owner.GetComponents<UpgradePanelState>())
            view.SetContentPanel(this);
    }
}
