/*
 * Runs the rename popup from opening to the server's answer. Each opening resets the field, the
 * name check and the warning, then picks the use or the buy button by whether the item is held.
 * Edits pass through the name checks, which disable both buttons until lastNameChecked and
 * validNameOnServer agree with the text. Pressing use sends the rename at once; pressing buy sends
 * the purchase first, and its success continues into the same Use method. The answers come back
 * through the On... handlers, which refresh the price, the buttons and the item display.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Pellmoor.ClientEngine.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// Renames the own lord with one rename item, bought with premium currency on the spot when the player holds
/// none. The new name must pass the name rules and the server's check that it is free and allowed before the
/// one action button wakes; a floating warning says what stops it.
/// </summary>
public sealed partial class RenamePlayerPanel : KorvathContentPanel
{
    /// <summary>
    /// Taken from the rename task, so the item counted, priced and bought here is the one the
    /// rename asks for.
    /// </summary>
    public const string ItemSubtype = PlayerRenameTask.ItemSubtype;
    public const string changePlayerNameTitle = "change_player_name_title";
    public const string renameCharacterLimit = "rename_character_limit";
    public const string requiredItemCount = "required_item_count";
    public const string costWarningTitle = "player_rename_cost_warning_title";
    public const string costWarningMessage = "player_rename_cost_warning_message";
    public const string itemMissingWarningTitle = "player_rename_item_missing_warning_title";
    public const string itemMissingWarningMessage = "player_rename_item_missing_warning_message";
    public const string nameUnchangedWarningTitle = "player_rename_name_unchanged_warning_title";
    public const string nameUnchangedWarningMessage = "player_rename_name_unchanged_warning_message";
    public const string invalidNameWarningTitle = "player_rename_invalid_name_warning_title";
    public const string invalidNameWarningMessage = "player_rename_invalid_name_warning_message";
    public const string invalidLengthWarningTitle = "player_rename_invalid_length_warning_title";
    public const string invalidLengthWarningMessage = "player_rename_invalid_length_warning_message";
    public const string nameNotUniqueWarningTitle = "player_rename_name_not_unique_warning_title";
    public const string nameNotUniqueWarningMessage = "player_rename_name_not_unique_warning_message";
    public const string nameNotPermittedWarningTitle = "player_rename_name_not_permitted_warning_title";
    public const string nameNotPermittedWarningMessage = "player_rename_name_not_permitted_warning_message";
    public const string playerRename = "player_rename";
    public const string ErrorTitle = "error_text";
    /// <summary>
    /// Fills the lower number in the limit hint; the upper one comes from the player's "name"
    /// constraint.
    /// </summary>
    public const int MinimumNameLength = 3;

    public Label? playerCurrentName;
    public Label? playerNameCharacterLimitText;
    public ItemInfoElement? itemInfoElement;
    public Image? costImage;
    public Label? quantityText;
    public InputFieldCustomised? playerNameInput;
    public FlexibleUIButton? buyButton;
    public FlexibleUIButton? useButton;
    public LiteTitledTextContent? liteTextTemplate;
    public Transform? litePanelTransform;
    public LitePanel? currentLitePanel;
    public LiteTitledTextContent? currentLiteText;
    public bool valueChangeDelay;
    /// <summary>
    /// Speaks only for the name in lastNameChecked. It is set to false when a new check begins and
    /// at each opening, and turns true only when the server reports the name neither existing nor
    /// filtered.
    /// </summary>
    public bool validNameOnServer;
    /// <summary>
    /// The name last taken up by OnEndEdit. Ending an edit with the same text is skipped, and a
    /// server answer for any other name is dropped. Null after opening, so the first name entered
    /// is checked.
    /// </summary>
    public string? lastNameChecked;

    /// <summary>The column's scroll view; a warning scrolls it to the field's foot, where the warning hangs.</summary>
    public ScrollView? scrollView;

    private bool started;
    /// <summary>
    /// The instance subscribed to on opening, kept so that OnDisabled unsubscribes from that same
    /// one.
    /// </summary>
    private PlayerEvents? bus;

    /// <summary>The title key of the warning shown now; none while no warning shows.</summary>
    public string? ShownWarning { get; private set; }

    /// <summary>The last name check, buy and rename sent.</summary>
    public PlayerCheckNameTask? NameCheck { get; private set; }

    /// <summary>
    /// Set only once the task has started; a purchase that fails to start leaves the earlier value.
    /// </summary>
    public BuyItemTask? SentBuy { get; private set; }

    public PlayerRenameTask? SentRename { get; private set; }

    /// <summary>Takes the window from the registry, sets it up and shows it as a popup, animated.</summary>
    public static bool Show()
    {
        if (Windows.Instance?.GetRenamePlayerWindow() is not { } window)
            return false;
        // Fills in the item before the window is shown.
        window.GetContentPanel<RenamePlayerPanel>()?.Init();
        ActivityManager.Show(window, PanelType.Popup, true);
        return true;
    }

    /// <summary>
    /// Without a mold for the rename item, the item display stays as it was.
    /// </summary>
    public void Init()
    {
        if (MoldManager.Get()?.GetMold<ItemMold>(ItemSubtype) is { } mold)
            itemInfoElement?.Init(mold);
    }

    protected override void SetHeader() => SetScriptHeader(changePlayerNameTitle, true);

    /// <summary>
    /// The field is cleared without notifying, so nothing downstream reacts to it; the warning and
    /// buttons are therefore reset by hand. RefreshItemData comes after ChooseBuyAction because
    /// both work on the quantity text and cost image, and the count of one must replace the price
    /// when the item is held.
    /// </summary>
    protected override void OnEnabled()
    {
        // The first opening runs its start-up here too: the button must be wired before the player can press it.
        StartOnce();
        (lastNameChecked, validNameOnServer) = (null, false);
        playerNameInput?.ClearWithoutNotify();
        HideWarning();
        ChooseBuyAction();
        RefreshItemData();
        UpdateButtonAppearance();
        // Escaped because the name is player-chosen text and must show as written, not be read as
        // label markup.
        if (playerCurrentName != null)
            playerCurrentName.Text = Label.Escape(Player.GetCurrentPlayer()?.GetName() ?? string.Empty);
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.ItemEvent += OnItemEvent;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
            bus.ItemEvent -= OnItemEvent;
        bus = null;
        HideWarning();
    }

    /// <summary>
    /// Listeners are added once per panel, since adding them at each opening would make one press
    /// send several renames. The buy button is left out because ChooseBuyAction sets its action
    /// every time.
    /// </summary>
    private void StartOnce()
    {
        if (started)
            return;
        started = true;
        if (playerNameInput != null)
        {
            playerNameInput.ValidatedValueChange += OnValidatedValueChange;
            playerNameInput.OnEndEdit.AddListener(OnEndEdit);
        }
        useButton?.Button?.OnClick.AddListener(OnUseClick);
        ApplyCharacterLimit();
    }

    /// <summary>
    /// With a maxLength of 16, the field takes up to 16 characters and the hint is filled with 3
    /// and 16. Without a constraint, both keep what they had.
    /// </summary>
    private void ApplyCharacterLimit()
    {
        if (Player.GetConstraint("name") is not { } constraint)
            return;
        if (playerNameInput != null)
            playerNameInput.CharacterLimit = constraint.maxLength;
        if (playerNameCharacterLimitText != null)
            playerNameCharacterLimitText.Text = LanguageTexts.Fill(renameCharacterLimit, LanguageTexts.Number(MinimumNameLength), LanguageTexts.Number(constraint.maxLength));
    }

    /// <summary>
    /// Chosen at every opening, not once per panel: premium currency gained since the last opening must turn
    /// the shortage offer back into a purchase.
    /// </summary>
    public void ChooseBuyAction()
    {
        // The button either buys and renames or opens the premium offer, depending on what the
        // player can pay at this moment.
        var payable = CanPay();
        PriceStyle.BuyOrOffer(buyButton?.Button, payable, OnBuyAndUseClick, OfferPremium, quantityText, costImage);
    }

    public static bool OwnsItem() => HeroItemOffer.Owned(ItemSubtype) > 0;

    public static long Price() => HeroItemOffer.FirstPremiumCost(HeroItemOffer.Mold(ItemSubtype));

    /// <summary>
    /// A negative price counts as not payable, whatever the balance. With a price of 500, holding
    /// 500 is enough and 499 is not.
    /// </summary>
    public static bool CanPay() => Price() is var price && price >= 0 && HeroItemOffer.Premium() >= price;

    /// <summary>The price or the one item needed, and the field editable again.</summary>
    public void RefreshItemData()
    {
        // Undoes the lock OnBuyAndUseClick puts on the field. It stands before the early return so
        // that a missing quantity text cannot leave the field locked.
        if (playerNameInput != null)
            playerNameInput.Interactable = true;
        if (quantityText == null)
            return;
        if (OwnsItem())
        {
            quantityText.Text = LanguageTexts.Fill(requiredItemCount, LanguageTexts.Number(1));
            quantityText.Color = ThemeColors.Text;
            costImage?.Owner.SetActive(false);
            return;
        }
        quantityText.Text = LanguageTexts.Number(Price());
        PriceStyle.Apply(quantityText, costImage, CanPay());
        if (costImage != null)
        {
            costImage.Owner.SetActive(true);
            // The delegate lets the icon code ask whether the panel is gone by the time it is
            // called.
            CostButtons.ShowCurrencyIcon(costImage, () => IsDestroyed);
        }
    }

    /// <summary>The use or buy button, whichever fits the inventory; usable only for a valid new name.</summary>
    public void UpdateButtonAppearance()
    {
        // Looks at the field's own rules, not at validNameOnServer; OnValidatedValueChange keeps
        // both buttons disabled while a valid name still waits for the server.
        if (buyButton == null || useButton == null)
            return;
        if (Player.GetCurrentPlayer() is not { } player)
        {
            SetBothDisabled();
            return;
        }
        var text = playerNameInput?.Text ?? string.Empty;
        // The comparison is exact, so for a player named "Anna" the text "Anna" is refused here
        // while "anna" goes on to Validate. A missing input makes Validate yield null, which also
        // counts as unusable.
        var usable = text != player.Name && playerNameInput?.Validate() == InputFieldValidationResult.IsValid;
        var type = usable ? ButtonType.Default : ButtonType.Disabled;
        if (OwnsItem())
            HeroEditWidgets.ShowOnly(useButton, type, buyButton);
        else
            HeroEditWidgets.ShowOnly(buyButton, type, useButton);
    }

    /// <summary>
    /// Changes both without asking which one is showing, so it needs neither the inventory nor the
    /// player.
    /// </summary>
    private void SetBothDisabled()
    {
        if (buyButton != null)
            ButtonUtils.ChangeButtonType(buyButton, ButtonType.Disabled);
        if (useButton != null)
            ButtonUtils.ChangeButtonType(useButton, ButtonType.Disabled);
    }

    public void OnUseClick() => Use(playerNameInput?.Text ?? string.Empty);

    /// <summary>
    /// Shared by the use button and by OnBought. The handlers and SentRename are set only after the
    /// task has started, so a failed start leaves the panel unchanged.
    /// </summary>
    private void Use(string name)
    {
        var task = new PlayerRenameTask(name, ActionLocation.PlayerProfile);
        if (!task.Execute())
        {
            LogUtils.LogWarning("Failed to use rename item");
            return;
        }
        SentRename = task;
        task.RequestReceivedEvent += OnRenamed;
        task.RequestFailedEvent += OnRenameFailed;
        // Stops a second press while the request is under way; both answer handlers bring the
        // button back through UpdateButtonAppearance.
        if (useButton != null)
            ButtonUtils.ChangeButtonType(useButton, ButtonType.Disabled);
    }

    public void OnBuyAndUseClick()
    {
        var task = new BuyItemTask(ItemSubtype, 0, ActionLocation.PlayerProfile, ActionType.Buy);
        if (!task.Execute())
        {
            LogUtils.LogWarning("Failed to buy item: " + ItemSubtype);
            return;
        }
        SentBuy = task;
        // OnBought reads the name from the field only when the purchase is confirmed, so the field
        // is locked to keep the name the player pressed the button for.
        if (playerNameInput != null)
            playerNameInput.Interactable = false;
        task.RequestReceivedEvent += (_, _) => OnBought();
        task.RequestFailedEvent += (_, _) => OnBuyFailed();
    }

    /// <summary>
    /// Purchase and rename are two separate requests: once the item is bought, a refused rename
    /// ends in OnRenameFailed, not OnBuyFailed.
    /// </summary>
    private void OnBought()
    {
        if (IsDestroyed)
            return;
        itemInfoElement?.UpdateState();
        Use(playerNameInput?.Text ?? string.Empty);
    }

    // A refused purchase gives the field back, so the player is not left with a window that takes no input.
    private void OnBuyFailed()
    {
        if (IsDestroyed)
            return;
        RefreshItemData();
        UpdateButtonAppearance();
        itemInfoElement?.UpdateState();
    }

    private static void OfferPremium() => BuyGloomorePopup.Show(false);

    /// <summary>
    /// The label with the current name is not touched here; it follows the rename event in
    /// OnItemEvent.
    /// </summary>
    private void OnRenamed(object? sender, TaskEventArgs? args)
    {
        if (IsDestroyed)
            return;
        playerNameInput?.ClearWithoutNotify();
        ActivityManager.Back(true);
        RefreshItemData();
        UpdateButtonAppearance();
        itemInfoElement?.UpdateState();
    }

    private void OnRenameFailed(object? sender, TaskEventArgs? args)
    {
        if (IsDestroyed)
            return;
        RefreshItemData();
        UpdateButtonAppearance();
        playerNameInput?.ClearWithoutNotify();
        itemInfoElement?.UpdateState();
        // The panel has been refreshed by now; only the error box is skipped, for a desynced
        // request, a retry request or a sender that carries no error.
        if (sender is not NetCommandRequest request || request.IsDesynced || request.Error == Error.RetryRequest)
            return;
        var title = LanguageTexts.Script(ErrorTitle);
        var message = ErrorDescriptions.Instance.Get(request.Error);
        // An error without a description shows the title as its text too, so the box is not empty.
        NotificationBox.Show(title, string.IsNullOrEmpty(message) ? title : message, NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    /// <summary>
    /// Item events of other kinds are ignored; only a player rename carries the new name shown
    /// here.
    /// </summary>
    private void OnItemEvent(object? sender, ItemEventArgs args)
    {
        if (IsDestroyed || args is not PlayerRenameEventArgs renamed || playerCurrentName == null)
            return;
        playerCurrentName.Text = Label.Escape(renamed.newName ?? string.Empty);
    }
}
