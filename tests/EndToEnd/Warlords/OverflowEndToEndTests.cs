using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Warlords;

/// <summary>
/// Packs opened one by one from the warlord shop, reached through the warlord list, until the last one's
/// warlord finds the list full: its reveal comes first, over the shop, and the overflow popup after it, once
/// the player has left the shop; the popup's
/// two ways out (culling the waiting warlord, or culling a listed one from the list it opens so that the
/// waiting one joins) work on both sides.
/// </summary>
public sealed class OverflowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Pack = "bundle_warlord_pack_wave_1";

    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private static T Content<T>() where T : KorvathContentPanel => Assert.IsType<T>(Shown?.GetContentPanel());

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    private static bool PopupShown() => SceneObject.FindAll<WarlordOverflowPopupPanel>().Any(popup => popup.Owner.ActiveInHierarchy);

    private static void Agree(PlayedCity city)
    {
        city.AssertAgree();
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    // The developed player's five warlords under a limit of seven: two places and the overflow's one.
    private PlayedCity Start()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        var items = (JsonArray)payload["items"]!;
        foreach (var held in items.OfType<JsonObject>().Where(item => (string?)item["subtype"] == Pack).ToList())
            items.Remove(held);
        items.Add(new JsonObject { ["subtype"] = Pack, ["quantity"] = 3 });
        payload["carrier_limit"] = 7;
        foreach (var structure in HeroPlay.Home(payload)["structures"]!.AsArray().OfType<JsonObject>())
            foreach (var hero in (structure["heroes"] as JsonArray)?.OfType<JsonObject>() ?? [])
                hero["name"] ??= "Grimgor";
        return new PlayedCity(fixture, payload);
    }

    /// <summary>From the HUD's list to its shop, as a player gets there.</summary>
    private static WarlordShopPanel Shop(PlayedCity city)
    {
        city.Tap("CarrierButton");
        TapOn(city, Content<WarlordListPanel>().WarlordPremiumElement!.recruitButton!);
        return Content<WarlordShopPanel>();
    }

    /// <summary>Opens one pack from its card: through the quantity popup while more than one is held.</summary>
    private static void OpenOne(PlayedCity city, WarlordShopPanel shop)
    {
        TapOn(city, shop.GetWarlordPackElement(Pack)!.button!);
        if (Shown?.GetContentPanel() is ItemInteractPanel popup)
            TapOn(city, popup.buttonContainer!.useButton!);
        city.Settle();
        city.Client.Frames(30);
    }

    /// <summary>The reveal in front, stepped through to its end.</summary>
    private static void SeeTheReveal(PlayedCity city, int warlords)
    {
        var panel = Content<RewardPanel>();
        Assert.Equal(warlords, panel.WarlordsToReveal.Count);
        Assert.False(PopupShown());
        var reveal = panel.rewardOpeningPanel!;
        while (reveal.NextShown)
            reveal.OnNextButtonPress();
        reveal.OnSkipButtonPress();
        city.Client.Frames(40);
        Assert.DoesNotContain(SceneObject.FindAll<RewardPanel>(), shown => shown.Owner.ActiveInHierarchy);
    }

    /// <summary>Two packs fill the list, each shown by its reveal; the third's warlord waits.</summary>
    private PlayedCity OpenUntilOverflow()
    {
        var city = Start();
        var shop = Shop(city);
        for (var opened = 1; opened <= 2; opened++)
        {
            OpenOne(city, shop);
            Assert.Null(city.Player.CarrierOverflow);
            Assert.Equal(5 + opened, city.Player.GetMarchCarriers().Count);
            SeeTheReveal(city, 1);
            // The quantity popup stays for the packs still held; the player closes it.
            if (Shown?.GetContentPanel() is ItemInteractPanel)
            {
                ActivityManager.Back(false);
                city.Client.Frames(20);
            }
            Assert.Same(shop, Content<WarlordShopPanel>());
        }

        OpenOne(city, shop);
        Assert.NotNull(city.Player.CarrierOverflow);
        Assert.Equal(0, city.Player.Inventory.Quantity(Pack));
        Agree(city);
        SeeTheReveal(city, 1);
        // The popup waits its turn behind the screens still open, as every screen queued for the player does.
        Assert.Same(shop, Content<WarlordShopPanel>());
        Assert.False(PopupShown());
        for (var closed = 0; Shown?.GetContentPanel() is WarlordShopPanel or WarlordListPanel && closed < 3; closed++)
            TapOn(city, Shown!.closeButton!);
        city.Client.Frames(30);
        var popup = Content<WarlordOverflowPopupPanel>();
        Assert.Same(city.Player.CarrierOverflow, popup.warlordElement!.Carrier);
        return city;
    }

    [Fact]
    public void The_last_pack_s_reveal_comes_before_the_overflow_popup_whose_cull_discards_the_waiting_warlord()
    {
        using var city = OpenUntilOverflow();
        var listed = city.Player.GetMarchCarriers().Select(carrier => carrier.Id).ToList();

        TapOn(city, Content<WarlordOverflowPopupPanel>().cullButton!);
        var confirm = Content<WarlordCullConfirmPanel>();
        Assert.Same(city.Player.CarrierOverflow, confirm.SelectedCarriers.Single());
        TapOn(city, confirm.okayToggle!);
        TapOn(city, confirm.cullButton!);
        city.Settle();
        city.Client.Frames(30);

        Assert.Null(city.Player.CarrierOverflow);
        Assert.Null(city.ServerPlayer["carrier_overflow"]);
        Assert.False(PopupShown());
        Assert.Equal(listed, city.Player.GetMarchCarriers().Select(carrier => carrier.Id));
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
        Agree(city);
    }

    [Fact]
    public void Culling_a_listed_warlord_from_the_list_the_popup_opens_lets_the_waiting_one_in_with_its_id()
    {
        using var city = OpenUntilOverflow();
        var waiting = city.Player.CarrierOverflow!.Id;

        TapOn(city, Content<WarlordOverflowPopupPanel>().viewWarlordsButton!);
        TapOn(city, Content<WarlordListPanel>().cullButton!);
        var cull = Content<WarlordCullPanel>();
        WarlordTaps.TapInView(city, cull.WarlordElements.Single(card => card.Carrier!.Id == 3).warlordSelectButton!);
        TapOn(city, cull.cullButton!);
        var confirm = Content<WarlordCullConfirmPanel>();
        Assert.True(city.Shows("I want to cull <b>1</b> warlord"), string.Join(" | ", city.ShownTexts()));
        TapOn(city, confirm.okayToggle!);
        TapOn(city, confirm.cullButton!);
        city.Settle();
        city.Client.Frames(30);

        Assert.Null(city.Player.CarrierOverflow);
        Assert.Null(city.ServerPlayer["carrier_overflow"]);
        Assert.Equal(waiting, city.Player.GetMarchCarriers()[^1].Id);
        Assert.DoesNotContain(city.Player.GetMarchCarriers(), carrier => carrier.Id == 3);
        Agree(city);

        // Back through the cull window and the list, the popup closes itself once it is in front again.
        TapOn(city, Content<WarlordCullPanel>().cancelButton!);
        ActivityManager.Back(false);
        city.Client.Frames(30);
        Assert.False(PopupShown());
    }
}
