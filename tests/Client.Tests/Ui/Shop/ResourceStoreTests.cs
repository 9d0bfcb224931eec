/*
 * Drives the resource store through a headless stage and compares what its widgets show with
 * values read from the shop catalogue, the wallet and the income helpers. Each case builds its own
 * stage, opens the store through Open, which waits for the panel, and then presses buttons or
 * changes the wallet. Such a change reaches the widgets only after the stage is stepped or
 * drained, so assertions follow that step. Expected pack lists come from Packs, in catalogue
 * order.
 */
using Korvath.Client.Tests.Ui.Heroes;
using Korvath.Client.Tests.Ui.Vip;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Shop;

/// <summary>The resource store headless at 540x960 over the developed player: its tabs, amount row, packs and the income rule.</summary>
public sealed class ResourceStoreTests
{
    /// <summary>
    /// The 0.8 simulated seconds let the window come up before its content is fetched; asking for
    /// the content straight after ShowCurrency could find no panel.
    /// </summary>
    private static CurrencyPanel Open(HeroScreensStage stage, CurrencyType currency)
    {
        HudScreens.ShowCurrency(currency);
        stage.World.StepSeconds(0.8f);
        return stage.ShownContent<CurrencyPanel>();
    }

    /// <summary>
    /// A pack belongs to a resource when its subtype begins with the resource's name, ignoring
    /// case. The catalogue order is kept, because the callers compare this list with the cards
    /// position by position.
    /// </summary>
    private static List<string> Packs(CurrencyType currency) =>
        InstanceManager.Instance!.Shop.GetItems(ShopCategoryType.Currency)!
            .Where(item => item.subtype!.StartsWith(CurrencyTypeConverter.Get(currency)!, StringComparison.OrdinalIgnoreCase)).Select(item => item.subtype!).ToList();

