/*
 * Lists the gear a champion can wear in one slot and leads to the forge when there is none.
 * SetGear stores the category, PopulatePanel turns it into a title and a slot subtype, and GetGear
 * clears the old cards and spawns the worn pieces, then the spare ones. Buttons on the cards run
 * GetGear again for the same slot. While enabled, the panel also listens to champion and equip
 * events, which can close it or return the player to the champion. The empty state's button opens
 * crafting if a forge stands, or else heads for the place to build one.
 */
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Common;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The gear of one champion slot: what the champion wears in it on top, then the inventory's gear for it,
/// rarest first, each as a gear card; with neither, the way to the forge.
/// </summary>
public sealed partial class HeroEquipPanel : KorvathContentPanel
{
    public const string goToBuildForge = "go_to_forge";
    public const string goToCraft = "go_to_craft";
    public const string fromInventory = "from_inventory";
    public const string equipText = "equip_text";

    /// <summary>Set in the template.</summary>
    public SceneObject? noGearHolder;
    public SceneObject? goCraftText;
    public SceneObject? buildArmoryText;
    public Image? gearIcon;
    public Button? button;
    public Label? buttonText;
    public Transform? equippedTransform;
    public Transform? verticalHeaderContainer;
    public Transform? inventoryContainer;
    public GearItemComponent? gearCardTemplate;
    public StandardVerticalContainer? headerTemplate;

    /// <summary>
    /// Holds the cards and the section header made by GetGear; whatever is spawned must be added
    /// here, or ClearObjects will leave it behind on the next rebuild.
    /// </summary>
    private readonly List<SceneObject> spawnedObjects = [];
    private GearCategoryType gearCategory = GearCategoryType.Undefined;
    private bool hasEquipped;
    /// <summary>
    /// The slot subtype last listed. The card buttons, the equip handler and the empty state's icon
    /// read it, so GetGear sets it before spawning anything.
    /// </summary>
    private string? lastGear;
    /// <summary>
    /// The slot's title text. While it is empty, OnEnabled does not fill the panel and
    /// SetHeaderText leaves the window's title alone.
    /// </summary>
    private string gearType = string.Empty;
    private PlayerEvents? bus;

    public GearCategoryType GearCategory => gearCategory;

    public bool HasEquipped => hasEquipped;

    /// <summary>The cards shown, worn first, in their order on screen.</summary>
    public List<GearItemComponent> Cards =>
        [.. Children(equippedTransform), .. Children(inventoryContainer)];

    public bool ShowsEmptyState => noGearHolder is { ActiveSelf: true };

    /// <summary>The section header between the worn and the spare gear, when one is shown.</summary>
    public StandardVerticalContainer? InventoryHeader =>
        verticalHeaderContainer is { Owner.ActiveSelf: true } ? spawnedObjects.Select(o => o.GetComponent<StandardVerticalContainer>()).FirstOrDefault(h => h != null) : null;

    public void SetGear(GearCategoryType gearCategoryType)
    {
        gearCategory = gearCategoryType;
        PopulatePanel();
    }

    public void PopulatePanel()
    {
        // Set before GetGear, which writes the window title from it.
        gearType = GearUtils.GetGearSlotText(gearCategory);
        GetGear(GearUtils.GetGearSlot(gearCategory));
    }

