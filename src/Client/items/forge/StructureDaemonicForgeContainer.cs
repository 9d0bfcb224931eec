using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The forge's part of its window: three tabs (the gear schematics by category, the player's gear, the
/// player's crafting components) over the page of the chosen one. The window keeps this container across
/// its refreshes, so the tab the player chose last is the one shown again.
/// </summary>
public sealed partial class StructureDaemonicForgeContainer : StructureDetailContainer
{
    /// <summary>Set in the template.</summary>
    public DaemonicForgeMainSchematicsTab? mainSchematicTab;
    public DaemonicForgeInventoryGearTab? gearInventoryTab;
    public DaemonicForgeInventoryComponentTab? componentInventoryTab;

    private readonly List<SceneObject> components = [];
    private Structure? structure;
    private UpgradeStructurePanel? panel;
    private DaemonicForgeTab? previousTab;
    private DaemonicForgeTab? currentTab;
    private bool tabsWired;

    public DaemonicForgeTab? CurrentTab => currentTab;

    public IReadOnlyList<SceneObject> Components => components;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure)
    {
        (this.panel, this.structure) = (panel, structure);
        WireTabs();
        SetCurrentTab(previousTab ?? mainSchematicTab);
    }

    public UpgradeStructurePanel? GetParentPanel() => panel;

    public Structure? GetStructure() => structure;

    /// <summary>Takes a page a tab made, so that choosing another tab destroys it.</summary>
    public void AddComponent(SceneObject page) => components.Add(page);

    public void SetCurrentTab(DaemonicForgeTab? tab)
    {
        Clear();
        currentTab = tab;
        if (tab != null && structure != null)
            tab.SetStructure(this, structure);
        foreach (var each in Tabs())
            each?.tab?.SetState(each == tab);
    }

    public void OnSchematicClick() => Choose(mainSchematicTab);

    public void OnInventoryGearClick() => Choose(gearInventoryTab);

    public void OnInventoryComponentsClick() => Choose(componentInventoryTab);

    /// <summary>The category button of the first page that lists categories; none while no such page is shown.</summary>
    public GearSchematicCategoryButton? GetGearSchematicsCategoryContainer(GearCategoryType category)
    {
        foreach (var page in components)
        {
            if (!page.IsDestroyed && page.GetComponent<GearSchematicsCategoryContainer>() is { } categories)
                return categories.GetButton(category);
        }
        return null;
    }

    public void Clear()
    {
        EngineUtils.ClearSceneObjectList(components);
    }

    private void Choose(DaemonicForgeTab? tab)
    {
        SetCurrentTab(tab);
        previousTab = tab;
        WindowSounds.Raise(Events.ButtonSound.Primary);
    }

    private void WireTabs()
    {
        if (tabsWired)
            return;
        tabsWired = true;
        mainSchematicTab?.tab?.button?.OnClick.AddListener(OnSchematicClick);
        gearInventoryTab?.tab?.button?.OnClick.AddListener(OnInventoryGearClick);
        componentInventoryTab?.tab?.button?.OnClick.AddListener(OnInventoryComponentsClick);
    }

    private DaemonicForgeTab?[] Tabs() => [mainSchematicTab, gearInventoryTab, componentInventoryTab];
}
