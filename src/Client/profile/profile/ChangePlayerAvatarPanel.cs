/*
 * Drives the portrait window from the player's data and the item's inventory count. Show takes the
 * window, and Init rebuilds everything: it clears the old cells and listeners, reads the item,
 * builds the cells, selects the current portrait and shows the matching button. Choose moves the
 * glow and decides what the button does, using hasItem and itemCostValue, which ShowItem must have
 * set before. Use and BuyAndUse execute tasks, and a successful use runs Init again. OnDisabled
 * clears the cells, so the panel needs a new Init before it is shown again.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The own lord's portrait, chosen from a fixed set: a cell per portrait with the current one marked and the
/// chosen one glowing, the portrait item with its count or price, and one button that uses the item, or buys
/// one and uses it at once.
/// </summary>
public sealed partial class ChangePlayerAvatarPanel : KorvathContentPanel
{
    public static string avatarChangeItemSubtype = "player_icon";
    /// <summary>
    /// Portrait numbers run from 0 to 3. The template's grid has a fixed height for two rows of
    /// two, so raise this only together with that height.
    /// </summary>
    public static int TOTAL_PLAYER_ICONS = 4;
    public const string changeAvatarHeader = "change_avatar_header";

    public PlayerAvatarComponent? playerAvatarComponentTemplate;
    public Transform? componentTransfrom;
    public Image? itemFrame;
    public Image? itemIcon;
    public Label? itemName;
    public SceneObject? itemHaveCheck;
    public SceneObject? currencyObjectHolder;
    public Image? currencyIcon;
    public Label? itemCost;
    public Label? itemAmount;
    public FlexibleUIButton? useButton;
    public FlexibleUIButton? buyButton;
    /// <summary>
    /// The portrait in use, as last read by Init. Choose compares against it to decide whether
    /// there is anything to change.
    /// </summary>
    public int activePlayerIconId;
    /// <summary>
    /// The portrait that glows and that Use sends. It equals activePlayerIconId after each Init.
    /// </summary>
    public int selectePlayerIconId;
    /// <summary>
    /// The scene objects of the cells in avatarComponents, kept so that Clear can destroy them;
    /// both lists are filled and emptied together.
    /// </summary>
    public readonly List<SceneObject> components = [];
    public readonly List<PlayerAvatarComponent> avatarComponents = [];
    /// <summary>
    /// Set by ShowItem and read by Choose and ShowButtons to pick between the use and the buy path.
    /// </summary>
    public bool hasItem;
    /// <summary>
    /// Price for one item, refreshed by ShowItem only while none is held.
    /// </summary>
    public long itemCostValue;

    /// <summary>The last change and buy sent.</summary>
    public UsePlayerChangeIconItemTask? SentChange { get; private set; }

    public BuyItemTask? SentBuy { get; private set; }

    /// <summary>Takes the window from the registry, builds it and shows it, animated.</summary>
    public static bool Show()
    {
        if (Windows.Instance?.GetPlayerAvatarPanel() is not { } window)
            return false;
        // Content is built before the window is shown, so the animation starts on the current
        // player's portraits.
        window.GetContentPanel<ChangePlayerAvatarPanel>()?.Init();
        ActivityManager.Show(window, true);
        return true;
    }

    /// <summary>(Re)builds the whole window from the player and the item's data.</summary>
    public void Init()
    {
        // Clear comes first because Init also runs after each successful use; without it cells and
        // listeners would double. ShowItem has to precede Choose and CanPay, and BuildCells has to
        // precede the Cell lookup.
        Clear();
        activePlayerIconId = selectePlayerIconId = Player.GetCurrentPlayer()?.PlayerIcon ?? 0;
        ShowItem();
        BuildCells();
        if (Cell(selectePlayerIconId) is { } current)
            current.currentHolder?.SetActive(true);
        // Selecting the current portrait leaves the action button disabled until another one is
        // picked; no sound, as the player clicked nothing.
        Choose(selectePlayerIconId, sound: false);
        PriceStyle.Apply(itemCost, currencyIcon, CanPay());
        ShowButtons();
    }

    protected override void SetHeader() => SetScriptHeader(changeAvatarHeader, true);

    protected override void OnDisabled() => Clear();

    private void Clear()
    {
        // Cells may already have been destroyed along with their parent, hence the check before
        // each Destroy.
        avatarComponents.Clear();
        foreach (var cell in components)
            if (!cell.IsDestroyed)
                SceneObject.Destroy(cell);
        components.Clear();
        buyButton?.Button?.OnClick.RemoveAllListeners();
        // Pairs with the AddListener in ShowButtons; a leftover listener would make one click send
        // the change twice.
        useButton?.Button?.OnClick.RemoveListener(Use);
    }

    private void ShowItem()
    {
        var mold = HeroItemOffer.Mold(avatarChangeItemSubtype);
        if (mold != null)
            ItemRowWidgets.ShowArt(avatarChangeItemSubtype, mold.rarity, itemFrame, itemIcon, () => IsDestroyed);
        if (itemName != null)
            itemName.Text = LanguageTexts.Server(mold?.GetName());
        var owned = HeroItemOffer.Owned(avatarChangeItemSubtype);
        // One item is enough for one change, which is why the count is written as a fraction of 1:
        // owning 3 shows 3/1, owning none shows 0/1 with the 0 in the warning colour.
        hasItem = owned >= 1;
        if (!hasItem)
        {
            // A negative cost is raised to 0, so the price shown and the one CanPay compares are
            // never below zero.
            itemCostValue = Math.Max(0, HeroItemOffer.FirstPremiumCost(mold));
            if (itemAmount != null)
                itemAmount.Text = TextUtils.ColorTag("0", ColorUtils.ToHexRGB(ColorDefines.WarningNegativeColor)) + "/1";
            if (itemCost != null)
                itemCost.Text = FormatUtils.LargeValueFormat(itemCostValue);
        }
        else if (itemAmount != null)
        {
            itemAmount.Text = "<color=#FFFFFF>" + FormatUtils.LargeValueFormat(owned) + "</color>/1";
        }
    }

    private void BuildCells()
    {
        // Without a template or a parent no cells are built; Cell then returns null and the rest
        // of Init still runs.
        if (playerAvatarComponentTemplate == null || componentTransfrom == null)
            return;
        for (var id = 0; id < TOTAL_PLAYER_ICONS; id++)
        {
            var cell = SceneObject.Instantiate(playerAvatarComponentTemplate, componentTransfrom.Owner);
            cell.Init(id);
            cell.Owner.SetActive(true);
            avatarComponents.Add(cell);
            components.Add(cell.Owner);
            // The loop variable is shared by all the lambdas, so each needs its own copy.
            // Capturing id itself would make every click choose 4, its value after the loop, for
            // which there is no cell.
            var chosen = id;
            cell.avatarButton?.OnClick.AddListener(() => Choose(chosen, sound: true));
        }
    }

    /// <summary>The cell of a portrait number; none for a number without a cell.</summary>
    public PlayerAvatarComponent? Cell(int id) => avatarComponents.FirstOrDefault(cell => cell.avatarID == id);

    /// <summary>Chooses a cell: its glow shows, and the action button wakes for any portrait but the current one.</summary>
    public void Choose(int id, bool sound = true)
    {
        // The old glow goes out before the number is overwritten, since that number is the only
        // way back to the old cell. Picking the same cell twice turns its glow off and on again.
        Cell(selectePlayerIconId)?.selectedGlow?.SetActive(false);
        selectePlayerIconId = id;
        Cell(id)?.selectedGlow?.SetActive(true);
        var action = hasItem ? useButton : buyButton;
        if (id == activePlayerIconId)
        {
            if (action != null)
                ButtonUtils.ChangeButtonType(action, ButtonType.Disabled);
        }
        else if (hasItem)
        {
            if (useButton != null)
                ButtonUtils.ChangeButtonType(useButton, ButtonType.Default);
        }
        else if (buyButton?.Button is { } button)
        {
            // Each choice replaces the handler, so one click runs one action. The balance is
            // checked now, not on the click: with a price of 200 and 150 premium, OfferPremium is
            // bound. CanPay disables the button on a shortage, so the change to Default must
            // follow it.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(CanPay() ? BuyAndUse : OfferPremium);
            ButtonUtils.ChangeButtonType(buyButton, ButtonType.Default);
        }
        if (sound)
            WindowSounds.Raise(ButtonSound.Toggle);
    }

    // A shortage disables the buy button here; choosing another portrait wakes it again, with the premium offer behind it.
    private bool CanPay()
    {
        // Having exactly the price is enough: 200 against 200 is payable.
        var payable = HeroItemOffer.Premium() >= itemCostValue;
        if (!payable && buyButton != null)
            ButtonUtils.ChangeButtonType(buyButton, ButtonType.Disabled);
        return payable;
    }

    /// <summary>
    /// Switches visibility only; whether the visible button can be pressed was settled earlier by
    /// Choose and CanPay.
    /// </summary>
    private void ShowButtons()
    {
        if (hasItem)
        {
            currencyObjectHolder?.SetActive(false);
            itemCost?.Owner.SetActive(false);
            itemHaveCheck?.SetActive(true);
            if (buyButton != null)
                HeroEditWidgets.SetShown(buyButton, false);
            if (useButton != null)
            {
                HeroEditWidgets.SetShown(useButton, true);
                // Added once per Init, after Clear has removed the previous one. The buy button
                // gets its handler in Choose instead, because that depends on the balance.
                useButton.Button?.OnClick.AddListener(Use);
            }
            return;
        }
        itemHaveCheck?.SetActive(false);
        if (useButton != null)
            HeroEditWidgets.SetShown(useButton, false);
        CostButtons.ShowCurrencyIcon(currencyIcon, () => IsDestroyed);
        currencyObjectHolder?.SetActive(true);
        itemCost?.Owner.SetActive(true);
        if (buyButton != null)
            HeroEditWidgets.SetShown(buyButton, true);
    }

    public void Use()
    {
        // Sends the portrait chosen at this moment. On failure the panel keeps its choice and
        // SentChange its former value; on success Init reads the player and the inventory anew,
        // which also resets the choice to the current portrait.
        var task = new UsePlayerChangeIconItemTask(avatarChangeItemSubtype, selectePlayerIconId, ActionLocation.PlayerProfile);
        if (!task.Execute())
        {
            LogUtils.LogWarning("Failed to change the lord (player) icon.");
            return;
        }
        SentChange = task;
        Init();
    }

    public void BuyAndUse()
    {
        var task = new BuyItemTask(avatarChangeItemSubtype, 0, ActionLocation.PlayerProfile, ActionType.Buy);
        // When the purchase is refused, Use is not reached, so no change is sent without the item.
        if (!task.Execute())
        {
            LogUtils.LogWarning("Failed to buy item: " + avatarChangeItemSubtype);
            return;
        }
        SentBuy = task;
        // The use is queued behind the purchase, and the bought item is already in the inventory.
        Use();
    }

    private static void OfferPremium()
    {
        // Does nothing, not even a sound, when the registry is absent or has no such window.
        if (Windows.Instance?.GetBuyGloomorePopup() is not { } window)
            return;
        window.GetContentPanel<BuyGloomorePopup>()?.Init();
        ActivityManager.Show(window, PanelType.Popup, true);
        WindowSounds.Raise(ButtonSound.Secondary);
    }
}
