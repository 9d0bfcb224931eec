/*
 * Boots a client on a new data folder, gathers the ids of the player's active, future and past
 * challenges, and compares them with what the scene's one challenge manager tracks.
 */
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;

namespace Korvath.EndToEnd.Challenges;

/// <summary>The game scene the client boots into carries the challenge manager, which has taken up the player's challenges.</summary>
[Collection(LoadingCollection.Name)]
public sealed class ChallengeCommandsBootEndToEndTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_game_scene_tracks_the_players_challenges_from_its_start()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && Data.Player.GetCurrentPlayer()?.NetworkChallenges != null, "the game scene with a player");

        var manager = Assert.Single(SceneObject.FindAll<ChallengeManager>());
        var lists = Data.Player.GetCurrentPlayer()!.NetworkChallenges!;
        var known = lists.activeChallenges.Concat(lists.futureChallenges).Concat(lists.pastChallenges).Select(c => c.UniqueId).ToList();
        // With no challenges, the count check and Assert.All below would pass without testing
        // anything.
        Assert.NotEmpty(known);
        // Tracking may finish after the player's lists arrive, so the count is awaited. An equal
        // count also rules out extra entries once each id is found.
        client.Until(() => manager.Tracker.TrackedChallengeCount() == known.Count, "the tracked challenges");
        Assert.All(known, uid => Assert.True(manager.Tracker.Contains(uid), uid + " is not tracked"));
    }
}
