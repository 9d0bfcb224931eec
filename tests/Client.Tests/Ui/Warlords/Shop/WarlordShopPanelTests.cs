/*
 * Drives the warlord shop panel on a ShopStage and checks what a player would read or press there.
 * Each test builds its own stage, acts through button presses, fired events or direct changes to
 * the player's data, and then reads the panel's state. Expected collection values come mostly from
 * the mold manager and the player's carriers, while key counts and badges are written out. A
 * change announced by an event needs Drain before the panel is read. The last test starts from the
 * warlord list's entry and reaches the shop through its two buttons.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Ui.Warlords.Shop.ShopStage;

namespace Korvath.Client.Tests.Ui.Warlords.Shop;

/// <summary>The warlord shop: its packs in mold order, the key count, the collection with the known count, and what it follows while open.</summary>
public sealed class WarlordShopPanelTests
{
    [Fact]
    public void The_shop_lists_every_pack_the_keys_and_each_warlord_kind_with_how_many_the_player_holds()
    {
        using var stage = new ShopStage();
        var shop = stage.OpenShop();

        Assert.Equal("WARLORD SHOP", stage.Shown!.HeaderTitle);
        Assert.Equal([Bundle, Locked], shop.Packs.Select(card => card.ItemSubtype));
        Assert.Equal("3,500", shop.KeyCount);
        var kinds = Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMolds<CarrierMold>()!;
        var held = stage.Player.GetMarchCarriers();
        // Sequence equality also checks order, so the cards must follow the order in which
        // GetMolds returns the kinds.
        Assert.Equal(kinds.Select(kind => kind.subtype), shop.Collection.Select(card => card.Carrier!.subtype));
        foreach (var card in shop.Collection)
            Assert.Equal(held.Exists(carrier => carrier.subtype == card.Carrier!.subtype), card.Owned);
        // Distinct makes two warlords of one kind count once, as the shop's text must.
        var known = held.Select(carrier => carrier.subtype).Distinct().Count();
        Assert.Equal($"Warlords known: {known}/{kinds.Count}", shop.KnownText);
        Assert.Same(shop.Packs[1], shop.GetWarlordPackElement(Locked));
        Assert.Null(shop.GetWarlordPackElement("boost_15m"));

        // Opened again, the shop is rebuilt rather than added to.
        Assert.Equal(2, stage.OpenShop().Packs.Count);
        Assert.Equal(kinds.Count, shop.Collection.Count());
    }

    [Fact]
    public void A_kind_of_the_collection_opens_in_the_warlord_window_s_preview()
    {
        using var stage = new ShopStage();
        // First throws if the player holds every kind, so this case needs at least one that is not
        // owned.
        var card = stage.OpenShop().Collection.First(kind => !kind.Owned);
        Press(card.warlordButton);
        var window = Assert.IsType<WarlordPanel>(stage.Shown?.GetContentPanel());
        Assert.Equal(card.Carrier!.subtype, window.Carrier!.subtype);
    }

    [Fact]
    public void A_known_count_counts_kinds_not_warlords()
    {
        using var stage = new ShopStage(payload =>
        {
            // Turning every march carrier into one kind leaves 1 known kind out of 12, while that
            // kind's card still counts all 5 warlords.
            foreach (var warlord in ((System.Text.Json.Nodes.JsonArray)payload["march_carriers"]!).OfType<System.Text.Json.Nodes.JsonObject>())
                warlord["subtype"] = "warlord_trophytaker";
        });
        var shop = stage.OpenShop();
        Assert.Equal("Warlords known: 1/12", shop.KnownText);
        Assert.Equal("5", shop.Collection.Single(card => card.Owned).amountOwned!.Text);
    }

    [Fact]
    public void Keys_spent_while_the_shop_is_open_show_at_once_and_a_new_warlord_rebuilds_the_collection()
    {
        using var stage = new ShopStage();
        var shop = stage.OpenShop();

        // The balance changes before the event fires, so a refresh set off by the event reads the
        // new amount: 3,500 less 800 is 2,700.
        stage.Player.CurrencySet.Subtract("currency9", 800);
        Fire(new BuyItemEventArgs(ItemEventType.Buy, Locked, 1, 0, ActionLocation.ItemStore, ActionType.Buy));
        stage.Drain();
        Assert.Equal("2,700", shop.KeyCount);

        var newcomer = (Carrier)Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<CarrierMold>("warlord_grim_lancer")!;
        stage.Player.GetMarchCarriers().Add(newcomer);
        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(newcomer, CarrierEventType.NewReceived));
        stage.Drain();
        // The card is looked up afresh because the rebuild may have replaced the earlier ones.
        // Single also fails if the rebuild left a second card for the kind.
        Assert.True(shop.Collection.Single(card => card.Carrier!.subtype == "warlord_grim_lancer").Owned);
    }

    [Fact]
    public void The_keys_say_what_they_are_in_a_tooltip()
    {
        using var stage = new ShopStage();
        var shop = stage.OpenShop();
        Press(shop.keysButton);
        stage.Drain();
        var tip = Korvath.Engine.SceneObject.FindAll<Korvath.UI.TooltipPanel>().Last(panel => panel.Owner.ActiveInHierarchy);
        Assert.Contains(LanguageTexts.Server("~currency_rovuz_shards"), Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.Texts(tip.Owner));
    }

    /// <summary>
    /// The badge adds up units over both packs, so 2 bundles and 5 locked packs give 7. A null
    /// badge means the notification must be hidden.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "3")]
    [InlineData(2, 5, "7")]
    [InlineData(0, 0, null)]
    public void The_warlord_list_s_shop_entry_counts_every_unopened_pack_and_opens_the_shop(int bundles, int locked, string? badge)
    {
        using var stage = new ShopStage(Holding((Bundle, bundles), (Locked, locked)));
        var holder = new Korvath.Engine.SceneObject("List", null, isUi: true);
        var entry = Korvath.Engine.SceneObject.Instantiate(WarlordShopTemplates.Get().Premium, holder);
        entry.Owner.SetActive(true);
        stage.Drain();

        Assert.Equal(badge != null, entry.hudNotificationInstance!.Owner.ActiveSelf);
        if (badge != null)
            Assert.Equal(badge, entry.hudNotificationInstance.Value);
        Press(entry.recruitButton);
        Assert.IsType<WarlordShopPanel>(stage.Shown?.GetContentPanel());
        // The shop is closed between the presses, so the second assertion cannot pass on the
        // window that the first button opened.
        Pellmoor.ClientEngine.Activity.ActivityManager.Back(false);
        stage.Drain();
        Press(entry.shopButton);
        Assert.IsType<WarlordShopPanel>(stage.Shown?.GetContentPanel());
    }
}
