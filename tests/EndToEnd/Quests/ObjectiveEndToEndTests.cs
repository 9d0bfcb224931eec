/*
 * Collects objectives through the client's tasks and the quest banner, and checks that the server
 * reaches the same result from its own record. A test changes the new player's payload first, so
 * both sides start from the same state, then runs the collect and compares the two with
 * QuestAgreement. For refusals it also sends the request directly, since the client's own check
 * would otherwise keep it from reaching the server. Collects names the cases, and Meet turns each
 * one's second column into the payload change that fulfils the objective.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.UI.HUD;

namespace Korvath.EndToEnd.Quests;

/// <summary>
/// Objective collects against the local server on the new player's home: the client levels the objective,
/// grants its reward and power at once and the server does the same from its own record; both then hold the
/// same objectives, counters, wallet, inventory, warlords and power.
/// </summary>
public sealed class ObjectiveEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Appends without looking for an existing record, so it suits counters that the sample does
    /// not hold yet.
    /// </summary>
    private static void Counter(JsonObject payload, string subtype, long quantity) =>
        ((JsonArray)payload["counters"]!).Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });

    /// <summary>
    /// The change is applied to the payload before the start, so the server's record and the
    /// client's player both come from the altered state.
    /// </summary>
    private Task<CityClient> StartAsync(Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, LocalServer.Player.PlayerPayloads.NewPlayer);
        change?.Invoke(payload);
        return CityClient.StartAsync(fixture, payload);
    }

    /// <summary>
    /// The second column is a key for Meet: either the name of one of its cases, or a counter
    /// subtype and a quantity parted by a space.
    /// </summary>
    public static TheoryData<string, string> Collects => new()
    {
        { "objective_quarry", "quarry" },
        { "objective_chaoskeep", "keep" },
        { "objective_research_scouting", "scouting" },
        { "objective_train_infantry_1", "infantry_t1_produced 30" },
        { "objective_train_defences_1", "defenses_t1_produced 5" },
        { "objective_hero_level_up", "hero_levelups 4" },
        { "objective_key_alliance_join", "alliances_joined 1" },
        { "objective_chapter_tutorial", "chapter" },
    };

    private static void Meet(JsonObject payload, string what)
    {
        switch (what)
        {
            case "quarry":
                CityPayload.AddStructure(payload, "quarry", 4101, 1, 0);
                break;
            case "keep":
                CityPayload.Keep(payload)["level"] = 2;
                break;
            case "scouting":
                ((JsonArray)(payload["research"] ??= new JsonArray())).Add(new JsonObject { ["subtype"] = "scouting", ["level"] = 1 });
                break;
            // The chapter needs three things at once: the keep at level 2, a lumbermill, and 10
            // infantry produced.
            case "chapter":
                CityPayload.Keep(payload)["level"] = 2;
                CityPayload.AddStructure(payload, "lumbermill", 4101, 1, 0);
                Counter(payload, "infantry_t1_produced", 10);
                break;
            default:
                // Reads, for example, "infantry_t1_produced 30" as the counter
                // infantry_t1_produced with quantity 30. A key that is neither a case above nor
                // such a pair throws here, so a mistyped row fails at once.
                var parts = what.Split(' ');
                Counter(payload, parts[0], long.Parse(parts[1]));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Collects))]
    public async Task A_met_level_of_every_category_is_collected_alike_on_both_sides(string subtype, string met)
    {
        using var client = await StartAsync(payload => Meet(payload, met));
        // An objective the player has no record of counts as level 0, so the task then asks for
        // level 1.
        var before = client.Player.GetObjective(subtype)?.Level ?? 0;

        client.RunAccepted(new ObjectiveCollectTask(subtype, before + 1));

        Assert.Equal(before + 1, client.Player.GetObjective(subtype)!.Level);
        Assert.Equal(1, client.Player.GetCounterQuantity(ObjectiveCollectTask.CollectedCounter));
        QuestAgreement.AssertAgree(client);
        // A fresh load shows that the server stored the new level, beyond having accepted the
        // call.
        Assert.Equal(before + 1, client.LoadPlayer().GetObjective(subtype)!.Level);
    }

    [Fact]
    public async Task A_level_whose_requirements_are_unmet_is_refused_by_the_client_and_by_the_server()
    {
        using var client = await StartAsync();

        Assert.False(client.Run(new ObjectiveCollectTask("objective_quarry", 1)));
        // The client refused and sent nothing, so the same request is sent past its check to get
        // the server's own verdict.
        var probe = client.Send("/player/levelup_objective", "objective_subtype=objective_quarry");

        Assert.Equal(10051, (int)Assert.Single(probe.Failed).Error);
        Assert.Equal(0, client.Player.GetObjective("objective_quarry")!.Level);
        QuestAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_level_collected_twice_is_refused_the_second_time_on_both_sides()
    {
        using var client = await StartAsync(payload => Meet(payload, "quarry"));
        client.RunAccepted(new ObjectiveCollectTask("objective_quarry", 1));

        Assert.False(client.Run(new ObjectiveCollectTask("objective_quarry", 1)));
        // The request names the objective but no level, so it is the level in the server's record
        // that makes this second call one too many.
        var probe = client.Send("/player/levelup_objective", "objective_subtype=objective_quarry");

        Assert.Single(probe.Failed);
        QuestAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_claimed_chapter_grants_its_warlord_and_the_next_chapter_becomes_current()
    {
        using var client = await StartAsync(payload => Meet(payload, "chapter"));
        var warlords = client.Player.GetMarchCarriers().Count;

        client.RunAccepted(ChapterUtils.CreateClaimTask("objective_chapter_tutorial"));

        Assert.Equal(warlords + 1, client.Player.GetMarchCarriers().Count);
        // The claim has to use up the chapter's readiness, or the same chapter could be offered
        // for claiming again.
        Assert.False(ChapterUtils.IsChapterReadyToClaim("objective_chapter_tutorial"));
        QuestAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task The_quest_banner_collects_a_met_objective_and_both_sides_agree()
    {
        using var client = await StartAsync(payload => Meet(payload, "quarry"));
        var banner = new QuestObjectives();
        var entry = new PriorityObjective("objective_quarry", 1);

        // Collect levels the objective and returns the reward, which FireCollected then announces.
        // The idle time after them lets the call reach the server before the two sides are
        // compared.
        var reward = banner.Collect(entry);
        banner.FireCollected(entry, reward);
        client.Client.Network.Idle(60);

        Assert.NotNull(reward);
        QuestAgreement.AssertAgree(client);
    }
}
