using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.UI.Troops;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Challenges;

/// <summary>
/// The pop-up of the developed player's running timed event in the real client against the local server: a tap on
/// its map button takes the player from the city to the realm map, centred on the event's zone for the home, and
/// closes the windows; the same pop-up opened from the challenge window's carousel does the same.
/// </summary>
public sealed class EventPopupEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public void The_map_button_switches_to_the_realm_map_centred_on_the_events_zone()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        var now = fixture.Time.NowSeconds;
        RunEvent(payload, "tuskar_aggression", now - 3600, now + 2 * 86400);
        using var city = new PlayedCity(fixture, payload);
        // The first start on this device announces the running event with its pop-up.
        var panel = Korvath.UI.Windows.Instance!.GetEventStartingWindow()!.GetContentPanel<EventStartingWindow>()!;
        city.Client.Until(() => panel.Owner.ActiveInHierarchy && panel.eventOverwrite != null, "the running event's announcement");
        var running = panel.eventOverwrite!;
        Assert.Equal(GameEventType.Tuskar_Aggression, GameEventTypeConverter.Get(running.Tag));
        city.Client.Frames(60);
        var home = city.Home;
        var zones = DescriptionResourceManager.GetEventDescription(GameEventTypeConverter.Get(running.Tag)).SpawnZones;
        var target = EventButtonComponent.FindMatchingRegionZone(zones, home.X, home.Y, home.GetLevel());
        Assert.NotNull(target);
        // The map opens over the home; the button moves it on to the zone's centre.
        Assert.NotEqual((home.X, home.Y), (target.x, target.y));
        var states = new List<HudState>();
        HudStateManager.Instance!.OnStateChanged += states.Add;

        city.TapCaption(LanguageTexts.Script(EventButtonComponent.SearchMapKey));
        city.Client.Until(() => states.Contains(HudState.WorldMap), "the realm map");
        city.Client.Frames(30);

        Assert.Equal(HudState.WorldMap, HudStateManager.Instance.GetState());
        Assert.Equal(new RealmVectorStruct(target.x, target.y), WorldMapController.Instance!.GetCameraTile());
        Assert.False(ActivityManager.HasActivity());
    }

    [Fact]
    public void The_carousels_card_opens_the_running_events_pop_up_whose_map_button_centres_the_realm_map_on_the_zone()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        var now = fixture.Time.NowSeconds;
        RunEvent(payload, "tuskar_aggression", now - 3600, now + 2 * 86400);
        using var city = new PlayedCity(fixture, payload);
        // The first start's announcement is put away; the player goes to the event through the challenge window.
        var announced = Korvath.UI.Windows.Instance!.GetEventStartingWindow()!.GetContentPanel<EventStartingWindow>()!;
        city.Client.Until(() => announced.Owner.ActiveInHierarchy, "the running event's announcement");
        city.Key("Escape");
        city.Client.Until(() => !ActivityManager.HasActivity(), "the announcement closed");
        var list = ChallengeWindowEndToEndTests.OpenFromHud(city);
        var carousel = list.tabContainer!.Owner.GetComponentInChildren<EventContainer>()!;
        city.Client.Until(() => carousel.eventComponentInstance != null, "the event card");
        var card = carousel.eventComponentInstance!;
        Assert.Equal(GameEventType.Tuskar_Aggression, card.overwriteEventType);

        ChallengeWindowEndToEndTests.TapOn(city, card.eventInfoButton!);
        var popup = Korvath.UI.Windows.Instance.GetEventStartingWindow()!;
        Assert.Same(popup, ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel());
        var panel = popup.GetContentPanel<EventStartingWindow>()!;
        Assert.Same(card.overwriteEvent, panel.eventOverwrite);
        Assert.Equal(LanguageTexts.Upper(LanguageTexts.Script(EventStartingWindow.StartedKey)), popup.HeaderTitle);
        var info = panel.Info!;
        Assert.Equal("Ashen Reach, Skjarn, Velmark Empire", info.eventSpawnZones!.Text);
        Assert.Equal(3, info.Spawned.Count(o => o.GetComponent<ArmyTroopComponent>() != null));
        Assert.Single(info.Spawned, o => o.GetComponent<EventResourceLocationComponent>() != null);
        Assert.Equal(EventLootMap.GetKeyEventItems(GameEventType.Tuskar_Aggression)!.Select(i => i.subtype),
            info.Spawned.Select(o => o.GetComponent<NpcRewardComponent>()).OfType<NpcRewardComponent>().Select(i => ((Item)i.GameData!).subtype));
        Assert.Equal(LanguageTexts.Script(EventComponent.EndsInKey), panel.ButtonBlock!.endTimeText!.Text);
        Assert.Equal(Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeRemaining(now + 2 * 86400 - Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds()),
            panel.ButtonBlock.eventTimeRemaining!.Text);

        var home = city.Home;
        var target = EventButtonComponent.FindMatchingRegionZone(DescriptionResourceManager.GetEventDescription(GameEventType.Tuskar_Aggression).SpawnZones, home.X, home.Y, home.GetLevel())!;
        var states = new List<HudState>();
        HudStateManager.Instance!.OnStateChanged += states.Add;
        city.TapCaption(LanguageTexts.Script(EventButtonComponent.SearchMapKey));
        city.Client.Until(() => states.Contains(HudState.WorldMap), "the realm map");
        city.Client.Frames(30);

        Assert.Equal(HudState.WorldMap, HudStateManager.Instance.GetState());
        Assert.Equal(new RealmVectorStruct(target.x, target.y), WorldMapController.Instance!.GetCameraTile());
        // The challenge window beneath goes too: the map is in front.
        Assert.False(ActivityManager.HasActivity());
    }

    // The sample's events start after its login; this one is moved to run now.
    private static void RunEvent(JsonObject payload, string subtype, long start, long end)
    {
        var overwrite = payload["_overwrites"]!.AsArray().Single(o => (string?)o!["subtype"] == subtype)!;
        overwrite["active_periods"] = new JsonArray(new JsonObject { ["subtype"] = "weekend", ["start_ts"] = start, ["end_ts"] = end });
    }
}
