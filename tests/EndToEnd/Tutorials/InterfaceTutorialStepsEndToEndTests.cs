using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Player;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// The trial and chapter tutorials' pointing steps in the running client against the local server, each pointer tapped as the
/// player would: the trials button, the claim of a complete trial, the way to the solo missions and the start of the
/// shortest one; and the chapter reward of the chapters tutorial. What the presses send is held by the server.
/// </summary>
public sealed class InterfaceTutorialStepsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static JsonObject Trial(string subtype, int progress) => new() { ["subtype"] = subtype, ["progress"] = progress, ["claimed"] = false };

    private static JsonObject Mission(string subtype) => new() { ["subtype"] = subtype, ["complete_ts"] = 0 };

    /// <summary>Sets the substep's action and taps its pointer; answers whether the action completed.</summary>
    private static bool PlayStep(PlayedCity city, ClientTutorialSubstep substep)
    {
        var action = (TutorialAction)substep.CreateTutorialAction(new ClientTutorial("m_trials_solo_and_daily"));
        bool? skipped = null;
        action.CompleteEvent += (_, _, _, skip) => skipped = skip;
        action.Set();
        city.Client.Frames(40);
        var pointer = GameScene.Get()!.GetTutorialTransform()!.Owner.GetComponentsInChildren<TutorialIndicatorOverlay>().Single(p => ReferenceEquals(p.substep, substep));
        var rect = ScreenRects.Of(pointer.indicatorTransform!.Owner, city.Client.Host.Screen.Height)!.Value;
        city.TapScreen(rect.Center.X, rect.Center.Y);
        city.Settle();
        city.Client.Frames(30);
        return skipped == false;
    }

    [Fact]
    public void The_trial_steps_claim_the_complete_trial_and_start_the_shortest_solo_mission_on_the_server()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["daily_trials"] = new JsonArray(Trial("carrier_upgrade", 1), Trial("collect_3_category1_missions", 0));
        payload["missions"] = new JsonArray(Mission("mission_delve_resource5"), Mission("mission_feast_resource3"));
        using var city = new PlayedCity(fixture, payload);

        Assert.True(PlayStep(city, new SelectTrialHudButtonStep()));
        Assert.IsType<MissionPanel>(TutorialUtils.GetActivePanel());

        Assert.True(PlayStep(city, new ClaimCompletedTrialStep("carrier_upgrade")));
        var trial = ((JsonArray)city.ServerPlayer["daily_trials"]!).OfType<JsonObject>().Single(t => (string?)t["subtype"] == "carrier_upgrade");
        Assert.True((bool)trial["claimed"]!);

        Assert.True(PlayStep(city, new SelectTrialGotoTabStep("collect_3_category1_missions")));
        Assert.True(PlayStep(city, new SelectSoloTrialStep()));

        var missions = ((JsonArray)city.ServerPlayer["missions"]!).OfType<JsonObject>().ToDictionary(m => (string)m["subtype"]!, m => long.Parse(m["complete_ts"]!.ToString(), System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(missions["mission_feast_resource3"] > 0);
        Assert.Equal(0, missions["mission_delve_resource5"]);
        city.AssertAgree();
    }

    [Fact]
    public void The_chapter_reward_pointer_collects_the_tutorial_chapter_of_a_new_player_on_the_server()
    {
        // What the first-time tutorials leave behind: the keep at 2, a lumber mill and ten infantry trained.
        var payload = PlayedCity.NewPlayer(fixture, player =>
        {
            CityPayload.Keep(player)["level"] = 2;
            CityPayload.AddStructure(player, "lumbermill", 4101, 1, 0);
            ((JsonArray)player["counters"]!).Add(new JsonObject { ["subtype"] = "infantry_t1_produced", ["quantity"] = 10 });
        });
        using var city = new PlayedCity(fixture, payload);
        Korvath.UI.HUD.HudScreens.ShowMissionObjectives();
        city.Client.Frames(60);

        Assert.True(PlayStep(city, new PressChapterRewardButtonStep(MissionPanelChapterState.TutorialChapterSubtype)));

        Assert.Null(city.Activity);
        var chapter = ((JsonArray)city.ServerPlayer["objectives"]!).OfType<JsonObject>().Single(o => (string?)o["subtype"] == MissionPanelChapterState.TutorialChapterSubtype);
        Assert.Equal(1, (int)chapter["level"]!);
        city.AssertAgree();
    }
}
