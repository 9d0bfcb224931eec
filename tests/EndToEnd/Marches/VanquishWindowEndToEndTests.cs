using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Selection;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The vanquish window in the running client against the local server: opened as a tap on a monster's tile
/// opens it, the champion sent with the suggested chain and the hunt played to its strikes; the refusals of
/// too little energy on either side; the add-energy and revive buttons. After each, the client's champion,
/// marches and the server's player agree.
/// </summary>
public sealed class VanquishWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Troll = "foes_ashen_reach_rank_2_troll";
    private const int HomeX = 44;
    private const int HomeY = 50;
    private static readonly (int X, int Y) Lair = (HomeX + 5, HomeY - 3);

    private LocalServer.Realm.HeldRealm Realm => fixture.Server.Context.HeldRealms.Value[1];

    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private PlayedCity Start(string station = "commandpost", long returnIn = 0, int energy = 40, long health = 1)
    {
        PlaceTroll(health);
        var payload = HeroPlay.Payload(fixture, station, returnIn == 0 ? 0 : fixture.Time.NowSeconds + returnIn);
        Champion(payload)["energy"] = energy;
        var city = new PlayedCity(fixture, payload);
        var map = global::InstanceManager.Instance!.WorldMapCache;
        map.LoadWorldMap();
        city.Client.Until(() => map.WorldMap != null, "the static map");
        var realm = RealmController.Get()!;
        var uid = city.Player.RealmUID.GetUniqueId();
        realm.RequestGridSingle(uid, Lair.X, Lair.Y, false);
        city.Client.Until(() => realm.GetRealmCache(uid).GetGridDataFromTile(Lair.X, Lair.Y)?.GetLocationAt(Lair.X, Lair.Y) != null, "the troll's grid");
        return city;
    }

    // As a tap on the troll's tile opens it.
    private static VanquishPanel OpenOnTroll(PlayedCity city)
    {
        var uid = city.Player.RealmUID.GetUniqueId();
        var grid = RealmController.Get()!.GetRealmCache(uid).GetGridDataFromTile(Lair.X, Lair.Y)!;
        Assert.True(MapTapWindows.ShowImmediateWindow(uid, grid, new RealmVector(Lair.X, Lair.Y)));
        city.Client.Frames(40);
        return Assert.IsType<VanquishPanel>(Shown?.GetContentPanel());
    }

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    private static JsonObject Champion(JsonObject player) =>
        player["cities"]!.AsArray().SelectMany(c => c!["structures"]!.AsArray()).SelectMany(s => s!["heroes"] as JsonArray ?? [])
            .OfType<JsonObject>().First(h => Whole(h["uid"]) == HeroPlay.HeroUid);

    private static JsonObject? ServerHunt(PlayedCity city) =>
        city.ServerPlayer["marches"]!.AsArray().OfType<JsonObject>().FirstOrDefault(m => Whole(m["intent"]) == (int)MarchIntent.Hunt);

    // The champion's energy wherever each side holds it: at home, or out with the hunt.
    private static (long Server, long Client) Energy(PlayedCity city) =>
        (Whole((ServerHunt(city)?["hero"] as JsonObject ?? Champion(city.ServerPlayer))["energy"]), city.Player.GetHero()!.Energy);

    // The server's records hold numbers as they were written: parsed or set in code.
    private static long Whole(JsonNode? node) => long.Parse(node!.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    private void PlaceTroll(long health)
    {
        Realm.Locations.RemoveAll(l => Whole(l["x"]) == Lair.X && Whole(l["y"]) == Lair.Y);
        Realm.Locations.Add(new JsonObject
        {
            ["type"] = "location", ["subtype"] = Troll, ["uid"] = 993000 + Lair.X * 100 + Lair.Y, ["realm"] = 1, ["x"] = Lair.X, ["y"] = Lair.Y,
            ["monster_health"] = health,
        });
    }

    [Fact]
    public void A_troll_is_hunted_with_the_suggested_chain_across_a_reconnect_and_both_sides_agree_on_the_march_and_the_champions_energy()
    {
        // One hit of the champion fells a troll left with 1 health; the energy would carry three.
        using var city = Start();
        var panel = OpenOnTroll(city);
        var chain = panel.chainAttackComponent!;
        Assert.Equal((MarchValidationResult.Success, 3f, "1"), (panel.Result, chain.chainAttackSlider!.MaxValue, chain.hitsText!.Text));
        var cost = VanquishHunt.EnergyCost(city.Player, panel.GetLocation()!, 1);
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), chain.energyText!.Text);

        TapOn(city, panel.buttonComponent!.attackButton!);
        city.Settle();
        city.Client.Frames(40);

        Assert.False(ActivityManager.HasActivity());
        var hunt = Assert.Single(city.Player.GetMarches(), m => m.Intent == MarchIntent.Hunt);
        Assert.Equal((1, HeroPlay.HeroUid), (hunt.ChainAttack, hunt.Hero!.UniqueIdObject.GetUniqueId()));
        Assert.Equal((1, hunt.Id), ((int)Whole(ServerHunt(city)!["chain_attack"]), Whole(ServerHunt(city)!["id"])));
        Assert.Equal((40L, 40L), Energy(city));

        // The connection drops on the way: the server keeps the hunt, and what it tells after the new login still arrives.
        var logins = fixture.Server.Script.LoginCount;
        fixture.Server.Script.DropConnections();
        city.Client.Until(() => fixture.Server.Script.LoginCount > logins, "the reconnect");
        city.Settle();
        Assert.Equal(1, (int)Whole(ServerHunt(city)!["chain_attack"]));
        // A login may bring the player anew: the hunt is looked up again.
        hunt = Assert.Single(city.Player.GetMarches(), m => m.Intent == MarchIntent.Hunt);
        Assert.Equal(1, hunt.ChainAttack);

        // To the troll, then through the strikes: each stage's end as the client heard it.
        for (var stage = 0; stage < 4 && hunt.Stage != MarchStage.Returning; stage++)
        {
            city.Advance(Math.Max(1, hunt.StageCompleteTime - fixture.Time.NowSeconds));
            city.Settle();
        }

        Assert.True(hunt.Stage == MarchStage.Returning, "client " + hunt.Stage + " to " + hunt.StageCompleteTime + " at " + fixture.Time.NowSeconds + " server " + ServerHunt(city)?.ToJsonString());
        Assert.Equal((40L - cost, 40L - cost), Energy(city));
        Assert.DoesNotContain(Realm.Locations, l => Whole(l["x"]) == Lair.X && Whole(l["y"]) == Lair.Y);
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    [Fact]
    public void Too_little_energy_keeps_the_attack_disabled_and_energy_spent_elsewhere_is_refused_by_the_server_with_its_reason()
    {
        using (var tired = Start(energy: 5))
        {
            var panel = OpenOnTroll(tired);
            Assert.Equal(MarchValidationResult.InsufficientChainAttacks, panel.Result);
            Assert.False(panel.chainAttackComponent!.Owner.ActiveSelf);
            Assert.Equal(ButtonType.Disabled, panel.buttonComponent!.attackButton!.GetComponent<FlexibleUIButton>()!.buttonType);
        }

        // The client still counts 40; the server knows the champion spent it on another device.
        using var city = Start();
        fixture.Server.Context.Players.WithPlayers(live =>
        {
            Champion(live[city.DeviceId])["energy"] = 0;
            return 0;
        });
        var window = OpenOnTroll(city);
        TapOn(city, window.buttonComponent!.attackButton!);
        city.Settle();
        city.Client.Frames(30);

        var box = SceneObject.FindAll<NotificationWindow>().FirstOrDefault(b => !b.IsClosed);
        Assert.Equal("Your champion does not have enough energy.", box?.Message);
        Assert.DoesNotContain(city.Player.GetMarches(), m => m.Intent == MarchIntent.Hunt);
        Assert.Null(ServerHunt(city));
        Assert.True(window.buttonComponent!.attackButton!.Interactable);
    }

    [Fact]
    public void The_add_energy_button_opens_the_champions_energy_store_and_a_wounded_champion_opens_the_revive_popup()
    {
        using (var city = Start())
        {
            var panel = OpenOnTroll(city);
            TapOn(city, panel.championComponent!.addEnergyButton!);
            city.Client.Frames(40);
            var items = Assert.IsType<ItemsPanel>(Shown?.GetContentPanel());
            Assert.Same(items.heroStaminaStore, items.itemStoreState!.GetCurrentStore());
            Assert.Contains(city.ShownTexts(), text => text.StartsWith("40/", StringComparison.Ordinal));
        }

        using var wounded = Start("medicalbay", returnIn: 1800);
        var window = OpenOnTroll(wounded);
        Assert.Equal(MarchValidationResult.UnableToMarch, window.Result);
        Assert.Equal("Wounded", window.championComponent!.championUnvailableHeaderText!.Text);
        TapOn(wounded, window.championUnavailableComponent!.actionButton!);
        wounded.Client.Frames(40);

        Assert.IsType<HeroRevivePopup>(Shown?.GetContentPanel());
        Assert.Equal("REVIVE CHAMPION", Shown!.HeaderTitle);
        HeroAgreement.AssertAgree(wounded.ServerPlayer, wounded.Player);
    }
}