    public void GetGear(string? gearSlotSubtype)
    {
        ClearObjects();
        lastGear = gearSlotSubtype;
        SetHeaderText();
        var player = Player.GetCurrentPlayer();
        // A champion held by an enemy still has its worn gear listed.
        var hero = player?.GetHero() ?? player?.GetHeroCapturedByEnemy();
        hasEquipped = false;
        // The loop runs over a copy of the worn items, and without a champion over an empty list.
        foreach (var worn in hero?.GetEquippedItems().ToList() ?? [])
        {
            if (worn.Slot?.subtype != lastGear)
                continue;
            AddGear(worn, true);
            hasEquipped = true;
        }
        var gear = player?.Inventory.GetGearItemsBySlotSubstype(lastGear) ?? [];
        // The empty state needs both to be missing: no worn piece in this slot and no spare one in
        // the inventory.
        if (gear.Count == 0 && !hasEquipped)
        {
            SetNoItemsUI(true);
            verticalHeaderContainer?.Owner.SetActive(false);
            return;
        }
        SetNoItemsUI(false);
        // The list is sorted in place, so this must come before the loop that spawns the cards,
        // whose order follows it.
        GearUtils.SortByGearRarity(gear);
        if (gear.Count == 0)
        {
            verticalHeaderContainer?.Owner.SetActive(false);
            return;
        }
        // The header divides worn from spare gear, so it is made only when both are present.
        if (hasEquipped && verticalHeaderContainer != null && headerTemplate != null)
        {
            verticalHeaderContainer.Owner.SetActive(true);
            var header = SceneObject.Instantiate(headerTemplate, verticalHeaderContainer.Owner);
            header.Owner.SetActive(true);
            if (header.headerText != null)
                header.headerText.Text = LanguageTexts.Script(fromInventory);
            spawnedObjects.Add(header.Owner);
        }
        foreach (var item in gear)
            AddGear(item, false);
    }

