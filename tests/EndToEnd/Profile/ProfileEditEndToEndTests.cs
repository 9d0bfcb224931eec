using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Player;
using Korvath.Tests.Shared;
using Korvath.UI.Panels;

namespace Korvath.EndToEnd.Profile;

/// <summary>
/// In the running client against the local server, as the developed lord: a taken and a refused name warn after
/// the server's check, a free name is used with the item and then bought and used; the portrait changes with the
/// item and then bought. After each, the server's player and the client agree on name, portrait, items and wallet.
/// </summary>
public sealed class ProfileEditEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private PlayedCity Play() => new(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

    private static long Premium(PlayedCity city) => city.Player.CurrencySet.Quantity("currency1");

    private static long ServerPremium(PlayedCity city) =>
        city.ServerPlayer["currencies"]!.AsArray().OfType<JsonObject>().Where(c => (string?)c["subtype"] == "currency1").Sum(c => (long)c["quantity"]!);

    private static long ServerItems(PlayedCity city, string subtype) =>
        city.ServerPlayer["items"]!.AsArray().OfType<JsonObject>().Where(i => (string?)i["subtype"] == subtype).Sum(i => (long)i["quantity"]!);

    private static RenamePlayerPanel OpenRename(PlayedCity city)
    {
        Assert.True(RenamePlayerPanel.Show());
        city.Client.Frames(30);
        return SceneObject.FindAll<RenamePlayerPanel>().Single(panel => panel.Owner.ActiveInHierarchy);
    }

    /// <summary>Types the name, leaves the field and waits for the server's check.</summary>
    private static void Enter(PlayedCity city, RenamePlayerPanel panel, string name)
    {
        var before = panel.NameCheck;
        panel.playerNameInput!.Text = name;
        panel.playerNameInput.OnEndEdit.Invoke(name);
        city.Client.Until(() => panel.NameCheck != before && !panel.playerNameInput.spinner!.Owner.ActiveSelf, "the server's answer for " + name);
        city.Client.Frames(5);
    }

    private static void AssertAgree(PlayedCity city)
    {
        city.Settle();
        city.Client.Frames(10);
        Assert.Equal((string?)city.ServerPlayer["name"], city.Player.Name);
        Assert.Equal((int)city.ServerPlayer["player_icon"]!, city.Player.PlayerIcon);
        Assert.Equal(ServerPremium(city), Premium(city));
        foreach (var item in new[] { "player_rename", "player_icon" })
            Assert.Equal(ServerItems(city, item), city.Player.Inventory.Quantity(item));
    }

    [Fact]
    public void A_taken_and_a_refused_name_warn_and_a_free_one_is_used_with_the_item_then_bought_and_used()
    {
        using var city = Play();
        var panel = OpenRename(city);

        Enter(city, panel, "Aldric Vane");
        Assert.Equal(RenamePlayerPanel.nameNotUniqueWarningTitle, panel.ShownWarning);
        Assert.True(city.Shows("Another lord already goes by that name."));
        Enter(city, panel, "Curse Lord");
        Assert.Equal(RenamePlayerPanel.nameNotPermittedWarningTitle, panel.ShownWarning);
        Enter(city, panel, "Ashen Maerwyn");
        Assert.Null(panel.ShownWarning);
        city.TapCaption("Rename");
        AssertAgree(city);
        Assert.Equal(("Ashen Maerwyn", 0), (city.Player.Name, city.Player.Inventory.Quantity("player_rename")));
        Assert.False(panel.Owner.ActiveInHierarchy);

        var premium = Premium(city);
        panel = OpenRename(city);
        Assert.Equal("Ashen Maerwyn", panel.playerCurrentName!.Text);
        Enter(city, panel, "Maerwyn Gale");
        city.TapCaption("Buy and rename");
        AssertAgree(city);
        Assert.Equal(("Maerwyn Gale", premium - 600), (city.Player.Name, Premium(city)));
    }

    [Fact]
    public void The_portrait_changes_with_the_item_then_with_one_bought_and_used()
    {
        using var city = Play();
        var premium = Premium(city);
        Assert.True(ChangePlayerAvatarPanel.Show());
        city.Client.Frames(30);
        var panel = SceneObject.FindAll<ChangePlayerAvatarPanel>().Single(shown => shown.Owner.ActiveInHierarchy);

        panel.Choose(1);
        city.TapCaption("Use portrait");
        AssertAgree(city);
        Assert.Equal(1, city.Player.PlayerIcon);

        panel.Choose(2);
        city.TapCaption("Buy and use");
        AssertAgree(city);
        Assert.Equal((2, premium - 250, 0L), (city.Player.PlayerIcon, Premium(city), ServerItems(city, "player_icon")));
        // The HUD's portrait follows the change.
        var hud = Korvath.UI.HUD.MobileHud.Instance!.banner!.portraitContainer!.Owner.GetComponent<Korvath.UI.HUD.HudPlayerPortraitContainer>()!;
        city.Client.Until(() => hud.playerPortrait!.Sprite?.Name == "player_icon3", "the HUD's portrait");
    }
}
