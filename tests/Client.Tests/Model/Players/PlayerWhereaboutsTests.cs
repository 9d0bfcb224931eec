/*
 * Checks where a player's hero is found and how marches and home structures react to the player's
 * actions. Players are parsed from small JSON payloads, some with a single home structure, and
 * then questioned or told to add marches, recall them or leave the alliance. The world field is
 * created before each test body, so the store, clock and recording log are in place when parsing
 * starts.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Players;

public sealed class PlayerWhereaboutsTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds one march record as JSON. The id is 3 in each record, so a test that cares about ids
    /// must expect a new one from the player. The hero is written only on request.
    /// </summary>
    private static string March(int stage, bool hero, int intent = 5) =>
        "{\"id\": 3, \"intent\": " + intent + ", \"stage\": " + stage + ", \"start_x\": 1, \"start_y\": 1, \"destination_x\": 4, \"destination_y\": 5"
        + (hero ? ", \"hero\": " + PlayerJson.Champion : "") + "}";

    /// <summary>
    /// The first and third rows share the same command post and differ only in the march: a hero
    /// found on a march wins over the captured result. Without a hero anywhere, the command post
    /// decides between captured and no hero.
    /// </summary>
    [Theory]
    [InlineData("{\"subtype\": \"commandpost\", \"uid\": 1, \"level\": 1}", "", HeroLocationType.Captured)]
    [InlineData("{\"subtype\": \"headquarters\", \"uid\": 1, \"level\": 1}", "", HeroLocationType.NoHero)]
    [InlineData("{\"subtype\": \"commandpost\", \"uid\": 1, \"level\": 1}", "m0", HeroLocationType.March)]
    public void The_hero_is_looked_for_at_home_in_hospital_and_on_marches(string structure, string march, HeroLocationType expected)
    {
        var extra = march == "" ? "" : "\"marches\": [" + March(0, true) + "]";
        var player = PlayerJson.WithHome(structure, extra);

        Assert.Equal(expected, player.GetHeroLocation());
        // Being on a march is not the same as being deployed: at stage 0 the location says march
        // while the deployed hero is null.
        if (expected == HeroLocationType.March)
            Assert.Null(player.GetDeployedHero());
    }

    [Fact]
    public void A_wounded_hero_is_found_but_not_alive()
    {
        var player = PlayerJson.WithHome(PlayerJson.HeroIn("medicalbay"));

        // The plain lookup returns a hero lying in the medical bay; only the lookups for a living
        // hero leave it out.
        Assert.NotNull(player.GetHero());
        Assert.Null(player.GetHeroAlive());
        Assert.False(player.IsHeroAlive());
        Assert.Equal(HeroLocationType.Hospital, player.GetHeroLocation());
        Assert.Empty(player.GetCapturedHeroes());
    }

    /// <summary>
    /// Stage 0 is started as an outward march and stage 3 as a return. Stage 2 fits neither, so the
    /// march keeps its stage and an error line is logged, yet it still gets its id and owner.
    /// </summary>
    [Theory]
    [InlineData(0, MarchStage.Marching, false)]
    [InlineData(3, MarchStage.Returning, false)]
    [InlineData(2, MarchStage.Interacting, true)]
    public void An_added_march_takes_the_next_id_and_sets_out_or_turns_home_by_its_stage(int stage, MarchStage after, bool logged)
    {
        var player = PlayerJson.Parse("{\"uid\": 1, \"last_march_id\": 8}");
        var march = ModelSamples.Convert<March>(ModelFixtures.Record<MarchMold>(March(stage, false, (int)MarchIntent.AttackScout)));

        player.AddMarch(march);

        // The record's own id 3 is overwritten: the player's last id was 8, so the march becomes
        // 9.
        Assert.Equal((9L, after), (march.Id, march.Stage));
        Assert.Same(player, march.GetOwner());
        Assert.Equal(logged, world.Log.Entries.Any(line => line.Contains("March was added with a bad stage")));
        if (!logged)
            Assert.True(march.StageCompleteTime > march.StageStartTime);
    }

    [Fact]
    public void A_rally_march_means_a_rally_in_progress()
    {
        var player = PlayerJson.Parse("{\"uid\": 1, \"marches\": [" + March(1, false, (int)MarchIntent.Rally) + "]}");

        Assert.NotNull(player.GetRallyMarch());
        Assert.True(player.HasRallyInProgress());
    }

    [Fact]
    public void Hostile_marches_on_their_way_are_recalled_and_others_left_alone()
    {
        // Both marches are under way and differ only in intent, so the result depends on whether
        // that intent is hostile. The gathering march must stay as it was.
        var player = PlayerJson.Parse("{\"uid\": 1, \"marches\": [" + March(1, false, (int)MarchIntent.AttackNpc) + ","
            + March(1, false, (int)MarchIntent.Gather) + "]}");

        player.RecallHostileMarches();

        Assert.Equal([MarchStage.Returning, MarchStage.Marching], player.GetMarches().Select(m => m.Stage));
    }

    [Fact]
    public void Leaving_the_alliance_sends_allied_troops_home_and_resets_help_requests()
    {
        var station = "{\"subtype\": \"securitystation\", \"uid\": 2, \"level\": 1, \"help_request_id\": 5, \"units\": [{\"subtype\": \"rovuz_warrior\", \"quantity\": 10}]}";
        var player = PlayerJson.WithHome(station, "\"alliance\": 40");
        var structure = player.GetHome()!.GetStructures()[0];
        // Guards the test itself: without units here beforehand, the empty list after leaving
        // would prove nothing.
        Assert.NotEmpty(structure.Units);

        player.ExitAlliance();

        Assert.Empty(structure.Units);
        // -1 marks a structure with no open help request; the payload started it at 5.
        Assert.Equal(-1, structure.HelpRequestId);
        Assert.Null(player.RetrieveAlliance());
        Assert.Contains(world.Log.Entries, line => line.Contains("Player does not have alliance, but retrieve alliance called"));
    }
}