    public void SetHeaderText()
    {
        if (gearType.Length > 0)
            GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(equipText)) + " " + LanguageTexts.Upper(gearType), true);
    }

    /// <summary>The champion is gone from where it could wear gear: the window closes.</summary>
    public void OnHeroEvent(object? sender, EventArgs args)
    {
        if (IsDestroyed || args is not HeroEventArgs change)
            return;
        if (HeroEquipReturn.EndsWearing(change.EventType))
            ActivityManager.Back(true);
    }

    /// <summary>
    /// Left empty because the title depends on the slot; GetGear writes it through SetHeaderText.
    /// </summary>
    protected override void SetHeader()
    {
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
        {
            bus.HeroEvent += OnHeroEvent;
            bus.HeroEquipEvent += OnHeroEquipEvent;
        }
        // Coming back to a panel that already has a slot rebuilds the list, since no events were
        // heard while it was disabled. On the first opening the title is still empty and SetGear
        // does the filling.
        if (gearType.Length > 0)
            PopulatePanel();
    }

    protected override void OnDisabled()
    {
        hasEquipped = false;
        StopListening();
        button?.OnClick.RemoveAllListeners();
    }

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (bus != null)
        {
            bus.HeroEvent -= OnHeroEvent;
            bus.HeroEquipEvent -= OnHeroEquipEvent;
        }
        bus = null;
    }

    // The window rebuilds its cards at the tap, so the card that asked is gone by the time the equip is told:
    // the window itself takes the player back to the champion for the flash on the slot.
    private void OnHeroEquipEvent(object? sender, EventArgs args)
    {
        // Only an equip into the slot on show leads back to the champion; other slots and other
        // kinds of equip event are ignored.
        if (!IsDestroyed && args is HeroEquipEventArgs { EventType: HeroEquipEventArgs.HeroEquipEventType.Equip } change
            && change.GetEquippedItem()?.Slot?.subtype is { } slot && slot == lastGear)
            HeroEquipReturn.ToMainPanel(slot);
    }

    private void AddGear(Item gear, bool isEquipped)
    {
        var parent = isEquipped ? equippedTransform : inventoryContainer;
        if (gearCardTemplate == null || parent == null)
            return;
        var card = SceneObject.Instantiate(gearCardTemplate, parent.Owner);
        card.Owner.SetActive(true);
        spawnedObjects.Add(card.Owner);
        card.Init(gear);
        // Equipping or unequipping moves a piece between the two groups, so both buttons rebuild
        // the whole list. The slot is read at the tap, and the tapped card itself is among those
        // destroyed.
        card.equipButton?.Button?.OnClick.AddListener(() => GetGear(lastGear));
        card.unequipButton?.Button?.OnClick.AddListener(() => GetGear(lastGear));
    }

    private void SetNoItemsUI(bool enable)
    {
        noGearHolder?.SetActive(enable);
        button?.Owner.SetActive(enable);
        if (!enable)
            return;
        ForgeSprites.SetForgeIcon(gearIcon, GearTypeConverter.Get(lastGear), () => IsDestroyed);
        // Whether the home has a forge decides the hint, the caption and the button's action
        // together, so the three agree.
        var hasForge = Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.DaemonicForge) != null;
        goCraftText?.SetActive(hasForge);
        buildArmoryText?.SetActive(!hasForge);
        if (button != null)
        {
            // The empty state can be set up many times over; without removing the earlier handler,
            // one tap would run the action once for each time.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(hasForge ? OnGoCraftButtonClick : OnGoToButtonClick);
        }
        if (buttonText != null)
            buttonText.Text = LanguageTexts.Script(hasForge ? goToCraft : goToBuildForge);
    }

    public void OnGoCraftButtonClick()
    {
        // Each step depends on the one before, and if the home, forge, window or panel is missing
        // the tap does nothing.
        if (Player.GetCurrentHome() is not { } home || home.GetStructureByBuildingType(StructureType.DaemonicForge) is not { } forge
            || Windows.Instance?.GetUpgradeStructureWindow() is not { } window || window.GetContentPanel<UpgradeStructurePanel>() is not { } panel)
            return;
        ActivityManager.NewActivity(window, true);
        panel.ShowUpgradePanel(home, forge);
    }

    public void OnGoToButtonClick()
    {
        // Away from the world map there is no change to wait for, so the follow-up runs at once.
        if (HudStateManager.Instance is not { } hud || hud.GetState() != HudState.WorldMap)
        {
            OnWorldMapTransitionComplete(HudState.RovuzBase);
            return;
        }
        // Subscribing before SetState makes sure that a change raised during that call is heard.
        hud.OnStateChanged += OnWorldMapTransitionComplete;
        hud.SetState(HudState.RovuzBase, true);
    }

    public void OnWorldMapTransitionComplete(HudState state)
    {
        // Detaching first makes this a one-time follow-up, so later state changes do not open the
        // forge again. When called directly nothing was attached, and removing an absent handler
        // has no effect.
        if (HudStateManager.Instance is { } hud)
            hud.OnStateChanged -= OnWorldMapTransitionComplete;
        HudFooterMenu.Instance?.SetWorldButtonMapIcon();
        // An existing forge, the highest in level, is opened. Otherwise the first available slot
        // of the forge's slot type is opened for building, and if there is none, nothing happens.
        if (StructureUtils.GetHighestLevelStructure(Player.GetCurrentHome(), StructureType.DaemonicForge) is { } forge)
        {
            new OpenStructureAction(forge, true).Start();
            return;
        }
        var slotSubtype = MoldManager.Get()?.GetMold<StructureMold>(StructureTypeConverter.Get(StructureType.DaemonicForge))?.slot?.subtype;
        if (slotSubtype != null && SlotController.Instance?.GetFirstAvailableSlot(slotSubtype) is { } slot)
            new OpenSlotAction(slot, StructureType.DaemonicForge).Start();
    }

    private void ClearObjects()
    {
        // Some objects may already have been destroyed elsewhere, so those are skipped before the
        // list is emptied.
        foreach (var spawned in spawnedObjects)
            if (!spawned.IsDestroyed)
                SceneObject.Destroy(spawned);
        spawnedObjects.Clear();
    }

    /// <summary>
    /// Destroyed and inactive cards are left out, and sorting by sibling index gives the order on
    /// screen rather than the order of the search.
    /// </summary>
    private static IEnumerable<GearItemComponent> Children(Transform? parent) =>
        parent == null ? [] : parent.Owner.GetComponentsInChildren<GearItemComponent>().Where(card => !card.IsDestroyed && card.Owner.ActiveSelf)
            .OrderBy(card => card.Transform.SiblingIndex);
}
