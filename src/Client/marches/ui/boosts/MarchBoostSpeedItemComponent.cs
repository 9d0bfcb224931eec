/*
 * Runs one speed-item row: SetItemMold binds it to a march and an item, draws it and wires the use
 * button, then ManageButtons chooses between using, buying and offering premium currency. When a
 * use task starts, the spinner replaces the buttons until the reply or failure reaches
 * OnBoostAnswered, which chooses the buttons afresh. The price found by SetCosts and the item
 * subtype are shared by these steps, so SetItemMold has to run before a click can do its work.
 * While enabled, the row also listens to the player's inventory to keep its count current.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// One speed item of the speed-up window: used at once while held, else bought for the premium currency and
/// used. While its use is on the way the spinner turns and neither button answers.
/// </summary>
public sealed class MarchBoostSpeedItemComponent : Behaviour
{
    public const string useButtonKey = "use_text";

    public Image? itemImage;
    public Image? itemBackground;
    public Button? buyAndUseButton;
    public Label? buyButtonText;
    public Image? gloomoreImage;
    public Button? useButton;
    public Label? useButtonText;
    public Label? itemNameText;
    public Label? itemDescriptionText;
    public Label? itemCountText;
    public Transform? loadingCogTransform;
    public SceneObject? spinnerTemplate;

    /// <summary>
    /// The row's own copy of spinnerTemplate, made in OnStarted; until then Waiting is false even
    /// if EnableSpinner has run.
    /// </summary>
    private SceneObject? spinner;
    /// <summary>
    /// Kept from OnEnabled so that OnDisabled detaches from the inventory it attached to, even if
    /// the current player has changed meanwhile.
    /// </summary>
    private Inventory? inventory;
    private March? march;
    private ItemMold? itemMold;
    private string? itemSubtype;
    /// <summary>
    /// Null when no premium price was found, which keeps the buy button hidden; 0 counts as a
    /// price.
    /// </summary>
    private long? price;

    public string? ItemSubtype => itemSubtype;

    public bool Waiting => spinner is { ActiveSelf: true };

    /// <summary>Whether the buy-and-use button buys (true) or offers premium currency (false).</summary>
    public bool CanBuy { get; private set; }

    public void SetItemMold(March? running, ItemMold? mold, string subtype)
    {
        (march, itemMold, itemSubtype) = (running, mold, subtype);
        ItemRowWidgets.Show(subtype, itemBackground, itemImage, itemNameText, itemDescriptionText, () => IsDestroyed);
        if (useButtonText != null)
            useButtonText.Text = LanguageTexts.Script(useButtonKey);
        // Cleared first so that binding the row again leaves one listener; two would start two
        // uses per click.
        useButton?.OnClick.RemoveAllListeners();
        useButton?.OnClick.AddListener(OnUseClick);
        // Has to come before ManageButtons, which reads the price set here.
        SetCosts();
        MarchItemPrices.ShowIcon(gloomoreImage, () => IsDestroyed);
        ShowCount();
        ManageButtons();
    }

    public void OnUseClick()
    {
        if (march == null || itemSubtype == null)
            return;
        var task = new UseMarchItemTask(itemSubtype, march.Id, ActionLocation.BoostPanel);
        if (task.Execute())
        {
            EnableSpinner();
            // Reply and failure share one handler, so a failed use also stops the spinner and
            // brings a button back.
            task.RequestReceivedEvent += (_, _) => OnBoostAnswered();
            task.RequestFailedEvent += (_, _) => OnBoostAnswered();
        }
        else
            LogUtils.LogWarning("Failed to use item " + itemSubtype + " on march.");
        SoundManager.instance?.PlayActionPositive();
    }

    public void OnBuyClick()
    {
        var item = Item.CreateItem(itemSubtype);
        // The use follows as soon as Execute returns true, without waiting for a reply event.
        // ManageButtons hands out this handler only when a premium price was found, so the option
        // index is then 0 or higher.
        if (item != null && new BuyItemTask(item.subtype!, MarchItemPrices.PremiumOption(item), ActionLocation.BoostPanel, ActionType.Buy).Execute())
            OnUseClick();
        else
            LogUtils.LogWarning("Unable to buy march speed boost.");
    }

    public static void OnBuyGloomore() => BuyGloomorePopup.Show(true);

    public void EnableSpinner()
    {
        spinner?.SetActive(true);
        loadingCogTransform?.Owner.SetActive(true);
        // The parents of the buttons are hidden, and DisableSpinner does not show them again, so
        // ManageButtons has to follow it.
        useButton?.Owner.Parent?.SetActive(false);
        buyAndUseButton?.Owner.Parent?.SetActive(false);
    }

    public void DisableSpinner()
    {
        spinner?.SetActive(false);
        loadingCogTransform?.Owner.SetActive(false);
    }

    protected override void OnStarted()
    {
        if (spinnerTemplate != null && loadingCogTransform != null && spinner == null)
        {
            spinner = SceneObject.Instantiate(spinnerTemplate, loadingCogTransform.Owner);
            spinner.SetActive(false);
        }
    }

    protected override void OnEnabled()
    {
        inventory = Player.GetCurrentPlayer()?.Inventory;
        if (inventory != null)
            inventory.InventoryEvent += OnInventoryEvent;
    }

    protected override void OnDisabled()
    {
        if (inventory != null)
            inventory.InventoryEvent -= OnInventoryEvent;
        inventory = null;
    }

    private void OnBoostAnswered()
    {
        if (IsDestroyed)
            return;
        DisableSpinner();
        ManageButtons();
    }

    private void OnInventoryEvent(object? sender, InventoryEventArgs args)
    {
        // Redraws the number alone: calling ManageButtons here could bring a button back beside a
        // turning spinner.
        if (args.itemSubtype == itemSubtype)
            ShowCount();
    }

    private void SetCosts()
    {
        var item = Item.CreateItem(itemSubtype);
        price = item == null || item.ItemCosts.Count == 0 ? null : MarchItemPrices.PremiumPrice(item);
        if (buyButtonText != null && price is { } shown)
            buyButtonText.Text = CostUtils.LargeValueFormat(shown);
    }

    private void ShowCount()
    {
        if (itemCountText != null)
            itemCountText.Text = FormatUtils.LargeValueFormat(Player.GetCurrentPlayer()?.Inventory.Quantity(itemSubtype) ?? 0);
    }

    /// <summary>Use while one is held, else buy and use when the item has a price.</summary>
    public void ManageButtons()
    {
        var player = Player.GetCurrentPlayer();
        if (price is { } cost)
        {
            // Holding exactly the price is enough: at a cost of 300, 300 held buys and 299 offers
            // more currency. Without a price CanBuy keeps its last value.
            CanBuy = MarchItemPrices.Held(player) >= cost;
            PriceStyle.BuyOrOffer(buyAndUseButton, CanBuy, OnBuyClick, OnBuyGloomore, buyButtonText, gloomoreImage);
        }
        var held = (player?.Inventory.Quantity(itemSubtype) ?? 0) > 0;
        useButton?.Owner.Parent?.SetActive(held);
        useButton?.GetComponent<FlexibleUIButton>()?.SetButtonType(held ? ButtonType.Default : ButtonType.Disabled);
        // With none held and no price, both buttons stay hidden.
        buyAndUseButton?.Owner.Parent?.SetActive(!held && price != null);
        ShowCount();
    }
}
