/*
 * Drives the champion's window by taps in a played city and checks both what the window shows and
 * what the server holds. Start builds a city from a payload that a test may alter first; the taps
 * then open panels, which Shown and Content read back from the current activity. Agree closes most
 * of the scenarios by comparing the client's model with the server's player. The class shares one
 * fixture, but each test creates its own PlayedCity and disposes it.
 */
using Korvath.Tests.Shared;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Pellmoor.ClientEngine.Core;
using Korvath.Engine.Diagnostics;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Heroes;

/// <summary>
/// The champion's window in the running client against the local server: opened from the HUD portrait and
/// from the keep, its experience and energy items used from their views, a wounded champion revived from
/// the popup, a captured one's strip; after each, the client's champion, items and wallet are the server's.
/// </summary>
public sealed class ChampionWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Places the champion at the given station. A returnIn of 0 means no return time at all and
    /// stays 0; any other value is seconds from the fixture's present, so 1800 gives a return half
    /// an hour ahead.
    /// </summary>
    private PlayedCity Start(string station = "commandpost", long returnIn = 0, Action<JsonObject>? change = null)
    {
        var payload = HeroPlay.Payload(fixture, station, returnIn == 0 ? 0 : fixture.Time.NowSeconds + returnIn);
        // The change has to run before the city is created from the payload, so that client and
        // server start from the same altered player.
        change?.Invoke(payload);
        var city = new PlayedCity(fixture, payload);
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "server-config.json")));
        // The session gets its server config from the data folder, wrapped in a "data" object
        // before it is parsed.
        GameManager.Instance.GetGameSession()!.SetServerConfig(Pellmoor.ClientEngine.Config.ServerConfig.TryParse(new JsonObject { ["data"] = config }));
        return city;
    }

    /// <summary>
    /// Null when there is no activity or when its current panel is not a KorvathWindow, so a closed
    /// window reads as null.
    /// </summary>
    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    /// <summary>
    /// Asserts the exact type: no window, another panel or even a subclass of T fails the test
    /// here.
    /// </summary>
    private static T Content<T>() where T : KorvathContentPanel => Assert.IsType<T>(Shown?.GetContentPanel());

    /// <summary>The store rows of the items window shown.</summary>
    private static List<ItemStoreComponent> Rows() => Content<ItemsPanel>().itemStoreState!.itemList!.items.OfType<ItemStoreComponent>().ToList();

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    /// <summary>
    /// Two comparisons are needed: the city's own, and the hero, warlord and item lines that
    /// HeroAgreement adds.
    /// </summary>
    private static void Agree(PlayedCity city)
    {
        city.AssertAgree();
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    [Fact]
    public void The_status_window_opens_from_the_hud_portrait_and_from_the_keep_s_champion()
    {
        using var city = Start();

        city.Tap("HeroPortrait");
        var panel = Content<HeroMainPanel>();
        Assert.Equal("CHAMPION", Shown!.HeaderTitle);
        Assert.Equal("Grimgor", panel.topContainer!.heroNameLabel!.Text);
        Assert.Equal("4", panel.barContainer!.heroLevelLabel!.Text);
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        ActivityManager.Close(false);
        // Frames pass after closing so that the window is out of the way before the city beneath
        // is tapped.
        city.Client.Frames(20);

        city.TapSlot(SlotType.Keep, 0);
        city.TapCaption("Champion");
        // Filters on active objects, and Single fails if none or several headers are showing.
        var header = SceneObject.FindAll<OverviewChampionHeaderContainer>().Single(found => found.Owner.ActiveInHierarchy);
        TapOn(city, header.championButton!);
        Assert.Equal("Grimgor", Content<HeroMainPanel>().topContainer!.heroNameLabel!.Text);
        Agree(city);
    }

    [Fact]
    public void Experience_items_carry_the_champion_across_a_level_with_its_points_and_energy_items_fill_its_energy()
    {
        // 57000 lies in level 4, and the 5000 from the item brings it to 62000, which is level 5;
        // exactly one level is crossed.
        using var city = Start(change: payload => Champion(payload)["xp"] = 57000);
        var hero = city.Player.GetHero()!;
        // Taken before the item is used, as the later checks compare against the counter and the
        // free points at this moment.
        var (levelUps, points) = (city.Player.GetCounterQuantity("hero_levelups"), hero.GetAvailableSkillPoints(HeroSkillCategoryType.General));
        city.Tap("HeroPortrait");

        TapOn(city, Content<HeroMainPanel>().barContainer!.heroExperienceButton!);
        Assert.Equal("ITEMS", Shown!.HeaderTitle);
        var row = Rows().Single(found => found.ItemSubtype == "hero_xp_5k");
        TapOn(city, row.useButton!);
        UseOneFromPopup(city);

        Assert.Equal((62000L, 5), (hero.Xp, hero.GetLevel()));
        // The level gained goes through the level-up rule, which counts it and opens its screen.
        Assert.Equal(levelUps + 1, city.Player.GetCounterQuantity("hero_levelups"));
        Assert.True(hero.GetAvailableSkillPoints(HeroSkillCategoryType.General) > points);
        Agree(city);

        // Going back from the items window returns to the champion's window, where the energy
        // button is.
        ActivityManager.Back(false);
        city.Client.Frames(20);
        TapOn(city, Content<HeroMainPanel>().barContainer!.heroStaminaButton!);
        var energy = Rows().Single(found => found.ItemSubtype == "hero_energy_100");
        TapOn(city, energy.useButton!);
        UseOneFromPopup(city);

        // The champion starts with 40 energy, and one item adds 100.
        Assert.Equal(140, hero.Energy);
        Assert.StartsWith("140/", Content<ItemsPanel>().itemStoreState!.staminaBanner!.heroStaminaValue!.Text);
        Agree(city);
    }

    [Fact]
    public void A_champion_out_with_a_march_takes_an_experience_item_from_its_window()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, Korvath.LocalServer.Player.PlayerPayloads.DevelopedPlayer));
        // The hero object is kept across the item use, so the new experience must arrive on this
        // same instance.
        var hero = city.Player.GetHero()!;
        Assert.Equal(HeroLocationType.March, city.Player.GetHeroLocation());
        var xp = hero.Xp;
        city.Tap("HeroPortrait");

        TapOn(city, Content<HeroMainPanel>().barContainer!.heroExperienceButton!);
        var row = Rows().Single(found => found.ItemSubtype == "hero_xp_1k");
        TapOn(city, row.useButton!);
        UseOneFromPopup(city);

        Assert.Equal(xp + 1000, hero.Xp);
        // HeroAgreement reads heroes from city structures, while this one sits inside a march on
        // the server, so its experience and energy are compared by hand below.
        city.AssertAgree();
        // Single also asserts that exactly one march carries a hero.
        var marching = ((JsonArray)city.ServerPlayer["marches"]!).OfType<JsonObject>().Select(march => march["hero"]).OfType<JsonObject>().Single();
        Assert.Equal((hero.Xp, hero.Energy), ((long)marching["xp"]!, (int)(long)marching["energy"]!));
        // The server's quantities are summed over all rows of the subtype, so the check holds
        // whether the items lie in one stack or several.
        Assert.Equal((long)city.Player.Inventory.Quantity("hero_xp_1k"), ((JsonArray)city.ServerPlayer["items"]!).OfType<JsonObject>().Where(item => (string?)item["subtype"] == "hero_xp_1k").Sum(item => (long)item["quantity"]!));
        Assert.IsType<ItemsPanel>(Shown?.GetContentPanel());
    }

    [Theory]
    [InlineData("Premium", "currency1")]
    [InlineData("Alliance Coins", "currency8")]
    public void A_wounded_champion_is_revived_from_its_strip_s_popup(string button, string wallet)
    {
        // The champion lies in the medical bay with half an hour left, which is the state the
        // strip calls "Wounded".
        using var city = Start("medicalbay", returnIn: 1800);
        var held = city.Player.CurrencySet.Quantity(wallet);
        city.Tap("HeroPortrait");
        var strip = Content<HeroMainPanel>().reviveContainer!;
        Assert.True(strip.Owner.ActiveInHierarchy);
        Assert.Equal("Wounded", strip.woundedText!.Text);

        TapOn(city, strip.reviveButton!);
        var popup = Content<HeroRevivePopup>();
        Assert.Equal("REVIVE CHAMPION", Shown!.HeaderTitle);
        var buttons = popup.reviveButtonsContainer!;
        TapOn(city, button == "Premium" ? buttons.gloomoreButton! : buttons.allianceButton!);

        // Once revived, the champion is back at its primary structure and the status panel is no
        // longer the content shown.
        Assert.Equal(HeroLocationType.PrimaryHeroStructure, city.Player.GetHeroLocation());
        Assert.IsNotType<HeroMainPanel>(Shown?.GetContentPanel());
        Agree(city);
        // Only a drop in the chosen wallet is asserted here, without fixing the price.
        Assert.True(city.Player.CurrencySet.Quantity(wallet) < held);
    }

    [Fact]
    public void A_captured_champion_s_strip_names_its_release_and_leads_to_the_captor_on_the_map()
    {
        using var city = Start(change: payload =>
        {
            // The champion is taken out of its structure before the capture record is added, so
            // that it is not held in two places. The record's time lies nine hours, or 32400
            // seconds, ahead.
            Structure(payload, "commandpost")["heroes"] = new JsonArray();
            CapturedChampionRecord.AddTo(payload, fixture.Time.NowSeconds + 9 * 3600);
        });
        Assert.Equal(HeroLocationType.Captured, city.Player.GetHeroLocation());
        var record = city.Player.NetworkCapturedHeroes![0];
        city.Tap("HeroPortrait");
        var panel = Content<HeroMainPanel>();
        var strip = panel.reviveContainer!;

        Assert.Equal(("Captured", "Find captor"), (strip.woundedText!.Text, strip.buttonText!.Text));
        Assert.StartsWith("Released in ", strip.remainingTime!.Text);
        Assert.Equal(Korvath.UI.ButtonType.Disabled, panel.topContainer!.customizeButton!.buttonType);
        TapOn(city, strip.reviveButton!);
        city.Client.Until(() => HudStateManager.Instance?.GetState() == HudState.WorldMap, "the world map");
        // The camera flies there over frames once the map is up.
        var captor = new RealmVectorStruct(record.X, record.Y);
        city.Client.Until(() => WorldMapController.Instance?.GetCameraTile() == captor, "the camera over the captor");

        // Following the strip to the captor must also leave no window open over the map.
        Assert.Null(Shown);
        Agree(city);
    }

    // Several are held, so the row's use asks how many through the item popup: one unless changed.
    private static void UseOneFromPopup(PlayedCity city) =>
        TapOn(city, Assert.IsType<ItemInteractPanel>(Shown?.GetContentPanel()).buttonContainer!.useButton!);

    /// <summary>
    /// Gives the first hero in the payload's command post as the live node, so edits reach the
    /// payload. It needs the champion stationed there; an empty list throws.
    /// </summary>
    private static JsonObject Champion(JsonObject payload) =>
        (JsonObject)((JsonArray)Structure(payload, "commandpost")["heroes"]!)[0]!;

    private static JsonObject Structure(JsonObject payload, string subtype) => HeroPlay.Structure(HeroPlay.Home(payload), subtype);
}
