/*
 * Sends tutorial commands to a running server and compares the player before and after. Player
 * builds the starting state: the new-player sample, with the tutorials earlier in
 * TutorialGoals.Chain recorded at step 9 and the tested one at a chosen step. Give then writes in
 * whatever a goal such as "structure shelter 1" asks for. StepUpAsync logs in, loads, sends one
 * step-up and asserts either a sync error with the player unchanged or a step raised by one.
 * StartAsync hands the server a copy, so a test can change its own player and run it again.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;
using Korvath.LocalServer.Tutorials;

namespace Korvath.LocalServer.Tests.Tutorials;

/// <summary>
/// A finished tutorial step is taken only when the server's own state shows the step's goal, and a chained
/// tutorial only after the one it waits for; anything else is the sync error, and nothing changes.
/// </summary>
public sealed class TutorialStepCheckTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <summary>
    /// Each row holds a tutorial, the step its record stands at, and the goal of that step in the
    /// small language that Give reads: the first word picks the case, the rest are its arguments. A
    /// new kind of goal needs a new case there, or the row ends in an ArgumentException.
    /// </summary>
    public static TheoryData<string, int, string> Goals => new()
    {
        { "a_build_two_resource_structures", 0, "structure slaughterpens 1" },
        { "a_build_two_resource_structures", 1, "objective objective_slaughterpens 1" },
        { "c_study_scouting", 0, "research scouting" },
        { "d_upgrade_keep_and_walls", 2, "structure headquarters 2" },
        { "e_build_training_ground_train_troops", 2, "training zrv_infantry_tier_1 10" },
        { "i_assign_champion_points", 0, "skill infantry_production_1" },
        { "o_warlords_intro", 0, "warlord warlord_dragon_ogre_thunderhorn" },
        { "o_warlords_intro", 1, "counter carriers_upgraded 1" },
        { "p_secure_account", 0, "link googleplay_id" },
        { "claim_daily_reward", 0, "counter dailies 1" },
        { "bastion_tutorial", 0, "counter dailies 2" },
        { "bastion_tutorial", 1, "defender" },
        { "v_build_cave", 1, "structure shelter 1" },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public async Task A_step_is_refused_until_the_server_sees_its_goal_and_then_taken_with_its_reward(string subtype, int step, string goal)
    {
        // The run without the goal comes first and differs from the second only in what Give adds,
        // so the goal alone explains why the second is taken.
        Assert.Null(await StepUpAsync(Player(subtype, step), subtype, expectTaken: false));

        var player = Player(subtype, step);
        Give(player, goal);
        Assert.NotNull(await StepUpAsync(player, subtype, expectTaken: true));
    }

    [Theory]
    [InlineData("b_build_a_warehouse", 0)]
    [InlineData("u_chaotic_rift_and_temples", 0)]
    [InlineData("f_visit_map_search_and_gather_resources", 0)]
    [InlineData("l_join_an_alliance", 0)]
    [InlineData("intro", 0)]
    public async Task A_step_whose_own_acts_make_no_goal_passes_in_order(string subtype, int step) =>
        Assert.NotNull(await StepUpAsync(Player(subtype, step), subtype, expectTaken: true));

    [Theory]
    [InlineData("g_visit_world_search_and_send_vanquish", "o_warlords_intro", 0)]
    [InlineData("o_warlords_intro", "i_assign_champion_points", 3)]
    public async Task A_step_without_a_goal_waits_for_the_tutorial_its_chain_names(string subtype, string before, int step)
    {
        var player = Player(subtype, step);
        // Player has just recorded this tutorial as done; setting it back to 0 breaks the chain.
        // Record throws if there is no such entry, so a row's "before" must be one that the chain
        // of its subtype reaches.
        Record(player, before)["step"] = 0;
        Assert.Null(await StepUpAsync(player, subtype, expectTaken: false));

        // 9 is the step Player gives to the tutorials it records as done. The same player can be
        // sent again because the refused run worked on a copy.
        Record(player, before)["step"] = 9;
        Assert.NotNull(await StepUpAsync(player, subtype, expectTaken: true));
    }

    [Fact]
    public async Task A_step_whose_goal_the_server_sees_is_taken_before_its_chain_is_done()
    {
        // The login's alignment moves a tutorial past a training ground the player built early.
        const string subtype = "e_build_training_ground_train_troops";
        var player = Player(subtype, 0);
        // Leaves the earlier tutorial unfinished, so the training ground given next is the only
        // thing that can let the step through.
        Record(player, "d_upgrade_keep_and_walls")["step"] = 1;
        Give(player, "structure traininggrounds 1");

        Assert.NotNull(await StepUpAsync(player, subtype, expectTaken: true));
    }

    [Fact]
    public async Task A_step_before_a_later_one_the_server_sees_done_is_taken_and_one_before_a_later_goalless_step_is_not()
    {
        // The login's alignment passes over the pens and their reward for a mill built first.
        const string build = "a_build_two_resource_structures";
        var player = Player(build, 0);
        // Step 0 asks for slaughterpens, which this player still lacks; the mill belongs to a
        // later step and so has to vouch for the earlier one.
        Give(player, "structure lumbermill 1");
        Assert.NotNull(await StepUpAsync(player, build, expectTaken: true));

        // A step without goals after the one claimed proves nothing.
        const string warlords = "o_warlords_intro";
        // The chain before this tutorial is done, yet the step is refused: its own goal is not
        // shown, and step 3 after it has none that could stand in as proof.
        Assert.Null(await StepUpAsync(Player(warlords, 2), warlords, expectTaken: false));
    }

    [Fact]
    public async Task Completing_checks_every_step_left_and_takes_all_or_nothing()
    {
        const string subtype = "u_chaotic_rift_and_temples";
        var player = Player(subtype, 0);
        Give(player, "structure chaoticrift 1");
        Give(player, "objective objective_chaoticrift 1");
        // Three of the four things the steps look for are now there. Only the temple's objective
        // is missing, so a refusal must come from a late step.
        Give(player, "structure templeofvharox 1");
        await using (var server = await StartAsync(player))
        {
            using var client = await TestServers.LogInAsync(server);
            await client.CallAsync(1, "/player/load", "");
            var reply = await client.CallAsync(2, TutorialCommands.CompletePath, "tutorial_subtype=" + subtype);
            Assert.Equal(ResultCodes.Sync, (int)reply["error"]!);
            // The early steps had their goals met, but the record must stay at 0: a refusal may
            // not leave the tutorial partly advanced.
            Assert.Equal(0, (int)Record(server.Script.PlayerOf("device-1")!, subtype)["step"]!);
        }

        // Adds the last missing goal to the test's own player, which the first server never
        // touched, so the second run starts again from step 0.
        Give(player, "objective objective_templeofvharox 1");
        await using (var server = await StartAsync(player))
        {
            using var client = await TestServers.LogInAsync(server);
            await client.CallAsync(1, "/player/load", "");
            var reply = await client.CallAsync(2, TutorialCommands.CompletePath, "tutorial_subtype=" + subtype);
            Assert.Equal("success", (string?)reply["type"]);
            var after = server.Script.PlayerOf("device-1")!;
            Assert.Equal(5, (int)Record(after, subtype)["step"]!);
            // The five steps pay 50 each, 250 in all, counted from the amount in the test's own
            // player, which the server's payments do not reach.
            Assert.Equal(PlayerWallet.Quantity(player, "currency1") + 5 * 50, PlayerWallet.Quantity(after, "currency1"));
        }
    }

    // Sends the step and returns the premium currency after it; null when it was refused as a desync, unchanged.
    private static async Task<long?> StepUpAsync(JsonObject player, string subtype, bool expectTaken)
    {
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // Taken after the load, since logging in and loading may change the player by themselves;
        // the comparison below must cover the step-up alone. The step is read here for the same
        // reason, instead of being passed in by the caller.
        var before = server.Script.PlayerOf("device-1")!.ToJsonString();
        var step = (int)Record(server.Script.PlayerOf("device-1")!, subtype)["step"]!;

        var reply = await client.CallAsync(2, TutorialCommands.StepUpPath, "tutorial_subtype=" + subtype);

        var after = server.Script.PlayerOf("device-1")!;
        if (!expectTaken)
        {
            Assert.Equal(ResultCodes.Sync, (int)reply["error"]!);
            // Comparing the whole player as text catches a change anywhere in it, not just in the
            // tutorial record or the wallet.
            Assert.Equal(before, after.ToJsonString());
            return null;
        }
        Assert.Equal("success", (string?)reply["type"]);
        Assert.Equal(step + 1, (int)Record(after, subtype)["step"]!);
        return PlayerWallet.Quantity(after, "currency1");
    }

    /// <summary>The new player with every chained tutorial before <paramref name="subtype"/> done and its record at <paramref name="step"/>.</summary>
    private static JsonObject Player(string subtype, int step)
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.NewPlayer)!;
        var records = new JsonArray();
        // Chain leads from a tutorial to the one it waits for. Starting at
        // e_build_training_ground_train_troops, the loop records d_upgrade_keep_and_walls, then
        // goes on from there until a tutorial has no entry. A circle in Chain would keep it
        // running without end.
        for (var before = subtype; TutorialGoals.Chain.TryGetValue(before, out var earlier); before = earlier)
            records.Add(new JsonObject { ["subtype"] = earlier, ["step"] = 9 });
        records.Add(new JsonObject { ["subtype"] = subtype, ["step"] = step });
        player["tutorials"] = records;
        // Enough to pay a recruit, so the recruit step is not passed over for want of it.
        PlayerWallet.Add(player, "currency9", 100);
        return player;
    }

    /// <summary>
    /// Throws when the player has no record of the tutorial, so a misspelt name fails at once.
    /// </summary>
    private static JsonObject Record(JsonObject player, string subtype) =>
        ((JsonArray)player["tutorials"]!).OfType<JsonObject>().First(record => (string?)record["subtype"] == subtype);

    /// <summary>
    /// Changes the given player in place, so it must run before StartAsync makes its copy.
    /// </summary>
    private static void Give(JsonObject player, string goal)
    {
        var words = goal.Split(' ');
        var home = ((JsonArray)player["cities"]!).OfType<JsonObject>().First();
        switch (words[0])
        {
            case "structure":
                var structures = (JsonArray)home["structures"]!;
                // A structure already in the city gets the new level, since a second one of its
                // kind could leave the old level to be found first. A new one takes its uid from
                // the count: with 12 structures held it is 9012, and the next is 9013.
                if (structures.OfType<JsonObject>().FirstOrDefault(s => (string?)s["subtype"] == words[1]) is { } built)
                    built["level"] = int.Parse(words[2]);
                else
                    structures.Add(new JsonObject { ["subtype"] = words[1], ["uid"] = 9000 + structures.Count, ["level"] = int.Parse(words[2]), ["position"] = 5 });
                break;
            case "objective":
                Json.ArrayAt(player, "objectives").Add(new JsonObject { ["subtype"] = words[1], ["level"] = int.Parse(words[2]) });
                break;
            case "research":
                Json.ArrayAt(player, "research").Add(new JsonObject { ["subtype"] = words[1], ["level"] = 1, ["upgrade_ts"] = 0 });
                break;
            case "training":
                // The queue started long ago and finishes far in the future, so the ten units are
                // still in training when the server looks.
                Json.ArrayAt(home, "production_queues").Add(new JsonObject
                {
                    ["subtype"] = "traininggrounds", ["start_ts"] = 1, ["finish_ts"] = 4_000_000_000L,
                    ["units"] = new JsonArray(new JsonObject { ["subtype"] = words[1], ["quantity"] = int.Parse(words[2]) }),
                });
                break;
            case "skill":
                // The hero goes on the city's first structure, whatever its kind, and replaces any
                // heroes listed there.
                var hero = new JsonObject { ["uid"] = 77, ["skills"] = new JsonArray(new JsonObject { ["subtype"] = words[1], ["level"] = 1 }) };
                ((JsonArray)home["structures"]!).OfType<JsonObject>().First()["heroes"] = new JsonArray(hero);
                break;
            case "warlord":
                Json.ArrayAt(player, "march_carriers").Add(new JsonObject { ["subtype"] = words[1], ["id"] = 1, ["level"] = 1, ["return_ts"] = 0 });
                break;
            case "counter":
                PlayerWallet.AdjustCounter(player, words[1], int.Parse(words[2]));
                break;
            case "link":
                // The second word is itself the name of the player's property, here googleplay_id.
                player[words[1]] = "gp-77";
                break;
            case "defender":
                // The city names its defender by id, so this number must match the id of the
                // carrier added next. The warlord case also uses 1, so giving both goals to one
                // player would make the id ambiguous.
                home["carrier_id"] = 1;
                Json.ArrayAt(player, "march_carriers").Add(new JsonObject { ["subtype"] = "warlord_chosen_champion", ["id"] = 1, ["level"] = 1, ["return_ts"] = 0 });
                break;
            default:
                throw new ArgumentException("no such goal: " + goal);
        }
    }

    private static async Task<LocalGameServer> StartAsync(JsonObject player)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        // The clone keeps the server's changes away from the test's player, which some tests send
        // a second time or use for the amounts held at the start.
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly((JsonObject)player.DeepClone()));
        return server;
    }
}
