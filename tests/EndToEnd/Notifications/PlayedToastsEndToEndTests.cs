/*
 * Drives a running client through play that should raise a toast and checks which toast appears
 * and what it says. Each test starts a city with Play, collects toasts with Record, performs the
 * action through a task, a tap or the server script, and then runs frames until the expected toast
 * type turns up. Record has to be called before the action, because it only hears toasts shown
 * after it subscribes. Time-bound tests move the clock with Advance, by spans worked out from the
 * client's view of server time.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Scripting;
using Korvath.Tasks;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Toasts;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// In the running client against the local server, the toasts the developed player's own play raises: help it sends
/// to every member at once, help a member gives on a timer it asked help for, the warlords of a pack it opens, a
/// landmark its march takes (which the server announces in the realm's channel), and a fallen warlord the server
/// revives when its clock reaches the warlord's time. Each shows once, with what the server said.
/// </summary>
public sealed class PlayedToastsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Varga = 4201;
    private const string WarlordPack = "bundle_warlord_pack_wave_1";

    /// <summary>
    /// The optional change edits the sample payload before the city is built from it, so the client
    /// loads with the edit in place. The 30 frames let the start-up play out before a test begins
    /// recording.
    /// </summary>
    private static PlayedCity Play(CityServerFixture fixture, Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, "developed_player");
        change?.Invoke(payload);
        var city = new PlayedCity(fixture, payload);
        city.Client.Frames(30);
        return city;
    }

    private static List<ToastPanel> Record() => Record(out _);

    /// <summary>
    /// The returned list is live: it keeps growing as the toast area raises Shown, so a test can
    /// hold it and poll it.
    /// </summary>
    private static List<ToastPanel> Record(out ToastAreaPanel area)
    {
        var shown = new List<ToastPanel>();
        area = ToastAreaPanel.GetPanel()!;
        area.Shown += shown.Add;
        return shown;
    }

    /// <summary>
    /// Labels that are inactive or empty are left out. The " | " separator lets a test split the
    /// result again and check label by label.
    /// </summary>
    private static string Texts(ToastPanel toast) =>
        string.Join(" | ", toast.Owner.GetComponentsInChildren<Label>(includeInactive: false).Where(l => l.Text.Length > 0).Select(l => l.Text));

    [Fact]
    public void Help_a_member_gives_on_the_upgrade_the_player_asked_help_for_shows_the_help_received_toast()
    {
        using var city = Play(fixture);
        var shown = Record();
        var bestiary = city.Home.GetStructures().Find(s => s.GetUidObject().GetUniqueId() == 3103)!;
        var end = bestiary.GetUpgradeTimer()!.GetTimeRemaining();

        Assert.True(new RequestHelpTask(bestiary).Execute());
        city.Settle();
        // The request id is read only after Settle, and it must be above zero because the member's
        // answer is addressed by it.
        Assert.True(bestiary.HelpRequestId > 0);
        Assert.True(fixture.Server.Script.MemberAnswersHelp(Varga, bestiary.HelpRequestId));
        city.Client.Until(() => shown.OfType<HelpReceivedToast>().Any(), "the help received toast");
        city.Client.Frames(10);

        var toast = Assert.IsType<HelpReceivedToast>(Assert.Single(shown));
        Assert.Contains("Varga Ironhand", Texts(toast), StringComparison.Ordinal);
        // An underscore in a label would mean a raw key, such as a subtype, was shown in place of
        // its words.
        Assert.DoesNotContain(Texts(toast).Split(" | "), text => text.Contains('_', StringComparison.Ordinal));
        Assert.True(bestiary.GetUpgradeTimer()!.GetTimeRemaining() < end);
    }

    [Fact]
    public void Helping_every_member_at_once_shows_the_help_sent_toast()
    {
        using var city = Play(fixture);
        var shown = Record();
        var open = city.Player.NetworkAlliance!.helpRequests.Count(r => r.Player != city.Player.UniqueId);
        // With more than one open request from others, the Single below proves that one toast
        // covers the whole batch and not one toast per request.
        Assert.True(open > 1);

        Assert.True(new AllianceHelpAllTask().Execute());
        city.Settle();
        city.Client.Until(() => shown.OfType<HelpSentToast>().Any(), "the help sent toast");

        var toast = shown.OfType<HelpSentToast>().Single();
        Assert.Matches("^You helped <b>\\d+</b> ", toast.titleText!.Text);
        Assert.DoesNotContain('_', Texts(toast));
    }

    [Fact]
    public void A_warlord_pack_opened_and_revealed_shows_its_warlords_in_the_warlord_toast()
    {
        using var city = Play(fixture, payload =>
        {
            // The limit is raised and one pack added before loading, as the test then takes that
            // pack from the inventory and expects new carriers from it.
            payload["carrier_limit"] = 12;
            ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = WarlordPack, ["quantity"] = 1 });
        });
        var shown = Record();
        // Carrier ids held before the opening; whatever is not in this set afterwards counts as
        // gained and must match the toast's rows one for one.
        var before = city.Player.GetMarchCarriers().Select(c => c.Id).ToHashSet();
        var opener = new StaggeredCarrierUsage(city.Player.Inventory.Get(WarlordPack)!, 1, (_, _) => { }, ActionLocation.ItemStore);

        Assert.True(opener.Start());
        city.Client.Until(() => opener.Finished, "the pack's opening");
        city.Client.Frames(30);
        var reveal = SceneObject.FindAll<RewardPanel>().First(panel => panel.Owner.ActiveInHierarchy).rewardOpeningPanel!;
        // The pack is already open here, yet no toast may show until the reveal is skipped by the
        // tap on the next line.
        Assert.Empty(shown);
        city.TapCaption(reveal.SkipLabel);
        city.Client.Until(() => shown.OfType<WarlordToast>().Any(), "the warlord toast");

        var toast = Assert.IsType<WarlordToast>(Assert.Single(shown));
        var gained = city.Player.GetMarchCarriers().Where(c => !before.Contains(c.Id)).ToList();
        Assert.NotEmpty(gained);
        Assert.Equal(gained.Count, toast.Rows.Count);
        Assert.Equal("Warlord pack opened", toast.header!.Text);
    }

    [Fact]
    public void A_landmark_the_players_march_takes_shows_the_landmark_toast_from_the_realms_announcement()
    {
        const string landmark = "enemy_city_drovna";
        using var city = Play(fixture, payload =>
        {
            // Clears running marches and sets each carrier's return time to 0 before loading, so
            // no carrier is still waiting to come back when the march is staged.
            payload["marches"] = new JsonArray();
            foreach (var carrier in payload["march_carriers"]!.AsArray())
                carrier!["return_ts"] = 0;
        });
        var realm = city.Player.RealmUID.GetUniqueId();
        fixture.Server.Script.PlaceLandmarks(realm);
        var (x, y) = (0, 0);
        fixture.Server.Context.Players.WithPlayers(_ =>
        {
            var held = fixture.Server.Context.HeldRealms.Value[realm].LocationsOfSubtype(landmark).Single();
            // Leaves 5 units on the landmark against the 400 sent below, so the attack takes it.
            held["units"] = new JsonArray(new JsonObject { ["subtype"] = Marches.MarchPlay.StateTroops, ["quantity"] = 5 });
            (x, y) = ((int)held["x"]!, (int)held["y"]!);
            return 0;
        });
        // The march is sent from the realm map, as a player sends it.
        var onMap = false;
        // The flag latches with |=, so a later state change cannot clear it, and the handler is
        // attached before the click that causes the change.
        Korvath.UI.HUD.HudStateManager.Instance!.OnStateChanged += state => onMap |= state == Korvath.UI.HUD.HudState.WorldMap;
        SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.OnClick.Invoke();
        city.Client.Until(() => onMap && InstanceManager.Instance?.WorldMapCache.WorldMap != null, "the realm map");
        // Refreshes the client's tiles after the server's landmark was changed, before the march
        // is staged against that tile.
        FetchGrid(city, realm, x, y);
        var shown = Record();

        var staging = new StagingMarch(realm, new RealmVectorStruct(x, y), MarchIntent.AttackNpc);
        staging.SetOrigin(city.Home);
        staging.CreateMarch()!.AddUnits([Unit.Create(Marches.MarchPlay.StateTroops, city.Player.UniqueId, 400)!]);
        Assert.Equal(MarchValidationResult.Success, MarchValidationUtils.ValidateStagingMarch(staging));
        March? sent = null;
        var task = new MarchTask(staging, ActionLocation.March);
        task.OnMarchCreated += march => sent = march;
        Assert.True(task.Execute());
        city.Settle();
        // Advances to the end of the march's current stage.
        city.Advance(sent!.StageCompleteTime - Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds());
        // The stage time is read again because the march may have moved on to another stage.
        // Math.Max keeps the step at 1 second or more when that time has already passed: a
        // difference of -3 still advances by 1.
        city.Advance(Math.Max(1, sent.StageCompleteTime - Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds()));
        city.Client.Until(() => shown.OfType<LandmarkToast>().Any(), "the landmark toast");

        Assert.Equal(landmark, city.Home.Capturable);
        var toast = shown.OfType<LandmarkToast>().Single();
        Assert.Contains(city.Player.Name!, Texts(toast), StringComparison.Ordinal);
        Assert.DoesNotContain(Texts(toast).Split(" | "), text => text.Contains('_', StringComparison.Ordinal));
    }

    [Fact]
    public void A_fallen_warlord_the_server_revives_on_its_clock_shows_the_warlord_revived_toast_and_only_then()
    {
        using var city = Play(fixture);
        var shown = Record();
        var fallen = city.Player.GetCarrier(2)!;
        var due = fallen.ReturnTimeStamp - Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
        // Needs more than one second left, so that the first advance of due - 1 is positive and
        // stops short of the revival.
        Assert.True(due > 1);

        // Splits the wait around the deadline: with 90 seconds due, 89 pass without the toast and
        // the last one brings it.
        city.Advance(due - 1);
        Assert.DoesNotContain(shown, toast => toast is WarlordRevivedToast);
        city.Advance(1);
        city.Client.Until(() => shown.OfType<WarlordRevivedToast>().Any(), "the warlord revived toast");

        var toast = shown.OfType<WarlordRevivedToast>().Single();
        // A return time of 0 marks the carrier as back, so the model has to change along with the
        // toast.
        Assert.Equal(0, fallen.ReturnTimeStamp);
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Server(fallen.Name), toast.warlordName!.Text);
        Assert.Contains(city.Player.GetNotifications(), n => n.GetData("source") == "carrier_revived" && n.GetData("carrier_id") == "2");
    }

    /// <summary>
    /// Expires a cached grid first, so the wait cannot be met by the old copy; it ends when an
    /// unexpired grid is there. With nothing cached, the null fails the pattern until the reply
    /// arrives.
    /// </summary>
    private static void FetchGrid(PlayedCity city, long realm, int x, int y)
    {
        var realms = Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()!.GetRealmController();
        var cache = realms.GetRealmCache(realm);
        var held = cache.GetGridDataFromTile(x, y);
        held?.Expire();
        realms.RequestGridSingle(realm, x, y, held != null);
        city.Client.Until(() => cache.GetGridDataFromTile(x, y) is { IsMarkedExpired: false }, "the grid of " + x + "," + y);
    }
}