    [Theory]
    [InlineData(CurrencyType.Iron)]
    [InlineData(CurrencyType.Food)]
    [InlineData(CurrencyType.Stone)]
    public void Opened_for_a_resource_its_tab_is_lit_the_others_grey_and_its_packs_are_listed(CurrencyType currency)
    {
        using var stage = new HeroScreensStage();
        var state = Open(stage, currency).resourceStoreState!;

        var tabs = state.currencyTab!.buttons;
        // This compares sequences, so the tabs must also stand in the order of the production
        // currencies.
        Assert.Equal(CurrencyTypeConverter.GetProductionCurrencies(), tabs.Select(tab => tab.currencyType));
        foreach (var tab in tabs)
        {
            var selected = tab.currencyType == currency;
            // The open tab is the one that can't be pressed; the others stay pressable so the
            // player can switch.
            Assert.Equal(!selected, tab.button!.Interactable);
            Assert.Equal(selected ? Color.White : ColorDefines.inactiveTabFontColor, tab.buttonText!.Color);
            // The lit icon is drawn without a material, while the grey ones carry one.
            Assert.Equal(selected, tab.buttonIcon!.Material == null);
        }
        // Without this check, two empty lists would compare equal below and the case would pass
        // with no packs at all.
        Assert.NotEmpty(Packs(currency));
        Assert.Equal(Packs(currency), state.container!.items.Select(card => card.ShownItem!.subtype));
        var player = stage.Player;
        var amount = state.currencyResourceInformation!.currentCurrency!.Text;
        // The row reads as amount, slash, storage limit, so the amount is looked for inside the
        // text and the limit at its end.
        Assert.Contains(FormatUtils.LargeValueFormat(player.CurrencySet.Quantity(currency)), amount, StringComparison.Ordinal);
        Assert.EndsWith("/" + FormatUtils.LargeValueFormat(player.GetStorageLimit(currency)), amount, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tab_switches_the_row_and_the_list_but_not_the_resource_the_store_was_opened_with()
    {
        using var stage = new HeroScreensStage();
        var panel = Open(stage, CurrencyType.Stone);
        var state = panel.resourceStoreState!;
        var wood = state.currencyTab!.buttons.Single(tab => tab.currencyType == CurrencyType.Wood);

        Assert.True(wood.button!.Press());
        stage.World.Step(2);

        // The state keeps two resources apart: currencyType is the one the store was opened with,
        // resourceCurrency the one the row now shows. A tab press moves only the second.
        Assert.Equal(CurrencyType.Stone, state.currencyType);
        Assert.False(wood.button.Interactable);
        Assert.Equal(CurrencyType.Wood, state.currencyResourceInformation!.resourceCurrency);
        Assert.Equal(Packs(CurrencyType.Wood), state.container!.items.Select(card => card.ShownItem!.subtype));

        // Asked again for stone, the store keeps what it shows: nothing is rebuilt.
        var container = state.container;
        // The request is compared with the opening resource, still stone, and not with the wood on
        // show, so it changes nothing. Instance identity proves this better than equal contents
        // would.
        panel.ShowCurrencyPanel(CurrencyType.Stone);
        Assert.Same(container, state.container);

        // Iron differs from the opening resource, so this request does rebuild: a new container
        // replaces the old one, and references to the earlier container go stale.
        panel.ShowCurrencyPanel(CurrencyType.Iron);
        Assert.NotSame(container, state.container);
        Assert.Equal(Packs(CurrencyType.Iron), state.container!.items.Select(card => card.ShownItem!.subtype));
    }

    [Fact]
    public void A_change_of_the_shown_resource_updates_the_row_and_a_change_of_another_does_not()
    {
        using var stage = new HeroScreensStage();
        var row = Open(stage, CurrencyType.Food).resourceStoreState!.currencyResourceInformation!;
        var wallet = stage.Player.CurrencySet;
        var before = row.currentCurrency!.Text;

        // Wood is not on show, so the row must keep its text even after the wallet change has been
        // delivered.
        wallet.Add(CurrencyTypeConverter.Get(CurrencyType.Wood), 5);
        stage.Drain();
        Assert.Equal(before, row.currentCurrency.Text);

        wallet.Add(CurrencyTypeConverter.Get(CurrencyType.Food), 5);
        stage.Drain();
        Assert.Contains(FormatUtils.LargeValueFormat(wallet.Quantity(CurrencyType.Food)), row.currentCurrency.Text, StringComparison.Ordinal);
        // This needs a starting amount at which five more food changes the formatted text; with an
        // amount large enough to be abbreviated, the two texts could be the same.
        Assert.NotEqual(before, row.currentCurrency.Text);
    }

    [Fact]
    public void A_pack_bought_from_its_card_is_paid_in_premium_currency_and_its_resource_arrives()
    {
        using var stage = new HeroScreensStage();
        var state = Open(stage, CurrencyType.Food).resourceStoreState!;
        // A pack the player holds none of shows its buy-and-use face.
        var card = state.container!.items.First(found => found.ItemQuantity == 0);
        Assert.True(card.buyAndUseHolder!.ActiveInHierarchy);
        var pack = card.ShownItem!;
        var wallet = stage.Player.CurrencySet;
        // Both balances are read before the press, since the wallet object is live and would later
        // give only the new amounts.
        var (food, premium) = (wallet.Quantity(CurrencyType.Food), wallet.Quantity(CurrencyType.Gloomore));
        // An item can carry several cost options; the index picks the one in premium currency, and
        // its first entry holds the price.
        var price = pack.GetCosts(pack.GetItemCostIndex(CurrencyType.Gloomore))![0].Quantity;

        Assert.True(card.buyAndUseButton!.Press());
        // The card's button doesn't buy by itself: it opens the interact panel, which needs this
        // time to appear before its own buy button can be pressed.
        stage.World.StepSeconds(0.6f);
        var interact = stage.ShownContent<ItemInteractPanel>();
        Assert.True(interact.buttonContainer!.buyButton!.Button!.Press());
        stage.Drain();
        stage.World.StepSeconds(0.6f);

        Assert.Equal(premium - price, wallet.Quantity(CurrencyType.Gloomore));
        Assert.True(wallet.Quantity(CurrencyType.Food) > food);
        // The pack is used as it is bought, so the player still holds none, as before the
        // purchase.
        Assert.Equal(0, stage.Player.Inventory.Quantity(pack.subtype));
    }

    [Fact]
    public void The_income_adds_research_the_champion_boosts_and_the_vip_level_in_force_to_the_generation()
    {
        using var vip = new VipWindowStage(2000);
        var stage = vip.Stage;
        var row = Open(stage, CurrencyType.Food).resourceStoreState!.currencyResourceInformation!;
        var home = stage.Player.GetHome()!;
        var generated = StructureUtils.GetTotalCityWideResourceGeneration(home, CurrencyType.Food);
        // With no generation each percentage would yield zero, and the comparison would prove
        // nothing about the bonuses.
        Assert.True(generated > 0);
        // Each bonus is taken from the bare generation and floored by itself, so they don't
        // compound. With a generation of 30, two bonuses of 5 per cent give 1 + 1 = 2, whereas 10
        // per cent taken at once would give 3.
        var withoutVip = generated + (long)Math.Floor(generated * CostUtils.GetResearchModifierValue(CurrencyType.Food))
            + (long)Math.Floor(generated * CostUtils.GetHeroSkillModifierValue(CurrencyType.Food))
            + CostUtils.GetBoostBonus(CurrencyType.Food, generated) + CostUtils.GetPenalty(CurrencyType.Food, generated);

        // Level 3 of the stage's table is in force and adds five per cent of food.
        Assert.Equal(3, stage.Player.GetVipLevel());
        Assert.Equal(withoutVip + (long)Math.Floor(generated * 0.05), row.GetIncome(CurrencyType.Food));
        // Taking the VIP bonus away again must leave the same sum, which ties GetVipBonus to the
        // share that GetIncome includes.
        Assert.Equal(withoutVip, row.GetIncome(CurrencyType.Food) - CostUtils.GetVipBonus(CurrencyType.Food, generated));
    }
}
