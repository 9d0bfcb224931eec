/*
 * Hosts the unit tabs of a structure and owns the objects the active tab spawns. SetStructure
 * stores the panel and structure, opens the production tab, then sets which tab buttons show and,
 * for the walls, adds the defence header. SetCurrentTab clears the old content, lets the new tab
 * fill it, and repaints the buttons. Tabs register their spawned objects through AddComponent and
 * reach the upgrade panel through GetParent, so the list and the parent are shared between the
 * container and its tabs.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// What the structure window's main view shows for a structure that makes units: tabs for producing
/// them, for where its troops are (not for the walls) and, for the walls, for discarding defences, with
/// the walls' defences against their capacity above. A tab switch destroys what the last tab made.
/// </summary>
public sealed partial class UnitProductionContainer : StructureDetailContainer
{
    public Button? productionButton;
    public Image? productionButtonImage;
    public Image? productionDecalImage;
    public Label? productionButtonText;
    public Button? renownButton;
    public Image? renownButtonImage;
    public Image? renownDecalImage;
    public Label? renownButtonText;
    public Button? squadButton;
    public Image? squadButtonImage;
    public Image? squadDecalImage;
    public Label? squadButtonText;
    public Button? destroyButton;
    public Image? destroyButtonImage;
    public Image? destroyDecalImage;
    public Label? destroyButtonText;
    public UnitProductionTab? unitProductionTab;
    public UnitProductionRenownTab? unitRenownTab;
    public UnitSquadTab? unitSquadTab;
    public DiscardUnitTab? discardUnitTab;
    public TotalDefenceHeaderComponent? totalDefenceHeaderTemplate;

    /// <summary>
    /// Top-level objects of the active tab only. Unit cards are not entered one by one; they hang
    /// under the grid that is.
    /// </summary>
    private readonly List<SceneObject> components = [];
    private Structure? structure;
    private UpgradeStructurePanel? parent;
    private UnitTab? currentTab;

    public TotalDefenceHeaderComponent? TotalDefenceHeaderSpawned { get; private set; }

    public UnitTab? CurrentTab => currentTab;

    public IReadOnlyList<SceneObject> Components => components;

    public override void SetStructure(UpgradeStructurePanel panel, Structure shown)
    {
        (parent, structure) = (panel, shown);
        // Must follow the assignment above, because SetCurrentTab returns at once while structure
        // is null.
        SetCurrentTab(unitProductionTab);
        var walls = shown.StructureType == StructureType.FortressWalls;
        squadButton?.Owner.SetActive(!walls);
        renownButton?.Owner.SetActive(false);
        destroyButton?.Owner.SetActive(walls);
        if (!walls || totalDefenceHeaderTemplate == null)
            return;
        // Not added to components, so the header stays when the player changes tabs.
        TotalDefenceHeaderSpawned = SceneObject.Instantiate(totalDefenceHeaderTemplate, Owner);
        // Index 0 is the tab row, so the header lands between it and the content column, which
        // moves to index 2.
        TotalDefenceHeaderSpawned.Transform.SiblingIndex = 1;
        TotalDefenceHeaderSpawned.Owner.SetActive(true);
        // UpdateUI looks the count up by this structure's queue, so Init has to come first.
        TotalDefenceHeaderSpawned.Init(shown);
        TotalDefenceHeaderSpawned.UpdateUI();
    }

    /// <summary>
    /// Does nothing for a null tab or before SetStructure. There is no test for the tab already
    /// being open, so choosing it again rebuilds its content from current data.
    /// </summary>
    public void SetCurrentTab(UnitTab? tab)
    {
        if (tab == null || structure == null)
            return;
        // Has to run before the tab fills the content: the tab adds to the same list, and clearing
        // afterwards would remove the new objects.
        Clear();
        tab.SetStructure(this, structure);
        // Set before the Look calls, since Selected reads it to decide which button is lit.
        currentTab = tab;
        Look(productionButtonImage, productionDecalImage, productionButtonText, Selected() == unitProductionTab);
        Look(renownButtonImage, renownDecalImage, renownButtonText, Selected() == unitRenownTab);
        Look(squadButtonImage, squadDecalImage, squadButtonText, Selected() == unitSquadTab);
        Look(destroyButtonImage, destroyDecalImage, destroyButtonText, Selected() == discardUnitTab);
        if (content?.Owner.GetComponent<VerticalLayoutGroup>() is { } column)
            column.Spacing = tab == unitSquadTab ? 20 : 0;
    }

    public void OnProductionClick() => Switch(unitProductionTab);

    public void OnSquadClick() => Switch(unitSquadTab);

    public void OnDiscardClick() => Switch(discardUnitTab);

    public void OnRenownClick() => Switch(unitRenownTab);

    public void Clear()
    {
        EngineUtils.ClearSceneObjectList(components);
    }

    /// <summary>Registers what the current tab spawned, so that the next switch destroys it.</summary>
    public void AddComponent(SceneObject spawned) => components.Add(spawned);

    public UpgradeStructurePanel? GetParent() => parent;

    public Structure? GetStructure() => structure;

    /// <summary>The card of a unit among what the tab shows, searched depth first; tutorials point at it.</summary>
    public ProduceUnitComponent? GetUnitComponent(UnitEnumType unit)
    {
        var subtype = UnitEnumTypeConverter.Get(unit);
        foreach (var spawned in components)
        {
            // Searches below each registered object, because the cards are children of the grid.
            // Units are matched by subtype, not by reference.
            if (spawned.GetComponentsInChildren<ProduceUnitComponent>().Find(card => card.Unit?.subtype == subtype) is { } card)
                return card;
        }
        return null;
    }

    protected override void OnCreated()
    {
        productionButton?.OnClick.AddListener(OnProductionClick);
        squadButton?.OnClick.AddListener(OnSquadClick);
        destroyButton?.OnClick.AddListener(OnDiscardClick);
        renownButton?.OnClick.AddListener(OnRenownClick);
    }

    /// <summary>
    /// The path for player clicks: it adds the button sound, which a direct call to SetCurrentTab
    /// does not make.
    /// </summary>
    private void Switch(UnitTab? tab)
    {
        SetCurrentTab(tab);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    /// <summary>
    /// Anything other than the squad, renown or discard tab, including no tab yet, counts as the
    /// production tab.
    /// </summary>
    private UnitTab? Selected() =>
        currentTab == unitSquadTab || currentTab == unitRenownTab || currentTab == discardUnitTab ? currentTab : unitProductionTab;

    private static void Look(Image? image, Image? decal, Label? text, bool selected)
    {
        SpriteResourceManager.SetCoreUISprite(image, selected ? StandardTab.ActiveTabBackgroundSpriteName : StandardTab.InactiveTabBackgroundSpriteName);
        SpriteResourceManager.SetCoreUISprite(decal, selected ? StandardTab.ActiveTabDecalSpriteName : StandardTab.InactiveTabDecalSpriteName);
        if (text != null)
            text.Color = selected ? ColorDefines.MainBodyHighlightColor : ColorDefines.InactiveTabColor;
    }
}
