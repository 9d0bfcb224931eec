/*
 * Reads a sample player from the data directory and shifts its times, so what was running when it
 * was written is still running on the fixture's clock.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Army;

/// <summary>The sample players with their times moved to the fixture's clock.</summary>
internal static class ArmyPayloads
{
    public static JsonObject Developed(ArmyServerFixture fixture) => Read(PlayerPayloads.DevelopedPlayer, fixture);

    public static JsonObject NewPlayer(ArmyServerFixture fixture) => Read(PlayerPayloads.NewPlayer, fixture);

    private static JsonObject Read(string name, ArmyServerFixture fixture)
    {
        var player = PlayerPayloads.Read(SampleDataServerFixture.DataDirectory, name)!;
        // A time 600 seconds after WrittenAt ends up 600 seconds after the fixture's now.
        PayloadTimes.Shift(player, fixture.Time.GetUtcNow().ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        return player;
    }
}
