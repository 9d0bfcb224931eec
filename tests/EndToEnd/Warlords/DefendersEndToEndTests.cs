/*
 * Plays warlord revival and home defence through taps on a running client, then compares the
 * client's objects with the local server's JSON. Each test builds its own city with Start; the
 * class fixture is what they share. Content fetches the window in front and checks its type, TapOn
 * presses a control in it, and Settle plus some frames must run before results are read.
 * ServerDefender and ServerCurrency read single server values for exact checks, while Agree
 * compares the two sides more broadly at the end of a step.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Warlords;

/// <summary>
/// The warlord defender screens in the running client against the local server: a dead warlord revived from
/// its window's wounded strip with premium currency and with alliance coins; the home city's defender set from
/// the bastion, changed through the confirmation, recalled, and set from the warlord's own window through its
/// set defender flow; the map's city panel shows who defends. After each, the client's warlords, defenders and
/// wallet are the server's.
/// </summary>
public sealed class DefendersEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Carrier ids as the payload holds them. They count from 1 while the payload's array counts
    /// from 0, so Velisse, id 2, is replaced at index 1.
    /// </summary>
    private const long Vharox = 1, Velisse = 2, Lancer = 3;

    /// <summary>
    /// Builds the city a test plays in. The optional change edits the payload before the city is
    /// made from it, so the edit belongs to the starting state and is not something the client has
    /// to be told later.
    /// </summary>
    private PlayedCity Start(Action<JsonObject>? change = null)
    {
        var payload = HeroPlay.Payload(fixture);
        change?.Invoke(payload);
        var city = new PlayedCity(fixture, payload);
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "server-config.json")));
        // The game session is looked up after PlayedCity has been constructed, and must exist by
        // then. The sample file holds the bare config, so it is wrapped under "data" before
        // parsing.
        Pellmoor.ClientEngine.Core.GameManager.Instance.GetGameSession()!.SetServerConfig(Pellmoor.ClientEngine.Config.ServerConfig.TryParse(new JsonObject { ["data"] = config }));
        return city;
    }

    /// <summary>
    /// Null when there is no activity or when the panel in front is not a KorvathWindow, so callers
    /// can test for a window without an exception.
    /// </summary>
    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    /// <summary>
    /// IsType wants the exact type: a derived panel, another window or no window fails here.
    /// Fetching a panel therefore also proves that the previous tap led to the right screen.
    /// </summary>
    private static T Content<T>() where T : KorvathContentPanel => Assert.IsType<T>(Shown?.GetContentPanel());

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    private static void Agree(PlayedCity city)
    {
        city.AssertAgree();
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    /// <summary>
    /// The carrier defending the city in the server's data. A missing or null carrier_id comes out
    /// as 0, the same value the client's CarrierId has for an undefended city, so the two compare
    /// directly. A city uid the server does not hold throws.
    /// </summary>
    private static long ServerDefender(PlayedCity city, long cityUid) =>
        Number(((JsonArray)city.ServerPlayer["cities"]!).OfType<JsonObject>().First(c => Number(c["uid"]) == cityUid)["carrier_id"]);

    private static long ServerCurrency(PlayedCity city, string subtype) =>
        Number(((JsonArray)city.ServerPlayer["currencies"]!).OfType<JsonObject>().First(c => (string?)c["subtype"] == subtype)["quantity"]);

    // The server writes its numbers as whatever width they were given.
    private static long Number(JsonNode? node) => node == null ? 0 : (long)double.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// One flow paid in two ways: the flag picks both the price and the button, and the wallet
    /// names the currency that must fall by that price. The two arguments have to be changed
    /// together.
    /// </summary>
    [Theory]
    [InlineData(false, "currency1")]
    [InlineData(true, "currency8")]
    public void A_dead_warlord_is_revived_from_its_window_s_wounded_strip(bool alliance, string wallet)
    {
        // The return time lies 7200 seconds, two hours, ahead of the fixture's clock, so the
        // warlord is still dead when the test begins and the wounded strip has something to show.
        using var city = Start(payload => ((JsonArray)payload["march_carriers"]!)[1] = HeroPlay.Carrier(Velisse, "warlord_herald_of_velisse", 1, fixture.Time.NowSeconds + 7200));
        var velisse = city.Player.GetCarrier(Velisse)!;
        Assert.True(velisse.IsDead());
        // Balance and price are taken before the tap, because the revive changes the balance and
        // the warlord's state. The later checks expect exactly the difference between them.
        var held = city.Player.CurrencySet.Quantity(wallet);
        var price = CarrierUtils.GetReviveCost(velisse, alliance);
        Assert.True(WarlordPanel.ShowView(velisse));
        city.Client.Frames(40);
        var window = Content<WarlordPanel>();
        var wounded = window.topPanel!.woundedCountainer!;
        Assert.True(wounded.Owner.ActiveInHierarchy);
        // The grey material marks a dead warlord's picture; after the revive the same image must
        // have no material at all.
        Assert.Same(WarlordPictures.Grayscale, window.topPanel.carrierImage!.Material);

        WarlordTaps.TapInView(city, wounded.speedupButton!);
        var revive = Content<WarlordRevivePanel>();
        Assert.Equal("REVIVE WARLORD", Shown!.HeaderTitle);
        TapOn(city, alliance ? revive.reviveAllianceButton! : revive.revivePremiumButton!);
        city.Settle();
        city.Client.Frames(40);

        Assert.False(velisse.IsDead());
        Assert.Equal(0, velisse.ReturnTimeStamp);
        // Back on the window, the warlord stands in colour without its wounded strip.
        Assert.Same(window, Content<WarlordPanel>());
        // The strip found before the revive can still be asked, since the line above proved that
        // the same window instance is back in front.
        Assert.False(wounded.Owner.ActiveInHierarchy);
        Assert.Null(window.topPanel.carrierImage.Material);
        // The price must have left the client's wallet and the server's alike; a client that only
        // redrew its own balance would fail the second check.
        Assert.Equal(held - price, city.Player.CurrencySet.Quantity(wallet));
        Assert.Equal(held - price, ServerCurrency(city, wallet));
        Agree(city);
    }

    /// <summary>
    /// The steps build on one another and cannot be reordered: the home's defender goes from none
    /// to 1, then to 3, and back to 0.
    /// </summary>
    [Fact]
    public void The_bastion_sets_changes_and_recalls_the_home_s_defender_and_the_map_shows_it()
    {
        using var city = Start();
        TapBastion(city);
        var bastion = Content<WarlordBastionPanel>();
        Assert.Equal("WARLORD BASTION", Shown!.HeaderTitle);
        Assert.Null(bastion.warlordBastionDefenderPanel!.Defender);

        // Set: a free warlord's card, the home already chosen in the change defender window.
        TapOn(city, Card(bastion, Vharox).warlordSelectButton!);
        var change = Content<WarlordChangeDefenderPanel>();
        Assert.Equal("SET AS DEFENDER", Shown!.HeaderTitle);
        Assert.Same(city.Home, change.GetSelectedCity());
        TapOn(city, change.setWarlordButton!);
        city.Settle();
        city.Client.Frames(40);
        Assert.Same(bastion, Content<WarlordBastionPanel>());
        // Comparing pairs checks the client's city and the server's in one assertion, and a
        // failure shows both values.
        Assert.Equal((Vharox, Vharox), (city.Home.CarrierId, ServerDefender(city, HeroPlay.HomeUid)));
        Assert.Same(city.Player.GetCarrier(Vharox), bastion.warlordBastionDefenderPanel!.Defender);
        // The warlord now defending cannot be picked again from its card, so the change below has
        // to use another one.
        Assert.False(Card(bastion, Vharox).warlordSelectButton!.Interactable);
        Agree(city);

        // Change: another warlord for the defended home goes through the confirmation, which closes both popups.
        TapOn(city, Card(bastion, Lancer).warlordSelectButton!);
        // The same button that set the defender at once for an empty home now opens a
        // confirmation, because the home already has warlord 1. Nothing is settled until that is
        // agreed to.
        TapOn(city, Content<WarlordChangeDefenderPanel>().setWarlordButton!);
        var confirm = Content<WarlordConfirmChangeDefenderPanel>();
        Assert.Same(city.Player.GetCarrier(Vharox), confirm.oldWarlordElement!.carrier);
        TapOn(city, confirm.changeDefenderButton!);
        city.Settle();
        city.Client.Frames(40);
        Assert.Same(bastion, Content<WarlordBastionPanel>());
        Assert.Equal((Lancer, Lancer), (city.Home.CarrierId, ServerDefender(city, HeroPlay.HomeUid)));
        Assert.Same(city.Player.GetCarrier(Lancer), bastion.warlordBastionDefenderPanel!.Defender);
        Agree(city);

        // The map's city panel names the defender; its block leads back to the bastion.
        Assert.True(ViewCityPanel.Open(city.Player.HomeRealm, new RealmVector(city.Home.X, city.Home.Y), new RealmCity(city.Player, city.Home)));
        city.Client.Until(() => Shown?.GetContentPanel() is ViewCityPanel, "the city panel");
        city.Client.Frames(40);
        // The panel may hold hidden defender blocks too, so inactive ones are filtered out; Single
        // then demands exactly one visible block.
        var block = Shown!.GetContentPanel()!.Owner.GetComponentsInChildren<DefendingWarlordComponent>().Single(found => found.Owner.ActiveInHierarchy);
        Assert.Same(city.Player.GetCarrier(Lancer), block.Warlord);
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Server(city.Player.GetCarrier(Lancer)!.Name), block.warlordName!.Text);
        // The test returns by going back one screen, which uncovers the bastion still open
        // beneath. The block itself is not tapped.
        ActivityManager.Back(false);
        city.Client.Frames(20);

        // Recall: the defender's own card opens the recall layout.
        TapOn(city, bastion.warlordBastionDefenderPanel!.warlordButton!);
        // Tapping the defender's own card opens the change window with a recall element in its
        // list, where a free warlord's card offered the set button.
        var recall = Content<WarlordChangeDefenderPanel>().elementList.OfType<WarlordChangeDefenderRecallElement>().Single();
        TapOn(city, recall.recallButton!);
        city.Settle();
        city.Client.Frames(40);
        Assert.Same(bastion, Content<WarlordBastionPanel>());
        // Zero on both sides means that no warlord defends the home.
        Assert.Equal((0L, 0L), (city.Home.CarrierId, ServerDefender(city, HeroPlay.HomeUid)));
        Assert.Null(bastion.warlordBastionDefenderPanel!.Defender);
        Agree(city);
    }

    /// <summary>
    /// Reaches the same result without the bastion, which is opened only at the end, to show that
    /// it picks up a defender set elsewhere.
    /// </summary>
    [Fact]
    public void A_warlord_opened_from_the_list_is_set_as_the_home_s_defender_from_its_window_and_the_bastion_shows_it()
    {
        using var city = Start();
        city.Tap("CarrierButton");
        var list = Content<WarlordListPanel>();
        TapOn(city, list.WarlordElements.Single(card => card.Carrier!.Id == Lancer).warlordSelectButton!);
        var window = Content<WarlordPanel>();

        WarlordTaps.TapInView(city, window.viewState!.SetDefenderPanel!.setDefenderButton!);
        var chooser = Content<WarlordCitySelectPanel>();
        Assert.Equal("SELECT CITY", Shown!.HeaderTitle);
        // The home is already selected when the chooser opens, so the test goes straight on to the
        // select button.
        Assert.True(chooser.GetSelectedElement()!.GetCity() == city.Home);
        TapOn(city, chooser.selectButton!);
        var confirm = Content<WarlordDefenderConfirmPanel>();
        // The first press comes with the toggle still off and must do nothing: the home keeps
        // defender 0. Only after the toggle is set does the same button send the change.
        TapOn(city, confirm.confirmButton!);
        Assert.Equal(0L, city.Home.CarrierId);
        TapOn(city, confirm.confirmToggle!);
        TapOn(city, confirm.confirmButton!);
        city.Settle();
        city.Client.Frames(60);

        Assert.Same(window, Content<WarlordPanel>());
        Assert.Equal((Lancer, Lancer), (city.Home.CarrierId, ServerDefender(city, HeroPlay.HomeUid)));
        // Once the warlord defends a city, its window no longer offers the set defender block.
        Assert.False(window.viewState.SetDefenderPanel.Owner.ActiveInHierarchy);
        Agree(city);

        // The warlord windows have to be closed first, as the bastion is tapped at a point on the
        // screen and not by its scene path.
        ActivityManager.Close(false);
        city.Client.Frames(30);
        TapBastion(city);
        Assert.Same(city.Player.GetCarrier(Lancer), Content<WarlordBastionPanel>().warlordBastionDefenderPanel!.Defender);
    }

    // The bastion stands in the city as the camera sees it: a player taps where it shows.
    private static void TapBastion(PlayedCity city)
    {
        // Expects exactly one bastion slot in the scene; its object is turned into a screen point
        // for the tap.
        var bastion = Korvath.CityScene.SlotController.Instance!.Owner.GetComponentsInChildren<Korvath.CityScene.SlotInstance>().Single(slot => slot.slotType == SlotType.WarlordBastion);
        var (x, y) = Cities.CityTapPoints.ScriptPoint(Cities.CityTapPoints.OnObject(bastion.Owner));
        city.TapScreen(x, y);
    }

    /// <summary>
    /// Single looks through all the cards to rule out a second match, so each card must have a
    /// carrier, and a missing id throws.
    /// </summary>
    private static WarlordListElement Card(WarlordBastionPanel bastion, long id) => bastion.gameObjects.Single(card => card.Carrier!.Id == id);
}
