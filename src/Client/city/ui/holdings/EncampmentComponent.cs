/*
 * Fills the row of one encampment slot that has not been built on. Init stores the slot index,
 * tests the research and workshop requirements, switches between the two holders and hands over to
 * FillAvailable or FillLocked. While enabled, the row listens to the player's inventory, so a
 * wagon that arrives switches the buy button to the owned state without another Init. The clicks
 * lead to the wagon purchase popup, the research guide or the world map. EncampmentRows.FreeSlot
 * builds the widgets these fields point to.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// An encampment slot the player has not built on: once the workshop and the research allow it, the wagon
/// that builds it (bought here when none is held) and the way to the map; until then, what the slot needs.
/// </summary>
public sealed class EncampmentComponent : Behaviour
{
    public const string unlockEncampmentText = "unlock_encampment_slot";
    public const string StructureRequiredText = "structure_required_text";
    public const string RitualRequiredText = "ritual_required_text";
    /// <summary>
    /// Shared by both requirements: the workshop line fills in the level from the table, the
    /// research line fills in 1.
    /// </summary>
    public const string LevelText = "level_text";
    public const float LockedHeight = 450f;

    public Image? encampmentIcon;
    public Button? goToMapButton;
    public SceneObject? lockIcon;
    public UiMaterial? graycsale;
    public SceneObject? requirementsMetHolder;
    public Image? itemFrame;
    public Image? itemIcon;
    public Label? itemName;
    public Label? convoyAmount;
    public Button? buyConvoyButton;
    public SceneObject? checkmark;
    public SceneObject? requirementsMissingHolder;
    public Label? requirementText;
    public Image? workshopIcon;
    public Label? requirementStructureText;
    public Label? workshopNameText;
    public Label? workshopLevelText;
    public SceneObject? workshopCheckmark;
    public Image? researchIcon;
    public Label? requirementResearchText;
    public Label? researchName;
    public Label? researchLevelText;
    public SceneObject? researchCheckmark;
    public Button? researchButton;
    public LayoutElement? layoutElement;

    /// <summary>
    /// Zero-based; the locked text adds one before showing it as a numeral.
    /// </summary>
    private int outpostIndex;
    /// <summary>
    /// Null until FillAvailable has run, which makes OnBuyClick do nothing on a slot that was only
    /// filled as locked.
    /// </summary>
    private Item? movItem;
    /// <summary>
    /// The inventory subscribed to in OnEnabled, kept so that OnDisabled detaches from that same
    /// object even if the current player has changed since.
    /// </summary>
    private Inventory? inventory;

    public int Index => outpostIndex;

    /// <summary>
    /// The active holder is itself the record of the slot's state, so there is no separate flag to
    /// keep in step; a missing holder counts as unavailable.
    /// </summary>
    public bool IsAvailable => requirementsMetHolder?.ActiveSelf == true;

    public void Init(int index)
    {
        outpostIndex = index;
        // Cleared first because Init may run again on the same row, and a second listener would
        // run OnGoToClick twice per click.
        goToMapButton?.OnClick.RemoveAllListeners();
        goToMapButton?.OnClick.AddListener(OnGoToClick);
        // The range test must stay first: an index equal to MAXIMUM_OUTPOSTS stops here, before
        // either requirement check is asked about a slot beyond the last.
        var available = index < OutpostUtils.MAXIMUM_OUTPOSTS && OutpostUtils.MeetsResearchRequirement(index) && OutpostUtils.MeetsStructureLevelRequirement(index);
        requirementsMetHolder?.SetActive(available);
        requirementsMissingHolder?.SetActive(!available);
        if (encampmentIcon != null)
        {
            // A local copy lets the callback use the image already checked for null; the
            // IsDestroyed test goes along because the sprite may arrive after the row is gone.
            var icon = encampmentIcon;
            SpriteResourceManager.GetStructureSprite(StructureType.StrategicOutpost, (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        }
        if (available)
            FillAvailable();
        else
            FillLocked(index);
    }

    /// <summary>The Roman numeral of the slot number.</summary>
    public static string ReturnNumeral(int index) => FormatUtils.GetRomanNumerals(index);

    public void OnBuyClick()
    {
        // Needs both the item from FillAvailable and an obtainable window, otherwise the click has
        // no effect.
        if (movItem == null || Windows.Instance?.GetBuyConstructionWagonWindow() is not { } result)
            return;
        result.contentPanel.Init(movItem);
        ActivityManager.Show(result.window, PanelType.Popup, false);
    }

    public void OnResearchButtonClick(string subtype) => EncampmentGuides.GoToRequirement(null, subtype);

    /// <summary>From the city to the map, where the player picks the tile; elsewhere back to the city.</summary>
    public void OnGoToClick()
    {
        var hud = HudStateManager.Instance;
        if (hud == null)
            return;
        // Outside the city a click only returns to the city; the player has to click again from
        // there to reach the map.
        if (hud.GetState() != HudState.RovuzBase)
        {
            hud.SetState(HudState.RovuzBase, false);
            return;
        }
        // One-shot handler: it ignores states other than WorldMap, then detaches itself and closes
        // the activity, so the panel stays up until the map state is reported.
        void Changed(HudState state)
        {
            if (state != HudState.WorldMap)
                return;
            hud.OnStateChanged -= Changed;
            ActivityManager.Close(true);
        }
        // Attached before SetState so that a change raised during that call is still caught.
        hud.OnStateChanged += Changed;
        hud.SetState(HudState.WorldMap, true);
    }

    public void OnInventoryEvent(object? sender, InventoryEventArgs e)
    {
        // Only an added wagon on an available slot matters here; a locked row shows no wagon count
        // to refresh.
        if (!IsDestroyed && e.eventType == InventoryEventType.ItemAdded && e.itemSubtype == March.MobileOutpostVehicleItem && IsAvailable)
            FillAvailable();
    }

    protected override void OnEnabled()
    {
        inventory = Player.GetCurrentPlayer()?.Inventory;
        if (inventory != null)
            inventory.InventoryEvent += OnInventoryEvent;
    }

    protected override void OnDisabled()
    {
        if (inventory == null)
            return;
        // FillAvailable is what attaches this listener again, when no wagon is held.
        buyConvoyButton?.OnClick.RemoveListener(OnBuyClick);
        inventory.InventoryEvent -= OnInventoryEvent;
        inventory = null;
    }

    /// <summary>
    /// Runs from Init and again from each relevant inventory event, so every step has to be
    /// repeatable.
    /// </summary>
    private void FillAvailable()
    {
        movItem = Item.Create(March.MobileOutpostVehicleItem, 1);
        if (itemName != null)
            itemName.Text = LanguageTexts.Server(movItem?.Name);
        EncampmentLooks.ShowItem(itemFrame, itemIcon, movItem?.Rarity ?? 0, March.MobileOutpostVehicleItem, () => IsDestroyed);
        var owned = Player.GetCurrentPlayer()?.Inventory.Quantity(March.MobileOutpostVehicleItem) ?? 0;
        // Removed before the count is tested, so repeated fills leave one listener at most, and
        // none once a wagon is owned.
        buyConvoyButton?.OnClick.RemoveListener(OnBuyClick);
        if (owned < 1)
        {
            if (convoyAmount != null)
                convoyAmount.Text = "0/1";
            // The parent is toggled, not the button, so the wrapper around it appears and
            // disappears with it.
            buyConvoyButton?.Owner.Parent?.SetActive(true);
            buyConvoyButton?.OnClick.AddListener(OnBuyClick);
            checkmark?.SetActive(false);
        }
        else
        {
            // One wagon is needed, but the real count is shown: holding three gives "3/1".
            if (convoyAmount != null)
                convoyAmount.Text = LanguageTexts.Number(owned) + "/1";
            checkmark?.SetActive(true);
            buyConvoyButton?.Owner.Parent?.SetActive(false);
        }
    }

    private void FillLocked(int index)
    {
        // Keeps the table lookups below in range: an index of MAXIMUM_OUTPOSTS or more reads the
        // last slot's requirements, a negative one the first's.
        var slot = Math.Clamp(index, 0, OutpostUtils.MAXIMUM_OUTPOSTS - 1);
        if (layoutElement != null)
            layoutElement.MinHeight = LockedHeight;
        lockIcon?.SetActive(true);
        if (encampmentIcon != null)
            encampmentIcon.Material = graycsale;
        goToMapButton?.Owner.Parent?.SetActive(false);
        if (workshopIcon != null)
        {
            var icon = workshopIcon;
            SpriteResourceManager.GetStructureSprite(StructureType.Workshop, (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        }
        Set(workshopLevelText, LanguageTexts.FillNumber(LevelText, OutpostUtils.OUTPOST_WORKSHOP_LEVELS[slot]));
        Set(requirementStructureText, LanguageTexts.Script(StructureRequiredText));
        // Each requirement is tested separately, so the player sees which of the two is holding
        // the slot back.
        var workshopMet = OutpostUtils.MeetsStructureLevelRequirement(slot);
        if (!workshopMet)
        {
            workshopNameText?.Color = ColorDefines.WarningNegativeColor;
            workshopLevelText?.Color = ColorDefines.WarningNegativeColor;
        }
        workshopCheckmark?.SetActive(workshopMet);
        var research = OutpostUtils.OUTPOST_RESEARCH[slot];
        // Used twice: to find the research's display name and, captured by the click handler, to
        // tell the guide where to lead.
        var researchSubtype = ResearchTypeConverter.Get(research);
        if (researchIcon != null)
        {
            var icon = researchIcon;
            SpriteResourceManager.GetResearchSprite(ResearchUtils.GetResearchSpriteName(research), (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        }
        Set(researchName, LanguageTexts.Server(MoldManager.Get()?.GetMold<ResearchMold>(researchSubtype)?.name));
        Set(requirementResearchText, LanguageTexts.Script(RitualRequiredText));
        Set(researchLevelText, LanguageTexts.FillNumber(LevelText, 1));
        var researchMet = OutpostUtils.MeetsResearchRequirement(slot);
        // The listener added below is a lambda with no stored reference, so RemoveListener could
        // not take it off; clearing the list is what prevents duplicates.
        researchButton?.OnClick.RemoveAllListeners();
        if (!researchMet)
        {
            researchName?.Color = ColorDefines.WarningNegativeColor;
            researchLevelText?.Color = ColorDefines.WarningNegativeColor;
            researchButton?.OnClick.AddListener(() => OnResearchButtonClick(researchSubtype));
        }
        // The shortcut and the tick exclude each other: the button shows while the research is
        // missing, the tick once it is done.
        researchButton?.Owner.Parent?.SetActive(!researchMet);
        researchCheckmark?.SetActive(researchMet);
        // Uses the unclamped index plus one, so index 2 is announced with the numeral for 3.
        Set(requirementText, LanguageTexts.Fill(unlockEncampmentText, ReturnNumeral(index + 1)));
    }

    /// <summary>
    /// Lets FillLocked write to labels that may not be wired, skipping null ones.
    /// </summary>
    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
