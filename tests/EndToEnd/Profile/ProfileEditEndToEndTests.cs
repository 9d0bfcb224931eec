/*
 * Changes the player's name and portrait through their windows, first with the item held and then
 * by buying one, and checks both sides after each change. xUnit shares one CityServerFixture among
 * the tests of the class, while each test gets its own PlayedCity from Play and disposes it at the
 * end. The first two tests open the windows through Show and set the values directly; the last
 * goes by taps and an input script. After a change, AssertAgree lets the city settle before it
 * compares the client's player with the server's, and a test checks its exact values only after
 * that.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Player;
using Korvath.Tests.Shared;
using Korvath.UI.Panels;

namespace Korvath.EndToEnd.Profile;

/// <summary>
/// In the running client against the local server, as the developed lord: a taken and a refused name warn after
/// the server's check, a free name is used with the item and then bought and used; the portrait changes with the
/// item and then bought. After each, the server's player and the client agree on name, portrait, items and wallet.
/// One run goes the player's whole way by taps: the HUD portrait, the own profile's buttons, the typed name.
/// </summary>
public sealed class ProfileEditEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private PlayedCity Play() => new(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

    private static long Premium(PlayedCity city) => city.Player.CurrencySet.Quantity("currency1");

    /// <summary>
    /// Adds up the matching rows, so a currency split over several entries still counts in full and
    /// a missing one gives 0.
    /// </summary>
    private static long ServerPremium(PlayedCity city) =>
        city.ServerPlayer["currencies"]!.AsArray().OfType<JsonObject>().Where(c => (string?)c["subtype"] == "currency1").Sum(c => (long)c["quantity"]!);

    private static long ServerItems(PlayedCity city, string subtype) =>
        city.ServerPlayer["items"]!.AsArray().OfType<JsonObject>().Where(i => (string?)i["subtype"] == subtype).Sum(i => (long)i["quantity"]!);

    private static RenamePlayerPanel OpenRename(PlayedCity city)
    {
        Assert.True(RenamePlayerPanel.Show());
        city.Client.Frames(30);
        // Windows out of use may still be found in the scene, so only the active one counts;
        // Single fails if there is none or more than one.
        return SceneObject.FindAll<RenamePlayerPanel>().Single(panel => panel.Owner.ActiveInHierarchy);
    }

    /// <summary>Types the name, leaves the field and waits for the server's check.</summary>
    private static void Enter(PlayedCity city, RenamePlayerPanel panel, string name)
    {
        // Must be read before the field changes, or the wait below could not tell the new answer
        // from the last one.
        var before = panel.NameCheck;
        panel.playerNameInput!.Text = name;
        // The text is assigned and not typed, so the end of editing has to be raised by hand to
        // start the check.
        panel.playerNameInput.OnEndEdit.Invoke(name);
        // A changed NameCheck alone is not enough: the spinner must be off too, so that the
        // warning is read after the check is over.
        city.Client.Until(() => panel.NameCheck != before && !panel.playerNameInput.spinner!.Owner.ActiveSelf, "the server's answer for " + name);
        city.Client.Frames(5);
    }

    private static void AssertAgree(PlayedCity city)
    {
        // The client and the server are compared only once the city has settled; reading earlier
        // could catch one side before the other.
        city.Settle();
        city.Client.Frames(10);
        Assert.Equal((string?)city.ServerPlayer["name"], city.Player.Name);
        Assert.Equal((int)city.ServerPlayer["player_icon"]!, city.Player.PlayerIcon);
        Assert.Equal(ServerPremium(city), Premium(city));
        // Both items are compared after either change, so a rename that used up a portrait item on
        // one side alone would fail as well.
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
        // The count of 0 matters for the next round: with no rename item left, the window offers
        // to buy one.
        Assert.Equal(("Ashen Maerwyn", 0), (city.Player.Name, city.Player.Inventory.Quantity("player_rename")));
        Assert.False(panel.Owner.ActiveInHierarchy);

        // Taken after the first rename, so the 600 below is the price of the bought item alone.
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
        // Taken before both changes. The final difference of 250 therefore also shows that the
        // first change, made with the item, cost no premium currency.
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
        // The server's item count is 0 because the portrait item just bought is used in the same
        // step.
        Assert.Equal((2, premium - 250, 0L), (city.Player.PlayerIcon, Premium(city), ServerItems(city, "player_icon")));
        // The HUD's portrait follows the change.
        var hud = Korvath.UI.HUD.MobileHud.Instance!.banner!.portraitContainer!.Owner.GetComponent<Korvath.UI.HUD.HudPlayerPortraitContainer>()!;
        // Sprite names run one ahead of the portrait's number: portrait 2 shows "player_icon3",
        // and portrait 3 shows "player_icon4".
        city.Client.Until(() => hud.playerPortrait!.Sprite?.Name == "player_icon3", "the HUD's portrait");
    }

    private static T Shown<T>() where T : Component => SceneObject.FindAll<T>().Single(shown => shown.Owner.ActiveInHierarchy);

    /// <summary>
    /// Turns the component into its scene path and taps there, so the path must lead to that one
    /// object.
    /// </summary>
    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    [Fact]
    public void From_the_HUD_portrait_the_own_profile_renames_and_changes_the_portrait_and_every_view_follows()
    {
        using var city = Play();
        var hud = Korvath.UI.HUD.MobileHud.Instance!.banner!.portraitContainer!.Owner.GetComponent<Korvath.UI.HUD.HudPlayerPortraitContainer>()!;
        TapOn(city, hud.button!);
        city.Client.Until(() => SceneObject.FindAll<ProfilePanel>().Any(p => p.Owner.ActiveInHierarchy), "the own profile");
        city.Client.Frames(20);
        var info = Shown<ProfileInfoContainer>();
        var buttons = Shown<ProfileButtonContainer>();
        Assert.Equal(city.Player.GetDisplayName(), info.playerName!.Text);

        TapOn(city, buttons.renamePlayerButton!.Button!);
        city.Client.Until(() => SceneObject.FindAll<RenamePlayerPanel>().Any(p => p.Owner.ActiveInHierarchy), "the rename window");
        var rename = Shown<RenamePlayerPanel>();
        TapOn(city, rename.playerNameInput!);
        var before = rename.NameCheck;
        // The frame numbers count from the start of the script: the text comes first, and Enter
        // four frames later ends the editing, which brings on the name check.
        Script(city, "{\"frame\": 0, \"text\": \"Ember Quillon\"}\n{\"frame\": 4, \"key\": \"Enter\"}");
        city.Client.Until(() => rename.NameCheck != before && !rename.playerNameInput!.spinner!.Owner.ActiveSelf, "the server's check of the typed name");
        city.Client.Frames(5);
        Assert.Null(rename.ShownWarning);
        TapOn(city, rename.useButton!.Button!);
        AssertAgree(city);
        Assert.Equal(("Ember Quillon", "Ember Quillon"), (city.Player.Name, (string?)city.ServerPlayer["name"]));
        // The profile stayed open beneath the rename window, so the same info object must take up
        // the new name without being reopened.
        city.Client.Until(() => info.playerName.Text == "Ember Quillon", "the profile's new name");

        TapOn(city, buttons.changeAvatarButton!.Button!);
        city.Client.Until(() => SceneObject.FindAll<ChangePlayerAvatarPanel>().Any(p => p.Owner.ActiveInHierarchy), "the portrait window");
        var portraits = Shown<ChangePlayerAvatarPanel>();
        // The portraits share one name, so the tap goes to the very portrait's place.
        var portrait = ScreenRects.Of(portraits.avatarComponents.Single(a => a.avatarID == 3).avatarButton!.Owner, city.Client.Host.Screen.Height)!.Value;
        city.TapScreen(portrait.Center.X, portrait.Center.Y);
        // Checks that the tap picked the intended portrait before anything is spent on it.
        Assert.Equal(3, portraits.selectePlayerIconId);
        TapOn(city, portraits.useButton!.Button!);
        AssertAgree(city);
        Assert.Equal((3, 3), (city.Player.PlayerIcon, (int)city.ServerPlayer["player_icon"]!));
        city.Client.Until(() => info.playerAvatar!.Sprite?.Name == "player_icon4", "the profile's new portrait");
        // The HUD shows the lord by portrait and power only, so its portrait is what must follow.
        city.Client.Until(() => hud.playerPortrait!.Sprite?.Name == "player_icon4", "the HUD's portrait");
    }

    /// <summary>
    /// Plays input lines whose frames count from 0 by moving them to frames still ahead of the
    /// client.
    /// </summary>
    private static void Script(PlayedCity city, string lines)
    {
        var start = city.Client.Host.Time.FrameCount + 2;
        // With the client at frame 500 the start is 502, so frames 0 and 4 become 502 and 506. The
        // pattern needs exactly one space after the colon; a line written otherwise keeps its
        // small number.
        var shifted = System.Text.RegularExpressions.Regex.Replace(lines, "\"frame\": (\\d+)", m => "\"frame\": " + (start + int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
        var player = InputScriptPlayer.Attach(city.Client.Host, InputScript.Parse(shifted));
        city.Client.Until(() => player.IsFinished, "the input script");
        // The wait tells only that the script has ended, so its failure is checked separately.
        Assert.Null(player.Failure);
        city.Client.Frames(20);
    }
}
