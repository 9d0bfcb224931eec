/*
 * Lets the player pick, use or buy one capacity item for a march that is being composed. Enabling
 * the panel runs UpdateUI, which throws away the old content, copies the templates and selects the
 * row already recorded on the staging march. Tapping a row updates the confirm bar's look through
 * SetSelectedComponent and picks the matching confirmAction: record the choice, buy the item
 * first, or open the store popup. Recording writes the selected row's subtype, or null, to the
 * staging march and goes back. Disabling the panel destroys the copies, so rows and bar must not
 * be held beyond that.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The capacity boost of a march being composed: one of two items, or none. The choice is only recorded on
/// the staging march; the item is spent when the march is sent. An item bought here is recorded at once and
/// taken back off the march if the purchase is refused.
/// </summary>
public sealed partial class MarchBoostPanel : KorvathContentPanel
{
    public const string marchBoostHeaderText = "march_add_boosts_header";
    public const string marchMaxCapacity = "unboosted_march_header_text";
    public const string marchBoostCapacityFormatText = "march_boost_capacity_format";

    /// <summary>
    /// The order here is the order of the rows. UpdateUI also compares these subtypes with the one
    /// on the staging march to find the row to preselect.
    /// </summary>
    public static readonly IReadOnlyList<string> CapacityItems = [UseMarchItemTask.Capacity25Item, UseMarchItemTask.Capacity50Item];

    public MarchBoostHeaderComponent? headerTemplate;
    public MarchBoostItemComponent? itemTemplate;
    public MarchBoostButtonPanel? buttonTemplate;
    public SceneObject? rowParent;
    public SceneObject? buttonParent;

    /// <summary>
    /// Holds each object made by Add, and so is what DestroyContent clears; the rows list below
    /// only points at some of the same objects.
    /// </summary>
    private readonly List<SceneObject> contentComponents = [];
    private readonly List<MarchBoostItemComponent> rows = [];
    /// <summary>
    /// Null stands for no boost, and confirming then records null on the march.
    /// </summary>
    private MarchBoostBasicComponent? selectedComponent;
    private MarchBoostButtonPanel? buttonPanel;
    private StagingMarch? stagingMarch;
    /// <summary>
    /// What the confirm button does for the current selection. It has to change together with the
    /// selection, or the button's words and its effect part ways.
    /// </summary>
    private Action? confirmAction;

    public StagingMarch? StagingMarch => stagingMarch;

    public MarchBoostBasicComponent? Selected => selectedComponent;

    public IReadOnlyList<MarchBoostItemComponent> Rows => rows;

    public MarchBoostButtonPanel? ButtonPanel => buttonPanel;

    public void SetStagingMarch(StagingMarch? march)
    {
        SetSelectedComponent(null);
        stagingMarch = march;
        // A panel that is not enabled only keeps the march; OnEnabled builds the content from it
        // later.
        if (IsActiveAndEnabled)
            UpdateUI();
    }

    public void UpdateUI()
    {
        DestroyContent();
        var player = Player.GetCurrentPlayer();
        var choice = stagingMarch?.GetBoostItemSubtype();
        if (headerTemplate != null)
        {
            var header = Add(headerTemplate, rowParent ?? Owner);
            if (header.marchLimitText != null)
                header.marchLimitText.Text = StringUtils.SafeFormat(LanguageTexts.Script(marchMaxCapacity),
                    FormatUtils.LargeValueFormat(MarchUtils.GetMarchUnitCapacity(player)));
        }
        // Only remembered in the loop: selecting a row also sends its cost to the confirm bar,
        // which does not exist yet.
        MarchBoostItemComponent? chosen = null;
        if (itemTemplate != null)
            foreach (var subtype in CapacityItems)
            {
                var row = Add(itemTemplate, rowParent ?? Owner);
                // A script taps a row by its path, so each is named by its item.
                row.Owner.Name = "Boost Item " + subtype;
                // Anything other than the 50 item is labelled 25, so a new entry in CapacityItems
                // needs its own case here.
                row.Fill(subtype, subtype == UseMarchItemTask.Capacity50Item ? "50" : "25", player);
                row.selectButton?.OnClick.RemoveAllListeners();
                row.selectButton?.OnClick.AddListener(() => OnSelectClick(row));
                rows.Add(row);
                if (subtype == choice)
                    chosen = row;
            }
        if (buttonTemplate != null)
        {
            buttonPanel = Add(buttonTemplate, buttonParent ?? Owner);
            buttonPanel.Init();
            buttonPanel.confirmButton?.OnClick.RemoveAllListeners();
            // The field is read at the moment of the click, so a new selection only has to replace
            // confirmAction and the listener can stay.
            buttonPanel.confirmButton?.OnClick.AddListener(() => (confirmAction ?? OnBoostConfirmClick)());
        }
        if (chosen != null)
            SetSelectedComponent(chosen);
        // Drops an action left from before the rebuild, such as a purchase tied to an earlier
        // row's subtype.
        confirmAction = OnBoostConfirmClick;
    }

    /// <summary>
    /// Tapping the selected row again clears the selection, which makes confirming remove the
    /// boost. For another row, an item in stock wins over buying, and buying over the store: with
    /// none held, a price of 300 and 250 gloomore, CanAfford is false and confirming opens the
    /// store popup.
    /// </summary>
    public void OnSelectClick(MarchBoostBasicComponent row)
    {
        var player = Player.GetCurrentPlayer();
        if (row == selectedComponent)
        {
            confirmAction = OnBoostConfirmClick;
            SetSelectedComponent(null);
        }
        else
        {
            if (row.itemMold?.subtype is { } subtype)
            {
                if ((player?.Inventory.Quantity(subtype) ?? 0) >= 1)
                    confirmAction = OnBoostConfirmClick;
                else if (CanAfford(subtype))
                    confirmAction = () => OnBuyClick(subtype);
                else
                    confirmAction = GoToStore;
            }
            SetSelectedComponent(row);
        }
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    public void OnBoostConfirmClick()
    {
        // A missing row or mold passes null on, which clears the boost recorded before.
        stagingMarch?.SetBoostItemSubtype(selectedComponent?.itemMold?.subtype);
        ActivityManager.Back(true);
    }

    /// <summary>
    /// Reached only through the confirm action set for the selected row, so the subtype bought is
    /// the one OnBoostConfirmClick records at the end.
    /// </summary>
    public void OnBuyClick(string subtype)
    {
        var item = Item.CreateItem(subtype);
        var index = item == null ? -1 : MarchItemPrices.PremiumOption(item);
        // Price and balance are checked again here because they may have changed since the row was
        // tapped. An unknown item, no premium option or an empty cost list ends in the store popup
        // as well.
        if (item == null || index < 0 || item.GetCosts(index) is not [var cost, ..] || !CostUtils.CanAffordCost(cost, 1))
        {
            BuyGloomorePopup.Show(true);
            return;
        }
        var task = new BuyItemTask(subtype, index, ActionLocation.BoostPanel, ActionType.Buy);
        // A task that does not start leaves the march unchanged and the window open.
        if (!task.Execute())
            return;
        // Recorded before the purchase is answered; a refused purchase takes the boost back off the march.
        var staging = stagingMarch;
        // The handler keeps the march of this purchase in a local, because the panel may have been
        // given another one by the time the refusal arrives.
        task.RequestFailedEvent += (_, _) => ClearRefusedBoost(staging, subtype);
        OnBoostConfirmClick();
    }

    /// <summary>Takes a boost whose purchase the server refused back off the staging march, unless another was chosen since.</summary>
    public static void ClearRefusedBoost(StagingMarch? staging, string subtype)
    {
        // If the 25 item is refused after the 50 item was recorded, the subtypes differ and the 50
        // item stays. A null march matches nothing.
        if (staging?.GetBoostItemSubtype() == subtype)
            staging.SetBoostItemSubtype(null);
    }

    public void GoToStore()
    {
        BuyGloomorePopup.Show(true);
    }

    /// <summary>
    /// A balance equal to the price is enough; an unknown item or one without a premium price
    /// counts as not affordable.
    /// </summary>
    public static bool CanAfford(string subtype) =>
        Item.CreateItem(subtype) is { } item && MarchItemPrices.PremiumPrice(item) is { } price && MarchItemPrices.Held(Player.GetCurrentPlayer()) >= price;

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(marchBoostHeaderText)), false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateUI();
    }

    protected override void OnDisabled()
    {
        DestroyContent();
        base.OnDisabled();
    }

    /// <summary>
    /// Moves the highlight and refreshes the confirm bar, but leaves confirmAction to the caller.
    /// The old mark goes off before the new one comes on, so passing the same row twice still
    /// leaves it marked.
    /// </summary>
    private void SetSelectedComponent(MarchBoostBasicComponent? row)
    {
        if (selectedComponent is { IsDestroyed: false, toggle: { } previous })
            previous.Enabled = false;
        selectedComponent = row;
        if (row?.toggle != null)
            row.toggle.Enabled = true;
        buttonPanel?.SetCosts(row?.itemMold);
    }

    private void DestroyContent()
    {
        // Clearing the references below matters as much as destroying the objects, since later
        // calls would otherwise reach destroyed rows or an old confirm bar.
        EngineUtils.ClearSceneObjectList(contentComponents);
        rows.Clear();
        buttonPanel = null;
        selectedComponent = null;
    }

    /// <summary>
    /// Copies made any other way would be missed by DestroyContent and pile up with each rebuild.
    /// </summary>
    private T Add<T>(T template, SceneObject parent) where T : Component
    {
        var block = SceneObject.Instantiate(template, parent);
        block.Owner.SetActive(true);
        contentComponents.Add(block.Owner);
        return block;
    }
}

/// <summary>A selectable boost row: its select button, name and highlight mark.</summary>
public class MarchBoostBasicComponent : Behaviour
{
    public Button? selectButton;
    public Label? itemName;
    /// <summary>
    /// An image and not a switch control: the panel shows the selection by setting its Enabled.
    /// </summary>
    public Image? toggle;
    public ItemMold? itemMold;

    public void SetItemMold(ItemMold? mold) => itemMold = mold;

    public ItemMold? GetItemMold() => itemMold;
}

/// <summary>A capacity item row: the item's art, what it does and how many are held.</summary>
public sealed class MarchBoostItemComponent : MarchBoostBasicComponent
{
    public Label? itemCountText;
    public Label? itemDescription;
    public Image? itemIcon;
    public Image? itemFrame;

    private long itemCost;

    public void SetCost(long cost) => itemCost = cost;

    public long GetCost() => itemCost;

    public void Fill(string subtype, string percent, Player? player)
    {
        SetItemMold(Pellmoor.ClientEngine.Data.MoldManager.Get()?.GetMold<ItemMold>(subtype));
        if (toggle != null)
            toggle.Enabled = false;
        // The name is not handed over, because it is composed below from the item's name and its
        // percentage.
        ItemRowWidgets.Show(subtype, itemFrame, itemIcon, null, itemDescription, () => IsDestroyed);
        // The item's name is the format's first argument and the percentage its second; the client
        // text has to use them in that order.
        if (itemName != null)
            itemName.Text = StringUtils.SafeFormat(LanguageTexts.Script(MarchBoostPanel.marchBoostCapacityFormatText),
                LanguageContextHelper.GetItemNameFromMold(subtype) ?? string.Empty, percent);
        if (itemCountText != null)
            itemCountText.Text = FormatUtils.LargeValueFormat(player?.Inventory.Quantity(subtype) ?? 0);
    }
}

/// <summary>The capacity window's head: the march's capacity without a boost.</summary>
public sealed class MarchBoostHeaderComponent : Behaviour
{
    public Label? marchLimitText;
}

/// <summary>The capacity window's confirm bar: cancel, use, or buy at the premium price.</summary>
public sealed class MarchBoostButtonPanel : Behaviour
{
    public const string cancelKey = "cancel_text";
    public const string useKey = "use_text";
    public const string buyKey = "buy_text";

    public Button? confirmButton;
    public FlexibleUIButton? buttonSkin;
    public Label? costText;
    public Label? heldCaption;
    public Image? gloomoreImage;
    public Label? confirmButtonText;
    public bool canAfford = true;
    public FlexibleUIButtonSkin? buy;
    public FlexibleUIButtonSkin? use;

    /// <summary>
    /// Puts a fresh copy into the nothing-selected state; UpdateUI calls it before it preselects a
    /// row, whose costs then replace this.
    /// </summary>
    public void Init()
    {
        SetCosts(null);
        MarchItemPrices.ShowIcon(gloomoreImage, () => IsDestroyed);
    }

    /// <summary>
    /// Shows one of three states. No mold gives the cancel text and a dash; 3 held gives the use
    /// text and "3" with its caption; none held gives the buy text and the premium price with its
    /// icon.
    /// </summary>
    public void SetCosts(ItemMold? mold)
    {
        var player = Player.GetCurrentPlayer();
        var held = mold?.subtype == null ? 0 : player?.Inventory.Quantity(mold.subtype) ?? 0;
        if (mold?.subtype == null || held >= 1)
        {
            Look(mold == null ? cancelKey : useKey, use, false);
            if (costText != null)
                costText.Text = mold == null ? "-" : held.ToString(CultureInfo.InvariantCulture);
            ShowHeldCaption(mold != null);
            // A dash or a count is no price, so it takes the affordable style and loses any mark
            // left by a price shown before.
            SetGloomoreStyle(true);
        }
        else
        {
            Look(buyKey, buy, true);
            var item = Item.CreateItem(mold.subtype);
            if (costText != null)
                costText.Text = FormatUtils.LargeValueFormat(item == null ? 0 : MarchItemPrices.PremiumPrice(item) ?? 0);
            ShowHeldCaption(false);
            canAfford = item != null && MarchItemPrices.Held(player) >= item.GetPremiumCurrencyCost();
            SetGloomoreStyle(canAfford);
        }
        // The type stays Default even for a price out of reach, because the tap is still needed to
        // open the store popup.
        buttonSkin?.SetButtonType(ButtonType.Default);
    }

    public void SetGloomoreStyle(bool affordable) => PriceStyle.Apply(costText, gloomoreImage, affordable);

    // A count held says what it counts, as the recall popup's does; a price has its gloomore icon instead.
    private void ShowHeldCaption(bool shown)
    {
        if (heldCaption == null)
            return;
        if (shown)
            heldCaption.Text = LanguageTexts.Script(MarchRecallPanel.HeldKey);
        heldCaption.Owner.SetActive(shown);
    }

    private void Look(string key, FlexibleUIButtonSkin? skin, bool premium)
    {
        if (confirmButtonText != null)
            confirmButtonText.Text = LanguageTexts.Script(key);
        // Without a skin the button keeps the one it already has.
        if (skin != null)
            buttonSkin?.SetSkin(skin);
        gloomoreImage?.Owner.SetActive(premium);
    }
}
