/*
 * Drives the champion's edit view and the capture pit's cards in a running client, and checks the
 * result against the local server. Play starts a city from HeroPlay's payload; the tests type a
 * name, pick an avatar or click a card, and then call AssertAgree, which lets the city settle
 * before comparing the champion and the pit's prisoners. The caption to tap depends on the items
 * left, so the steps inside a test rely on their order: the held item is spent first and the next
 * change has to be bought.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Tests.Shared;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Heroes;

/// <summary>
/// In the running client against the local server: the champion renamed and given another avatar from its
/// edit view with owned and bought items, a name the server refuses, and a prisoner of the capture pit
/// renamed from its card; after each, both sides hold the same champion, items, wallet and pit.
/// </summary>
public sealed class HeroRenameEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private PlayedCity Play(Action<JsonObject>? change = null)
    {
        var payload = HeroPlay.Payload(fixture);
        change?.Invoke(payload);
        return new PlayedCity(fixture, payload);
    }

    /// <summary>
    /// Settling and running frames come first, since a comparison made while a request is under way
    /// could see one side changed and the other not. Prisoners are compared as uid and name in list
    /// order, so a reordered pit also fails.
    /// </summary>
    private static void AssertAgree(PlayedCity city)
    {
        city.Settle();
        city.Client.Frames(10);
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
        Assert.Equal(ServerPrisoners(city), city.Home.GetStructureByBuildingType(StructureType.CapturePit)!.GetHeroes().Select(hero => hero.UniqueIdObject.GetUniqueId() + " " + hero.Name));
    }

    private static List<string> ServerPrisoners(PlayedCity city) =>
        CityPayload.Structures(city.ServerPlayer).OfType<JsonObject>().First(s => (string?)s["subtype"] == "hostilecontainment")["heroes"]!.AsArray()
            .Select(hero => (long)hero!["uid"]! + " " + (string?)hero["name"]).ToList();

    private static long Premium(PlayedCity city) => city.Player.CurrencySet.Quantity("currency1");

    private static HeroPanelEditState OpenEdit(PlayedCity city)
    {
        var state = HeroEditHost.Open();
        city.Client.Frames(20);
        return state;
    }

    /// <summary>
    /// Passes over cards that are destroyed or hidden, as FindAll may return them too; two visible
    /// cards with one name make Single throw.
    /// </summary>
    private static CapturePitHeroComponent Card(string name) =>
        SceneObject.FindAll<CapturePitHeroComponent>().Single(card => !card.IsDestroyed && card.Owner.ActiveInHierarchy && card.heroName!.Text == name);

    private static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().FirstOrDefault(box => !box.IsClosed);

    [Fact]
    public void The_champion_is_renamed_and_changes_avatar_with_owned_then_bought_items()
    {
        using var city = Play();
        var names = OpenEdit(city).changeNameContainer!;
        names.championNameField!.Text = "Vask Ironhide";
        city.TapCaption("Rename");
        AssertAgree(city);
        // The payload holds one hero_rename and this rename spends it, which is why the later
        // rename goes through a buy caption.
        Assert.Equal(("Vask Ironhide", 0), (city.Player.GetHero()!.Name, city.Player.Inventory.Quantity("hero_rename")));

        var avatars = OpenEdit(city).changeAvatarContainer!;
        Assert.Equal(12, avatars.avatars.Length);
        // The avatar has to be selected before the caption is tapped; index 5 becomes Icon 5, in
        // place of the payload's 1.
        avatars.AvatarSelect(avatars.avatars[5]);
        city.TapCaption("Change portrait");
        AssertAgree(city);
        Assert.Equal(5, city.Player.GetHero()!.Icon);

        // Read after the two changes paid with held items, so the differences below count bought
        // items alone.
        var premium = Premium(city);
        avatars = OpenEdit(city).changeAvatarContainer!;
        avatars.AvatarSelect(avatars.avatars[3]);
        city.TapCaption("Buy and change");
        AssertAgree(city);
        Assert.Equal((3, premium - 300), (city.Player.GetHero()!.Icon, Premium(city)));

        names = OpenEdit(city).changeNameContainer!;
        names.championNameField!.Text = "Vask Redhand";
        city.TapCaption("Buy and rename");
        AssertAgree(city);
        // Counted from the same starting amount: 300 for the avatar and 500 for the rename make
        // 800.
        Assert.Equal(("Vask Redhand", premium - 800), (city.Player.GetHero()!.Name, Premium(city)));
    }

    [Fact]
    public void A_name_the_word_filter_refuses_is_not_taken_and_the_message_says_why()
    {
        using var city = Play();
        var names = OpenEdit(city).changeNameContainer!;
        names.championNameField!.Text = "Curse Lord";
        city.TapCaption("Rename");
        city.Settle();
        city.Client.Frames(10);

        // Grimgor is the payload's name: the refusal must leave it standing on the client, and
        // AssertAgree then checks it against the server.
        Assert.Equal("Grimgor", city.Player.GetHero()!.Name);
        Assert.Equal("Please choose words that are not offensive.", Box()!.Message);
        AssertAgree(city);
    }

    [Fact]
    public void A_prisoner_is_renamed_from_its_card_and_a_name_already_taken_goes_back_with_the_reason()
    {
        using var city = Play();
        city.TapSlot(SlotType.CapturePit, 0);
        // The first card, at the top of the list, as a player sees it on opening.
        Card("Vaskar the Grim").OnRenameClick();
        city.Client.Frames(20);
        var panel = SceneObject.FindAll<CapturePitRenamePanel>().Single(shown => shown.Owner.ActiveInHierarchy);
        // Kept from the panel, so that the later check shows this same hero object took the new
        // name.
        var renamed = panel.CapturedHero!;
        panel.newNameField!.Text = "Grimhold";
        city.TapCaption("Rename");
        AssertAgree(city);
        Assert.Equal("Grimhold", renamed.Name);

        Card("Grimhold").OnRenameClick();
        city.Client.Frames(20);
        panel = SceneObject.FindAll<CapturePitRenamePanel>().Single(shown => shown.Owner.ActiveInHierarchy);
        // Another prisoner's name: the server has it already. The player has no item left and buys one.
        panel.newNameField!.Text = "Ilsa Thornveil";
        city.TapCaption("Buy and rename");
        city.Settle();
        city.Client.Frames(10);

        Assert.Equal("Grimhold", panel.CapturedHero!.Name);
        Assert.Equal("That name is already taken.", Box()!.Message);
        AssertAgree(city);
        // Card searches by the displayed name, so this also proves that the label still reads
        // Grimhold, besides the hero behind it.
        Assert.Equal("Grimhold", Card("Grimhold").GetHero()!.Name);
    }

    [Fact]
    public void The_execution_rewards_list_every_band_and_a_prisoner_at_the_configured_level_is_executed()
    {
        using var city = Play();
        city.TapSlot(SlotType.CapturePit, 0);
        city.TapCaption("Execution rewards");
        city.Client.Frames(30);
        var rewards = SceneObject.FindAll<CapturePitExecuteRewardPanel>().Single(shown => shown.Owner.ActiveInHierarchy);
        Assert.Equal(8, rewards.bands.Count);
        Assert.All(rewards.bands, band => Assert.NotEmpty(band.lines));
        ActivityManager.Back(false);
        city.Client.Frames(20);

        var pit = city.Home.GetStructureByBuildingType(StructureType.CapturePit)!;
        // Single relies on the pit holding exactly one prisoner at or above the execution level.
        var executable = pit.GetHeroes().Single(hero => hero.Level >= HeroUtils.GetHeroExecuteLevel());
        var card = SceneObject.FindAll<CapturePitHeroComponent>().Single(shown => !shown.IsDestroyed && Equals(shown.GetHero(), executable));
        card.OnExecuteClick();
        AssertAgree(city);
        Assert.DoesNotContain(executable, pit.GetHeroes());
    }
}
