using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Structures;
using Korvath.Tutorials;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// The tutorial controller's alignment at login, through the real program's start against the local server: the
/// steps gained at build reach the server as step-ups it takes, a tutorial whose goals are all met is completed at
/// build, a skipped tutorial is back at the next start at the same step, and a step the server refuses ends in the
/// sync error whose reload brings the client's record back to the server's. Each player has played every tutorial
/// but the one under test.
/// </summary>
public sealed class TutorialLoginEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Build = "a_build_two_resource_structures";
    private const string Scouting = "c_study_scouting";
    private const string Keep = "d_upgrade_keep_and_walls";

    /// <summary>The state the player's city holds at login; each is what the step of that name leaves behind.</summary>
    [Flags]
    public enum Done
    {
        None = 0,
        Walls = 1,
        WallsCollected = 2,
        KeepTwo = 4,
        Lumbermill = 8,
        Scouting = 16,
        ScoutingCollected = 32,
    }

    [Theory]
    // Every step up to the keep done: three step-ups, each seen done by the server.
    [InlineData(Keep, 0, Done.Walls | Done.WallsCollected | Done.KeepTwo, 3, 3)]
    // The walls went away after the record passed them: back to the walls, and nothing goes to the server.
    [InlineData(Keep, 2, Done.None, 0, 0)]
    // Back to the lost walls, then on past the keep already raised: one step-up, beyond the record.
    [InlineData(Keep, 2, Done.KeepTwo, 3, 1)]
    // A mill built before the pens: the client passes over the pens and their reward, and the server follows.
    [InlineData(Build, 0, Done.Lumbermill, 3, 3)]
    public void The_login_aligns_the_tutorial_with_the_city_and_the_server_takes_every_step_up(
        string subtype, int recorded, Done done, int active, int stepUps)
    {
        var mark = fixture.Server.Script.ReceivedLineMark;
        using var city = new PlayedCity(fixture, Payload(subtype, recorded, done));
        city.Settle();

        var tutorial = Assert.IsType<ClientTutorial>(Controller().GetActiveTutorial());
        Assert.Equal((subtype, active), (tutorial.GetTutorialSubtype(), tutorial.GetActiveStep()));
        Assert.Equal((stepUps, 0), (Sent(mark, TutorialTask.CommandName, subtype), Sent(mark, CompleteTutorialTask.CommandName, subtype)));
        // Reverting moves no record back: the server keeps what it had, or what the step-ups gave it.
        Assert.Equal(Math.Max(recorded, active), ServerStep(city, subtype));
        Assert.Empty(city.Client.Dialogs.Shown);
        AssertRecordsAgree(city);
        city.AssertAgree();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tutorial_whose_every_goal_is_met_is_completed_at_build_and_the_next_of_the_chain_starts_at_once(bool keepToPlay)
    {
        var mark = fixture.Server.Script.ReceivedLineMark;
        var payload = Payload(Scouting, 0, Done.Scouting | Done.ScoutingCollected);
        if (keepToPlay)
            Records(payload).OfType<JsonObject>().First(record => (string?)record["subtype"] == Keep)["step"] = 0;
        using var city = new PlayedCity(fixture, payload);
        city.Settle();

        Assert.Equal((1, 0), (Sent(mark, CompleteTutorialTask.CommandName, Scouting), Sent(mark, TutorialTask.CommandName, Scouting)));
        Assert.Equal(2, ServerStep(city, Scouting));
        Assert.True(Record(city, Scouting)!.IsComplete());
        // The record completed on the client at once, so the tutorial waiting for it is ready in the same start.
        Assert.Equal(keepToPlay ? (Keep, 0) : (null, -1), Controller().GetActiveTutorial() is { } active ? (active.GetTutorialSubtype(), active.GetActiveStep()) : (null, -1));
        Assert.False(Controller().HasQueuedTutorials);
        Assert.Equal(!keepToPlay, Controller().IsFTUETutorialComplete(true));
        Assert.Empty(city.Client.Dialogs.Shown);
        AssertRecordsAgree(city);
        city.AssertAgree();
    }

    [Fact]
    public void A_skipped_tutorial_is_back_at_the_next_start_at_the_same_step()
    {
        using var device = new BootDataFolder();
        var payload = Payload(Keep, 2, Done.Walls | Done.WallsCollected);
        var mark = fixture.Server.Script.ReceivedLineMark;
        using (var city = new PlayedCity(fixture, payload, device))
        {
            var tutorial = Assert.IsType<ClientTutorial>(Controller().GetActiveTutorial());
            Assert.Equal((Keep, 2), (tutorial.GetTutorialSubtype(), tutorial.GetActiveStep()));

            Assert.IsType<TutorialAction>(Controller().GetTutorialAction(Keep), exactMatch: false).ForceSkip();
            city.Client.Frames(10);
            city.Settle();

            Assert.Null(Controller().GetActiveTutorial());
            Assert.Null(Controller().GetTutorialAction(Keep));
            Assert.Equal((2, 2), (ServerStep(city, Keep), Record(city, Keep)!.Step));
        }

        using var again = new PlayedCity(fixture, payload, device);
        again.Settle();
        var back = Assert.IsType<ClientTutorial>(Controller().GetActiveTutorial());
        Assert.Equal((Keep, 2, 0), (back.GetTutorialSubtype(), back.GetActiveStep(), back.GetActiveTutorialStep()!.GetActiveSubstep()));
        Assert.NotNull(Controller().GetTutorialAction(Keep));
        Assert.Equal(0, Sent(mark, TutorialTask.CommandName, Keep) + Sent(mark, CompleteTutorialTask.CommandName, Keep));
        Assert.Equal(2, ServerStep(again, Keep));
        AssertRecordsAgree(again);
    }

    [Fact]
    public void A_step_the_server_refuses_ends_in_the_sync_error_and_the_reload_puts_the_record_and_reward_back()
    {
        using var city = new PlayedCity(fixture, Payload(Build, 0, Done.None));
        var coins = city.Player.CurrencySet.Quantity("currency2");
        var tutorial = Assert.IsType<ClientTutorial>(Controller().GetActiveTutorial());
        Assert.Equal((Build, 0), (tutorial.GetTutorialSubtype(), tutorial.GetActiveStep()));

        // The pens' step ends on the client's word alone, with nothing built: its reward comes at once.
        for (var guard = 0; tutorial.GetActiveStep() == 0 && guard < 20; guard++)
        {
            Assert.IsType<TutorialAction>(Controller().GetTutorialAction(Build), exactMatch: false).Complete();
            city.Client.Frames(5);
        }
        Assert.Equal((1, 1), (tutorial.GetActiveStep(), Record(city, Build)!.Step));
        Assert.Equal(coins + 300, city.Player.CurrencySet.Quantity("currency2"));

        city.Client.Until(() => city.Client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the sync error's box");
        Assert.Equal(0, ServerStep(city, Build));
        var before = city.Player;
        city.Client.Dialogs.Last!.Press();
        city.Client.Until(() => city.Client.InGameScene && city.Player is { } reloaded && reloaded != before
            && Controller()?.GetActiveTutorial() != null, "the game after the reload");
        city.Settle();

        Assert.Single(city.Client.Dialogs.Shown);
        Assert.Equal((0, 0), (Record(city, Build)!.Step, ServerStep(city, Build)));
        Assert.Equal(coins, city.Player.CurrencySet.Quantity("currency2"));
        Assert.Equal((Build, 0), (Controller().GetActiveTutorial()!.GetTutorialSubtype(), Controller().GetActiveTutorial()!.GetActiveStep()));
        AssertRecordsAgree(city);
        city.AssertAgree();
    }

    /// <summary>The new player with every scripted tutorial played but <paramref name="subtype"/>, which stands at <paramref name="step"/>.</summary>
    private JsonObject Payload(string subtype, int step, Done done)
    {
        var payload = PlayedCity.NewPlayer(fixture);
        payload["tutorials"] = new JsonArray([.. PlayedTutorials.Records().Select(record => (JsonNode)new JsonObject
        {
            ["subtype"] = record.subtype,
            ["step"] = record.subtype == subtype ? step : record.step,
        })]);
        var objectives = (JsonArray)payload["objectives"]!;
        var research = payload["research"] as JsonArray ?? [];
        payload["research"] = research;
        if (done.HasFlag(Done.Walls))
            CityPayload.AddStructure(payload, "fortresswalls", 3901, 1, 0);
        if (done.HasFlag(Done.WallsCollected))
            objectives.Add(new JsonObject { ["subtype"] = "objective_fortresswalls", ["level"] = 1 });
        if (done.HasFlag(Done.KeepTwo))
            CityPayload.Keep(payload)["level"] = 2;
        if (done.HasFlag(Done.Lumbermill))
            CityPayload.AddStructure(payload, "lumbermill", 3902, 1, 0);
        if (done.HasFlag(Done.Scouting))
            research.Add(new JsonObject { ["subtype"] = "scouting", ["level"] = 1, ["upgrade_ts"] = 0 });
        if (done.HasFlag(Done.ScoutingCollected))
            objectives.Add(new JsonObject { ["subtype"] = "objective_research_scouting", ["level"] = 1 });
        return payload;
    }

    private static JsonArray Records(JsonObject payload) => (JsonArray)payload["tutorials"]!;

    private static TutorialController Controller() => TutorialController.GetTutorialController()!;

    private static Tutorial? Record(PlayedCity city, string subtype) => city.Player.GetTutorials().Find(t => t.subtype == subtype);

    private static int ServerStep(PlayedCity city, string subtype) =>
        city.ServerPlayer["tutorials"]!.AsArray().OfType<JsonObject>().Where(t => (string?)t["subtype"] == subtype)
            .Select(t => (int)t["step"]!).DefaultIfEmpty(-1).First();

    // Every record the server holds is the client's, step for step.
    private static void AssertRecordsAgree(PlayedCity city)
    {
        var server = city.ServerPlayer["tutorials"]!.AsArray().OfType<JsonObject>().Select(t => (string?)t["subtype"] + " " + (int)t["step"]!).Order();
        var client = city.Player.GetTutorials().Select(t => t.subtype + " " + t.Step).Order();
        Assert.Equal(server, client);
    }

    private int Sent(long mark, string command, string subtype) =>
        fixture.Server.Script.ReceivedLinesSince(mark).Count(line =>
            line.Text.Contains("/player/" + command, StringComparison.Ordinal) && line.Text.Contains("tutorial_subtype=" + subtype, StringComparison.Ordinal));
}
