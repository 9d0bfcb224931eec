/*
 * Measures how far each daily trial moves when the client runs one task that the server accepts.
 * Progress takes a snapshot by subtype, RunAccepted plays the action, and AssertCounted compares
 * the trials with the snapshot. The snapshot has to be taken just before the counted action, or
 * the progress of earlier actions would be counted with it.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;

namespace Korvath.EndToEnd.Challenges;

/// <summary>
/// The daily trials count as the player plays through the real tasks against the local server: each action adds
/// to every trial of its source, and to none of another.
/// </summary>
public sealed class TrialCountingEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static readonly string[] Offered = ["mission_feast_resource3", "mission_dig_resource4"];

    private static Dictionary<string, int> Progress(CityClient client) =>
        client.Player.GetDailyTrials().ToDictionary(trial => trial.subtype!, trial => trial.Progress);

    // A trial the list lacked joins it from the molds, at 0 before the report.
    private static void AssertCounted(CityClient client, Dictionary<string, int> before, TrialSource source, int amount)
    {
        // The loop below would also pass if the source had no trial at all, so at least one of its
        // trials must have moved first.
        Assert.Contains(client.Player.GetDailyTrials(), trial => trial.Source == source && trial.Progress > before.GetValueOrDefault(trial.subtype!));
        foreach (var trial in client.Player.GetDailyTrials())
        {
            var was = before.GetValueOrDefault(trial.subtype!);
            // With an amount of 1, a trial at 2 of 3 must reach 3, one already at 3 stays there,
            // and a trial of another source keeps its value.
            var expected = trial.Source == source && was < trial.MaxProgress ? Math.Min(was + amount, trial.MaxProgress) : was;
            Assert.True(expected == trial.Progress, source + ": " + trial.subtype + " expected " + expected + ", got " + trial.Progress);
        }
    }

    [Fact]
    public async Task A_warlord_upgrade_a_collected_solo_mission_and_a_bought_offer_each_count_toward_their_own_trials()
    {
        var payload = HeroPlay.Payload(fixture);
        // Replaces the payload's missions, so the first mission taken from the player below is one
        // of the offered ones.
        payload["missions"] = new JsonArray(Offered.Select(subtype => (JsonNode)new JsonObject { ["subtype"] = subtype, ["complete_ts"] = 0 }).ToArray());
        HeroPlay.SetCurrency(payload, "currency8", 5000);
        using var client = await HeroPlay.StartAsync(fixture, payload);

        var before = Progress(client);
        client.RunAccepted(new CarrierUpgradeTask(client.Player.GetCarrier(1), client.Player.GetCarrier(1), false));
        AssertCounted(client, before, TrialSource.CarrierUpgrade, 1);

        var feast = client.Player.GetMissions()[0];
        client.RunAccepted(new MissionStartTask(feast));
        // The mission has to run its whole duration before it can be collected.
        client.Advance(feast.Duration);
        // Taken anew after the start, so only what the collection adds is measured.
        before = Progress(client);
        client.RunAccepted(new MissionCollectTask(feast));
        AssertCounted(client, before, TrialSource.CollectSoloMissions, 1);

        before = Progress(client);
        client.RunAccepted(new PurchasableRewardTask("offer_spoils", ActionLocation.Default));
        AssertCounted(client, before, TrialSource.PurchasableReward, 1);
    }
}
