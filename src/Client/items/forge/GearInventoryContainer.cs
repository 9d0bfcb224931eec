/*
 * Shows the hero's gear slot by slot. Init builds the tabs and opens the helmet slot; a tab press
 * goes through OnButtonClick to GetGearItems, which marks the tab and rebuilds the cards. The
 * chosen slot is kept in lastGearType, so OnEnabled can rebuild the same view when the page
 * returns.
 */
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The gear page: a tab per gear slot of the hero and one card per piece of gear of the chosen slot, the worn
/// gear first, then the inventory's, rarest first; a stack of several gives a card for each.
/// </summary>
public sealed class GearInventoryContainer : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Transform? tabTransform;
    public GearInventoryTabButton? tabButtonTemplate;
    public Transform? scrollview;
    public GearItemComponent? gearCardTemplate;

    private readonly List<GearInventoryTabButton> buttonsList = [];
    private readonly List<GearItemComponent> components = [];
    /// <summary>
    /// Undefined means no slot has been chosen yet, and OnEnabled then leaves the cards alone.
    /// </summary>
    private GearCategoryType lastGearType = GearCategoryType.Undefined;

    public IReadOnlyList<GearInventoryTabButton> Tabs => buttonsList;

    public IReadOnlyList<GearItemComponent> Cards => components;

    public GearCategoryType SelectedSlot => lastGearType;

    public void Init()
    {
        // Reset before the early return, so that without a hero or tab template a later OnEnabled
        // does not refill an old slot.
        lastGearType = GearCategoryType.Undefined;
        EngineUtils.ClearBehaviourList(buttonsList);
        if (CurrentHero() is not { } hero || tabButtonTemplate == null)
            return;
        for (var category = 0; category < hero.GetSlots().Count; category++)
        {
            var tab = SceneObject.Instantiate(tabButtonTemplate, tabTransform?.Owner ?? Owner);
            tab.Owner.SetActive(true);
            // The slot's index is cast straight to the category, so the enum's values must follow
            // the numbering from 0. The local also gives each listener its own value; capturing
            // the loop variable would leave them all with the final count.
            var type = (GearCategoryType)category;
            tab.Init(type);
            tab.button?.OnClick.AddListener(() => OnButtonClick(type));
            buttonsList.Add(tab);
        }
        // Called directly rather than through OnButtonClick, so opening the page makes no button
        // sound.
        GetGearItems(GearCategoryType.Helmet);
    }

    public void OnButtonClick(GearCategoryType gearType)
    {
        GetGearItems(gearType);
        WindowSounds.Raise(Events.ButtonSound.Secondary);
    }

    /// <summary>
    /// Safe to repeat for the slot already shown: cards are cleared first, then rebuilt from the
    /// current hero and inventory.
    /// </summary>
    public void GetGearItems(GearCategoryType gearType)
    {
        EngineUtils.ClearBehaviourList(components);
        foreach (var tab in buttonsList)
            tab.SetSelected(tab.gearType == gearType);
        lastGearType = gearType;
        var slot = GearUtils.GetGearSlot(gearType);
        foreach (var item in Candidates())
        {
            if (item.Quantity < 1 || item.Slot?.subtype != slot || !IsGear(item))
                continue;
            // A stack of 3 gives three cards that share one Item instance, so GearItemComponent
            // cannot tell them apart by reference.
            for (var copy = 0; copy < item.Quantity; copy++)
                AddGearElement(item);
        }
    }

    /// <summary>Coming back to the page shows what was equipped, upgraded or dismantled meanwhile.</summary>
    protected override void OnEnabled()
    {
        if (lastGearType != GearCategoryType.Undefined)
            GetGearItems(lastGearType);
    }

    private void AddGearElement(Item item)
    {
        if (gearCardTemplate == null)
            return;
        var card = SceneObject.Instantiate(gearCardTemplate, scrollview?.Owner ?? Owner);
        card.Owner.SetActive(true);
        card.Init(item);
        components.Add(card);
    }

    private static List<Item> Candidates()
    {
        var candidates = GearUtils.SortByGearRarity([.. Player.GetCurrentPlayer()?.Inventory.GetItems() ?? []]);
        // Worn pieces are put in front after sorting, so rarity orders only the inventory part and
        // the worn piece leads its slot.
        if (CurrentHero() is { } hero)
            candidates.InsertRange(0, hero.GetEquippedItems());
        return candidates;
    }

    private static bool IsGear(Item item) =>
        item.Category?.Subtype is { } category && ShopCategoryTypeConverter.Get(category) == ShopCategoryType.Gear;

    /// <summary>
    /// Falls back to a captured hero so that its gear can still be viewed; GearItemComponent uses
    /// the same lookup. Null when there is no player or neither hero.
    /// </summary>
    internal static Hero? CurrentHero()
    {
        var player = Player.GetCurrentPlayer();
        return player?.GetHero() ?? player?.GetHeroCapturedByEnemy();
    }
}
