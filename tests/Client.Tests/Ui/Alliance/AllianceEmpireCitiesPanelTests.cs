/*
 * Checks how the alliance cities window sorts landmarks into city rows, active buffs and expiring
 * buffs. Start builds the stage with the player's city buffs and must run before the other
 * helpers; Open then shows the window, whose content stays hidden until AnswerCapturables hands
 * the realm's reply to the queued command. The reply is the same for the tests that load the
 * window, so what differs between them is the buffs held and what is passed to Init. A separate
 * theory checks region matching without a window.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tests.Shared;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The alliance cities window headless at 540x960 over the shipped landmarks: the developed player (the Iron Pact,
/// 7001, home at 44,50 in the southern empire, where Grisport stands) and the realm's capturables as the server answers them.
/// </summary>
public sealed class AllianceEmpireCitiesPanelTests : IDisposable
{
    private const long Own = 7001;
    private const long Ember = 8001;
    /// <summary>
    /// Seven days in seconds, 7 * 86400. It is the full length of the buffs, while each case sets
    /// the time left.
    /// </summary>
    private const long Week = 604_800;
    private const string Grisport = "enemy_city_grisport";
    private const string Drovna = "enemy_city_drovna";
    private const string Kessrand = "enemy_city_kessrand";
    private const string Tornwick = "enemy_city_tornwick";
    private const string Lindhaven = "enemy_city_lindhaven";

    /// <summary>
    /// The payload's buffs and the realm's reply both read this table, so a case need only name a
    /// landmark to get its buff and its position.
    /// </summary>
    private static readonly Dictionary<string, (string Buff, int X, int Y)> landmarks = new()
    {
        [Grisport] = ("currency5_generate_modifier", 85, 70), [Drovna] = ("currency3_generate_modifier", 30, 280),
        [Kessrand] = ("march_gather_modifier", 80, 395), [Tornwick] = ("infantry_melee_attack_modifier", 255, 205),
        [Lindhaven] = ("cavalry_armour_modifier", 200, 330),
    };

    private KeepTabsStage stage = null!;

    public void Dispose() => stage?.Dispose();

    /// <summary>
    /// The moment from which expire_ts is counted; 2 * 3600 seconds after it shows as 2h in the
    /// window.
    /// </summary>
    private static long Now => KeepTabsStage.SampleTime + 60;

    /// <summary>The developed player holding the city buffs of those landmarks, each running out in so many seconds.</summary>
    private void Start(params (string Landmark, long Left)[] buffs) => stage = new KeepTabsStage(payload =>
    {
        // The array belongs to the payload and is edited in place. Its matching entries are copied
        // to a list before removal, since removing while enumerating would throw.
        var list = (JsonArray)payload["buffs"]!;
        // The sample's own landmark buffs make way for the case's.
        foreach (var held in list.Where(buff => (int?)buff!["source"] == 4).ToList())
            list.Remove(held);
        foreach (var (landmark, left) in buffs)
            list.Add(new JsonObject { ["subtype"] = landmarks[landmark].Buff, ["value"] = 0, ["modifier"] = 0.1, ["source"] = 4, ["duration"] = Week, ["expire_ts"] = Now + left });
    });

    /// <summary>
    /// A held landmark comes as a player whose city names it in capturable; the alliance of that
    /// player decides who holds it. The uid bases 61000, 62000 and 63000 keep players, cities and
    /// empty locations apart.
    /// </summary>
    private static JsonObject Holder(string landmark, long alliance, int n) => new()
    {
        ["type"] = "player", ["subtype"] = "player", ["uid"] = 61000 + n, ["name"] = "Holder " + n, ["alliance"] = alliance, ["realm"] = 1,
        ["cities"] = new JsonArray(new JsonObject
        {
            ["subtype"] = "home", ["uid"] = 62000 + n, ["x"] = landmarks[landmark].X, ["y"] = landmarks[landmark].Y, ["capturable"] = landmark,
        }),
    };

    /// <summary>
    /// A landmark nobody holds comes as a plain location with no alliance, so it adds no city row.
    /// </summary>
    private static JsonObject Unheld(string landmark, int n) => new()
    {
        ["type"] = "location", ["subtype"] = landmark, ["uid"] = 63000 + n, ["realm"] = 1, ["x"] = landmarks[landmark].X, ["y"] = landmarks[landmark].Y,
    };

    // Grisport and Drovna are the Iron Pact's, Lindhaven too, out of the home's region; Tornwick is Ember Oath's; Kessrand stands empty.
    private static string RealmReply() => new JsonObject
    {
        ["type"] = "success",
        ["data"] = new JsonObject
        {
            ["locations"] = new JsonArray(Unheld(Kessrand, 1)),
            ["players"] = new JsonArray(Holder(Grisport, Own, 1), Holder(Drovna, Own, 2), Holder(Tornwick, Ember, 3), Holder(Lindhaven, Own, 4)),
        },
    }.ToJsonString();

    /// <summary>
    /// A null alliance falls back to the player's own, so a window without an alliance cannot be
    /// opened through here. Init runs before Show, so that the window has its alliance and player
    /// when it starts.
    /// </summary>
    private AllianceEmpireCitiesPanel Open(Data.Player? target, Data.Alliance? alliance = null)
    {
        var window = stage.World.Registry.GetAllianceEmpireCitiesWindow()!;
        var panel = window.GetContentPanel<AllianceEmpireCitiesPanel>()!;
        panel.Init(alliance ?? stage.Player.NetworkAlliance, target);
        ActivityManager.Show(window, false);
        stage.World.Step(2);
        return panel;
    }

    private void AnswerCapturables()
    {
        // Last throws if the window did not ask for the realm's capturables, so this also proves
        // the request was sent.
        var command = stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
            .Last(c => c.Command == CommandInterface.Realm + RealmRetrieveCapturableTask.CommandName);
        var reply = RealmReply();
        // The reply is given in both forms, a node tree and a root element; Clone frees the
        // element from the lifetime of its document.
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = JsonNode.Parse(reply), JsonRoot = JsonDocument.Parse(reply).RootElement.Clone() });
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        stage.World.Step(3);
    }

    private static List<string> CityRows(AllianceEmpireCitiesPanel panel) =>
        panel.content!.Owner.GetComponentsInChildren<Korvath.UI.WorldMap.LandmarkElement>().Select(row => row.landmarkDescription!.LocationSubtype).ToList();

    /// <summary>
    /// Takes inactive rows too, so a row left behind in a hidden panel would show up here.
    /// </summary>
    private static List<(string Landmark, string? Buff)> BuffRows(SceneObject buffPanel) =>
        buffPanel.GetComponentsInChildren<CityBuffElement>(includeInactive: true).Select(row => (row.landmark!.LocationSubtype, row.buff?.subtype)).ToList();

    // The landmarks in the order the window walks them: the capital first, then the table's order.
    private static List<string> InListOrder(params string[] subtypes) =>
        LandmarkUtils.GetCapitalPrioritisedClientLandmarks()!.Select(l => l.LocationSubtype).Where(subtypes.Contains).ToList();

    [Fact]
    public void From_another_alliance_s_join_screen_only_city_rows_show_and_both_buff_panels_stay_hidden()
    {
        // The player does hold buffs, but the null target below means none are shown: the count
        // must read 0.
        Start((Grisport, Week), (Kessrand, 3600));
        var panel = Open(null);
        Assert.False(panel.Owner.ActiveSelf);

        AnswerCapturables();

        Assert.True(panel.Owner.ActiveInHierarchy);
        // Tornwick is another alliance's and Kessrand is empty, so three of the five landmarks
        // remain.
        Assert.Equal(InListOrder(Grisport, Drovna, Lindhaven), CityRows(panel));
        Assert.False(panel.activePanel!.ActiveSelf);
        Assert.False(panel.expiringPanel!.ActiveSelf);
        Assert.Empty(panel.buffElements);
        Assert.Equal(("Cities held: 3", "Landmark buffs: 0"), (panel.headerText!.Text, panel.subHeaderText!.Text));
        Assert.Equal("ALLIANCE CITIES", panel.GetKorvathWindow()!.HeaderTitle);
        KeepTabsStage.Texts(panel.Owner);
    }

    [Fact]
    public void The_player_s_landmark_buffs_are_active_in_the_home_region_and_expiring_elsewhere_or_when_lost()
    {
        // One buff per outcome: the first is held in the home's region, the other three are lost,
        // another alliance's, or held elsewhere.
        Start((Grisport, Week), (Kessrand, 2 * 3600), (Tornwick, 3 * 86400), (Lindhaven, 5 * 86400));
        var panel = Open(stage.Player);
        AnswerCapturables();

        // Held by the alliance in the home's region: the endless bar.
        Assert.Equal([(Grisport, null)], BuffRows(panel.activePanel!));
        var active = panel.activePanel!.GetComponentInChildren<CityBuffElement>()!;
        // Although the payload gives this buff a week, the bar is full and unlimited and the row
        // carries no buff, since the city is held in the home's region.
        Assert.Equal((CityBuffElement.unlimitedText, 1f), (active.sliderText!.Text, active.slider!.Value));
        // Lost (Kessrand), another alliance's (Tornwick) or held out of the region (Lindhaven): the buff's own time.
        Assert.Equal(InListOrder(Kessrand, Tornwick, Lindhaven).Select(l => (l, (string?)landmarks[l].Buff)), BuffRows(panel.expiringPanel!));
        var kessrand = panel.expiringPanel!.GetComponentsInChildren<CityBuffElement>().Single(row => row.landmark!.LocationSubtype == Kessrand);
        Assert.Equal("2h", kessrand.sliderText!.Text);
        // Drovna is held but its buff is not the player's: a city row only.
        Assert.Equal(InListOrder(Grisport, Drovna, Lindhaven), CityRows(panel));
        Assert.True(panel.activePanel.ActiveSelf && panel.expiringPanel.ActiveSelf);
        // The buff count adds both panels, 1 active and 3 expiring; the city count ignores buffs
        // and region.
        Assert.Equal(("Cities held: 3", "Landmark buffs: 4"), (panel.headerText!.Text, panel.subHeaderText!.Text));
        Assert.Contains("Grisport", panel.activePanel.Find(CityBuffRowName(Grisport) + "/Landmark Name")!.GetComponent<Korvath.Engine.UI.Label>()!.Text, StringComparison.OrdinalIgnoreCase);
        KeepTabsStage.Texts(panel.Owner);
    }

    private static string CityBuffRowName(string landmark) => "City Buff " + landmark;

    [Fact]
    public void A_buff_the_player_loses_rebuilds_the_rows_and_an_emptied_panel_hides()
    {
        Start((Grisport, Week), (Kessrand, 2 * 3600));
        var panel = Open(stage.Player);
        AnswerCapturables();
        Assert.True(panel.expiringPanel!.ActiveSelf);

        var manager = stage.Player.GetBuffManager();
        // Removing the buff is the only trigger here; the rows must rebuild themselves with no new
        // reply or reopening.
        manager.RemoveBuff(manager.GetCityBuffs().Single(buff => buff.subtype == landmarks[Kessrand].Buff));
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        stage.World.Step(2);

        // The expiring panel held Kessrand alone, so losing that buff empties it and it hides.
        Assert.False(panel.expiringPanel.ActiveSelf);
        Assert.Equal([(Grisport, null)], BuffRows(panel.activePanel!));
        Assert.Equal("Landmark buffs: 1", panel.subHeaderText!.Text);
    }

    [Fact]
    public void Without_an_alliance_the_window_stays_empty_after_loading()
    {
        Start((Grisport, Week));
        // Init is called directly because Open would replace the null with the player's own
        // alliance.
        stage.World.Registry.GetAllianceEmpireCitiesWindow()!.GetContentPanel<AllianceEmpireCitiesPanel>()!.Init(null, stage.Player);
        var window = stage.World.Registry.GetAllianceEmpireCitiesWindow()!;
        ActivityManager.Show(window, false);
        stage.World.Step(2);
        AnswerCapturables();

        var panel = window.GetContentPanel<AllianceEmpireCitiesPanel>()!;
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Empty(panel.listElements);
        Assert.Empty(panel.buffElements);
        // The reply did arrive, so the empty lists come from the missing alliance and not from
        // missing data.
        Assert.NotNull(panel.capturables);
    }

    /// <summary>
    /// Equal names match, and so do the two different names for castrelle and dunholm_vale, in
    /// either order. A null on either side gives no match.
    /// </summary>
    [Theory]
    [InlineData("region_southern_empire_name", "region_southern_empire_name", true)]
    [InlineData("region_castrelle_name", "region_dunholm_vale_name", true)]
    [InlineData("region_dunholm_vale_name", "region_castrelle_name", true)]
    [InlineData("region_castrelle_name", "region_southern_empire_name", false)]
    [InlineData("region_dunholm_vale_name", "region_southern_empire_name", false)]
    [InlineData(null, "region_castrelle_name", false)]
    [InlineData("region_castrelle_name", null, false)]
    public void The_capital_s_region_and_the_central_region_count_as_one(string? landmarkRegion, string? homeRegion, bool match)
    {
        // The regions differ in name alone and share even their zone, so the name must decide the
        // match.
        static MapRegion? Region(string? name) => name == null ? null : new MapRegion(MapRegion.Zone.Castrelle, name, "", 1, 30, null);

        Assert.Equal(match, AllianceEmpireCitiesPanel.RegionsMatch(Region(landmarkRegion), Region(homeRegion)));
    }
}
