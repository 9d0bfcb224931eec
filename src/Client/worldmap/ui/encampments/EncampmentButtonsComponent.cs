/*
 * Sets up the build popup's buttons for one tile and runs what a click on them starts. Init is the
 * entry: it clears old listeners, stores the tile, and then either shows the cancel button alone
 * or checks the tile and passes on to SetHasItem or SetCurrency, depending on whether the player
 * holds a wagon. Both of those read WarningShown, so the tile check has to come before them. Every
 * route to a march ends in OpenMarch, directly from the use button or through BuyWith once a
 * purchase has succeeded.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.Marches;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The build popup's buttons: use a wagon the player holds, buy one with premium currency or alliance
/// coins and march at once, or, while the slot is locked, only cancel. An empty tile that cannot take an
/// encampment says why and leaves only buying premium currency possible.
/// </summary>
public sealed class EncampmentButtonsComponent : Behaviour
{
    /// <summary>
    /// Marks a valid tile. Init only compares against it and never writes it to the warning label.
    /// </summary>
    public const string Success = "success";
    public const string SystemError = "system error";
    public const string EnemyTerritory = "enemy territory";
    /// <summary>
    /// A text key, which ValidateLocation looks up through LanguageTexts.Script before returning
    /// it.
    /// </summary>
    public const string InvalidTileKey = "invalid_fortress_teleport_text";

    public Label? warningText;
    public SceneObject? hasItemHolder;
    public Button? useButton;
    public SceneObject? needsItemHolder;
    public Button? premiumButton;
    public Label? premiumPrice;
    public Image? gloomoreImage;
    public Button? allianceCurrencyButton;
    public Label? alliancePrice;
    public SceneObject? cancelButtonHolder;
    public Button? cancelButton;

    /// <summary>
    /// The wagon's item data, from which SetCurrency reads both prices. Init sets it only when it
    /// gets past the cancel case.
    /// </summary>
    public ItemMold? item;
    public long realmUid;
    public RealmVector? destination;
    public bool enableCancelButton;

    /// <summary>
    /// The warning label's own active state serves as the flag, so there is no second field to keep
    /// in step. Without a label it is false and the buttons act as on a valid tile.
    /// </summary>
    public bool WarningShown => warningText?.Owner.ActiveSelf == true;

    public void Init(long realmUID, RealmVector realmVector, bool enableCancel, Location? location)
    {
        // Listeners add up, so a second Init without this would make one click run its handler
        // twice. It also leaves the buttons that the chosen state doesn't use without a handler.
        premiumButton?.OnClick.RemoveAllListeners();
        allianceCurrencyButton?.OnClick.RemoveAllListeners();
        cancelButton?.OnClick.RemoveAllListeners();
        useButton?.OnClick.RemoveAllListeners();
        (realmUid, destination, enableCancelButton) = (realmUID, realmVector, enableCancel);
        // Hidden before anything else, so that a warning from an earlier tile can't disable the
        // buttons of this one.
        warningText?.Owner.SetActive(false);
        if (enableCancel)
        {
            cancelButton?.OnClick.AddListener(OnCancelClick);
            cancelButtonHolder?.SetActive(true);
            hasItemHolder?.SetActive(false);
            needsItemHolder?.SetActive(false);
            return;
        }
        // With no current player the count is 0, which leads to the purchase buttons.
        var held = Player.GetCurrentPlayer()?.Inventory.Quantity(March.MobileOutpostVehicleItem) ?? 0;
        item = MoldManager.Get()?.GetMold<ItemMold>(March.MobileOutpostVehicleItem);
        // Only a tile without a location is checked. For any other the warning stays hidden and
        // the buttons follow the wagon count and the balances alone.
        if (location == null && warningText != null)
        {
            var result = ValidateLocation();
            warningText.Owner.SetActive(result != Success);
            if (result != Success)
                warningText.Text = result;
        }
        cancelButtonHolder?.SetActive(false);
        // The two holders exclude each other: 1 wagon or more shows the use button, 0 shows the
        // two prices.
        hasItemHolder?.SetActive(held >= 1);
        needsItemHolder?.SetActive(held < 1);
        if (held >= 1)
            SetHasItem();
        else
            SetCurrency();
    }

    /// <summary>
    /// Turns the map's verdict into one string that is both the result and the text to show. The
    /// five blocked cases share one message, and a missing destination or an unlisted verdict falls
    /// to SystemError.
    /// </summary>
    public string ValidateLocation() =>
        destination == null ? SystemError : WorldMapUtils.IsTeleportDestinationValid(Player.GetCurrentPlayer(), destination.x, destination.y, realmUid) switch
        {
            WorldMapUtils.TeleportValidation.Success => Success,
            WorldMapUtils.TeleportValidation.EnemyTerritory => EnemyTerritory,
            WorldMapUtils.TeleportValidation.BlockedOtherCity or WorldMapUtils.TeleportValidation.BlockedInvasion or WorldMapUtils.TeleportValidation.BlockedHarvest
                or WorldMapUtils.TeleportValidation.BlockedResource or WorldMapUtils.TeleportValidation.BlockedMarch => LanguageTexts.Script(InvalidTileKey),
            _ => SystemError,
        };

    public void SetHasItem()
    {
        if (useButton == null)
            return;
        ButtonUtils.ChangeButtonType(WarningShown ? ButtonType.Disabled : ButtonType.Default, useButton);
        if (!WarningShown)
            useButton.OnClick.AddListener(OpenMarch);
    }

    /// <summary>
    /// Fills in both prices and gives each button the handler that fits the balance and the
    /// warning. A price that can't be found shows as 0 and counts as not affordable.
    /// </summary>
    public void SetCurrency()
    {
        var premiumSubtype = CurrencyTypeConverter.Get(Currency.PremiumCurrency);
        var premiumCost = item?.GetCosts(item.GetItemCostIndex(premiumSubtype))?.FirstOrDefault();
        if (premiumPrice != null)
            premiumPrice.Text = FormatUtils.DisplayShortenedValue(premiumCost?.quantity ?? 0);
        if (premiumButton != null)
        {
            // The button's type recolours its caption, so the price's style comes after it.
            if (premiumCost != null && CostUtils.CanAffordCost(premiumCost, 1))
            {
                ButtonUtils.ChangeButtonType(WarningShown ? ButtonType.Disabled : ButtonType.Default, premiumButton);
                SetGloomoreStyle(true);
                if (!WarningShown)
                    premiumButton.OnClick.AddListener(OnPremiumClick);
            }
            else
            {
                // Stays clickable even under a warning, because this handler opens the currency
                // popup and doesn't touch the tile.
                ButtonUtils.ChangeButtonType(ButtonType.Default, premiumButton);
                SetGloomoreStyle(false);
                premiumButton.OnClick.AddListener(OnBuyGloomore);
            }
        }
        var allianceCost = item?.GetCosts(item.GetItemCostIndex(CurrencyTypeConverter.Get(CurrencyType.AllianceCoins)))?.FirstOrDefault();
        if (alliancePrice != null)
            alliancePrice.Text = FormatUtils.DisplayShortenedValue(allianceCost?.quantity ?? 0);
        if (allianceCurrencyButton == null)
            return;
        // Unlike the premium button, this one has no way to get more coins, so a short balance
        // disables it just as a warning does.
        var canPay = allianceCost != null && CostUtils.CanAffordCost(allianceCost, 1) && !WarningShown;
        ButtonUtils.ChangeButtonType(canPay ? ButtonType.Default : ButtonType.Disabled, allianceCurrencyButton);
        if (canPay)
            allianceCurrencyButton.OnClick.AddListener(OnAllianceClick);
    }

    public void SetGloomoreStyle(bool canAfford) => PriceStyle.Apply(premiumPrice, gloomoreImage, canAfford);

    public void OnPremiumClick() => BuyWith(Currency.PremiumCurrency);

    public void OnAllianceClick() => BuyWith(CurrencyType.AllianceCoins);

    public void BuyWith(CurrencyType currency)
    {
        // The balance is checked again at the click, since it may have changed after Init drew the
        // buttons.
        if (Player.GetCurrentPlayer() is not { } player || !player.CurrencySet.CanSubtract(CurrencyTypeConverter.Get(currency), GetCost(currency)))
            return;
        // The march window opens only if the task reports success, so a failed purchase leaves the
        // popup as it is.
        if (new BuyItemTask(March.MobileOutpostVehicleItem, 1, GetCostIndex(currency), ActionLocation.Encampment, ActionType.Buy).Execute())
            OpenMarch();
    }

    /// <summary>The price of one wagon in the currency: the first cost of the first option paid in it.</summary>
    public static long GetCost(CurrencyType currency) => Find(currency) is { } found ? found.Cost.quantity : 0;

    /// <summary>The wagon's price option paid in the currency, or -1.</summary>
    public static int GetCostIndex(CurrencyType currency) => Find(currency)?.Index ?? -1;

    public void OnBuyGloomore()
    {
        BuyGloomorePopup.Show(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void OpenMarch()
    {
        if (destination != null)
            MarchUIUtils.OpenMarchWindow(MarchIntent.Build, realmUid, destination.x, destination.y);
    }

    public void OnCancelClick() => ActivityManager.Close(false);

    /// <summary>
    /// Looks at the first cost of each option only. If the first costs are alliance coins and then
    /// premium currency, a search for premium currency returns index 1. Empty options are passed
    /// over but still counted, so the index remains the position in item_costs that BuyItemTask is
    /// given.
    /// </summary>
    private static (CostMold Cost, int Index)? Find(CurrencyType currency)
    {
        var subtype = CurrencyTypeConverter.Get(currency);
        var options = MoldManager.Get()?.GetMold<ItemMold>(March.MobileOutpostVehicleItem)?.item_costs ?? [];
        for (var index = 0; index < options.Length; index++)
        {
            if (options[index]?.costs?.FirstOrDefault() is { } first && first.target_subtype == subtype)
                return (first, index);
        }
        LogUtils.LogWarning("No cost for mov vehicle?!");
        return null;
    }
}
