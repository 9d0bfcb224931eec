/*
 * Offers a teleport to a tile either from the player's stock or for the premium currency. Init
 * counts the held teleports, fills and shows the matching side through TogglePanel and, for a
 * capital tile, lets DisableLowLevel check the keep. The price it stores in itemCostValue is what
 * CanAfford later compares with the player's funds. CreateTemplate builds the block inactive and
 * assigns the fields; OnStarted writes the captions, and click handlers are not attached in this
 * class.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>
/// Use a held teleport, or buy one with the premium currency and teleport at once: the side shown
/// follows whether the player holds the plain teleport; a capital target needs a keep above level 10.
/// </summary>
public sealed class TeleportButtonContainer : Behaviour
{
    public const string UseKey = "teleport_use_and_teleport_button_text";
    public const string BuyKey = "teleport_buy_and_teleport_button_text";

    public Button? useButton;
    public Label? useButtonText;
    public Button? buyButton;
    public Image? gloomoreImage;
    public Label? buyButtonText;
    public SceneObject? havePanel;
    public Label? teleportQuantityText;
    public SceneObject? buyPanel;
    public Label? teleportCostText;
    /// <summary>
    /// Price of one plain teleport. Init sets it only when the buy side is shown, so it says
    /// nothing current while the player holds a teleport.
    /// </summary>
    public long itemCostValue;

    /// <summary>Whether the buy side is shown.</summary>
    public bool IsBuying { get; private set; }

    /// <summary>
    /// Call it again when the target or the stock changes; the counts and the price are read once
    /// per call.
    /// </summary>
    public void Init(int x, int y)
    {
        var player = Player.GetCurrentPlayer();
        // Only the plain teleport counts here: a newcomer's item still shows the price of a plain one.
        var quantity = player?.Inventory.Quantity(CityTeleportTask.ItemTeleport) ?? 0;
        // No current player counts as holding none and leads to the buy side.
        if (quantity < 1)
        {
            // Must come before CanAfford, which compares against this field; the other way round
            // the style would follow an older price.
            itemCostValue = PremiumCost();
            if (teleportCostText != null)
                teleportCostText.Text = FormatUtils.LargeValueFormat(itemCostValue);
            TogglePanel(true);
            SetGloomoreStyle(CanAfford());
        }
        else
        {
            if (teleportQuantityText != null)
                teleportQuantityText.Text = FormatUtils.LargeValueFormat(quantity);
            TogglePanel(false);
        }
        // Comes after the side is chosen, since it only greys or hides buttons and does not pick a
        // side. For other targets the keep is not looked at.
        if (TeleportUIUtils.GetTeleportPanelState(x, y) == TeleportPanelState.Capital)
            DisableLowLevel(player);
    }

    public void TogglePanel(bool buy)
    {
        IsBuying = buy;
        havePanel?.SetActive(!buy);
        useButton?.Owner.Parent?.SetActive(!buy);
        buyPanel?.SetActive(buy);
        buyButton?.Owner.Parent?.SetActive(buy);
    }

    /// <summary>
    /// Holding exactly the price is enough: 500 against a cost of 500 passes. A missing player or
    /// currency entry counts as 0.
    /// </summary>
    public bool CanAfford() =>
        (Player.GetCurrentPlayer()?.CurrencySet.Get(CurrencyTypeConverter.Get(CurrencyType.Gloomore))?.Quantity ?? 0) >= itemCostValue;

    public void SetGloomoreStyle(bool canAfford) => PriceStyle.Apply(teleportCostText, gloomoreImage, canAfford);

    /// <summary>Into the capital's region only with a keep above level 10.</summary>
    public void DisableLowLevel(Player? player)
    {
        // A missing player, home or keep gives level 0, which is treated like a keep that is too
        // low.
        var level = player?.GetHome()?.GetStructureByBuildingType(StructureType.RovuzKeep)?.Level ?? 0;
        // Strictly above the limit: a keep at level 10 is refused and one at level 11 is accepted.
        var usable = level > CityTeleportTask.CapitalKeepLevel;
        // Greying needs the flexible component on both buttons. If either lacks it, both are shown
        // or hidden instead, so the two sides behave alike.
        if (useButton?.GetComponent<FlexibleUIButton>() is { } use && buyButton?.GetComponent<FlexibleUIButton>() is { } buy)
        {
            use.SetButtonType(usable ? ButtonType.Default : ButtonType.Disabled);
            buy.SetButtonType(usable ? ButtonType.Default : ButtonType.Disabled);
            return;
        }
        useButton?.Owner.SetActive(usable);
        buyButton?.Owner.SetActive(usable);
    }

    /// <summary>Both buttons greyed and deaf: after a click, a refused target or a failure.</summary>
    public void DisableBoth()
    {
        // A layout may lack one of the buttons, so null entries are skipped.
        foreach (var button in new[] { useButton, buyButton })
            if (button != null)
                ButtonUtils.ChangeButtonType(ButtonType.Disabled, button);
    }

    // The price of one plain teleport in the premium currency, from its price option in that currency.
    private static long PremiumCost()
    {
        // Without the item's mold the price is 0, as it is below when the option has no first
        // cost.
        if (MoldManager.Get()?.GetMold<ItemMold>(CityTeleportTask.ItemTeleport) is not { } mold)
            return 0;
        // A mold can have several price options; the index picks the one in the premium currency,
        // and the first cost of that option is the price.
        var costs = mold.GetCosts(mold.GetItemCostIndex(CurrencyTypeConverter.Get(CurrencyType.Gloomore)));
        return costs is { Length: > 0 } && costs[0] is { } first ? first.quantity : 0;
    }

    protected override void OnStarted()
    {
        if (useButtonText != null)
            useButtonText.Text = LanguageTexts.Script(UseKey);
        if (buyButtonText != null)
            buyButtonText.Text = LanguageTexts.Script(BuyKey);
    }

    public static TeleportButtonContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Teleport Buttons", holder, 16, new LayoutPadding(8, 8, 8, 8));
        var block = column.AddComponent<TeleportButtonContainer>();
        var have = BuildUi.Row("Have Panel", column, 56, 12, ChildAlignment.MiddleCenter);
        var owned = BuildUi.Badge(have, "Owned Icon", 48, ThemeColors.Premium, BadgeShape.Square);
        TeleportTemplates.Glyph(owned, "Owned Icon");
        // Created empty, because Init writes the number once the stock is known; the cost below is
        // handled the same way.
        block.teleportQuantityText = ThemeWidgets.Number(have, string.Empty, ThemeMetrics.HeadingSize - 8);
        (block.teleportQuantityText.Owner.Name, block.teleportQuantityText.Color) = ("Quantity", ThemeColors.GoldLight);
        BuildUi.Size(block.teleportQuantityText.Owner, 160, 56);
        var buy = BuildUi.Row("Buy Panel", column, 64, 12, ChildAlignment.MiddleCenter);
        block.gloomoreImage = BuildUi.Badge(buy, "Premium", 56, ResourceColors.Gloomore);
        block.teleportCostText = ThemeWidgets.Number(buy, string.Empty, ThemeMetrics.HeadingSize - 6);
        block.teleportCostText.Owner.Name = "Cost";
        BuildUi.Size(block.teleportCostText.Owner, 200, 64);
        (block.havePanel, block.buyPanel) = (have, buy);
        var row = BuildUi.Row("Buttons", column, 120, 0, ChildAlignment.MiddleCenter);
        // The casts below expect each button's label to be a Label and would throw on another
        // kind.
        var use = BuildUi.Button(row, "Use", ButtonSkins.Primary, 620, 116);
        (block.useButton, block.useButtonText) = (use.Button, (Label)use.label!);
        var buying = BuildUi.Button(row, "Buy", ButtonSkins.Premium, 620, 116);
        (block.buyButton, block.buyButtonText) = (buying.Button, (Label)buying.label!);
        // Switched off last, once all fields are assigned; whoever uses the block has to activate
        // it.
        column.SetActive(false);
        return block;
    }

    /// <summary>
    /// The destroyed check is passed as a function, so it gives the state at the moment it is
    /// called and not the state now.
    /// </summary>
    protected override void OnCreated() => CostButtons.ShowCurrencyIcon(gloomoreImage, () => IsDestroyed);
}
