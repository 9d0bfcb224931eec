using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Structures;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// Two devices of the Iron Pact (7001) against the local server: a second member (9311, home at 58,60) founds an
/// encampment with its wagon, and the developed player (4101) hears the alliance's "outpost_created" with the builder,
/// the tile and the core building, files it with the alliance, and has the words of the ally's encampment toast.
/// The builder hears only its own build.
/// </summary>
public sealed class OutpostNoticeEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long BuilderUid = 9311;
    private const int BuilderX = 58;
    private const int BuilderY = 60;

    [Fact]
    public async Task An_encampment_a_member_founds_is_told_to_the_other_members_with_its_place()
    {
        using var watcher = await StartAsync(fixture, twoDevices: true);
        using var builder = await StartSecondAsync(fixture, BuilderUid, BuilderX, BuilderY, payload =>
        {
            payload["_outposts"] = 0;
            payload["items"]!.AsArray().Add(new JsonObject { ["subtype"] = March.MobileOutpostVehicleItem, ["quantity"] = 1 });
        });
        builder.FetchGrid(BuilderX, BuilderY);
        watcher.Act();
        var filed = watcher.Player.NetworkAlliance!.GetNotifications().Count;

        var (x, y) = FreeTileNear(builder);
        var build = builder.Sent(builder.Compose(x, y, MarchIntent.Build, 100));
        Step(fixture, build.StageCompleteTime - builder.Client.Now, watcher, builder);

        var told = watcher.Notices!.Heard<OutpostCreatedAllianceNotification>("outpost_created");
        Assert.Equal((BuilderUid, "Tovan Second", (long)x, (long)y), (told.playerUid, told.playerName, told.destinationX, told.destinationY));
        Assert.StartsWith("outpost_", told.structureSubtype, StringComparison.Ordinal);
        watcher.Act();
        Assert.Equal(filed + 1, watcher.Player.NetworkAlliance!.GetNotifications().Count);
        var message = AllianceEventListener.OutpostMessage(told);
        Assert.Contains("Tovan Second", message, StringComparison.Ordinal);
        Assert.Contains(x + "," + y, message, StringComparison.Ordinal);
        Assert.False(builder.Notices!.HasHeard("outpost_created"));
        Assert.True(builder.Notices.HasHeard("interact_build"));
    }

    private static (int X, int Y) FreeTileNear(MarchPlay play)
    {
        foreach (var (dx, dy) in new[] { (3, 3), (4, 2), (2, 4), (-3, 3), (3, -3), (5, 5), (-4, -4) })
        {
            if (MarchValidationUtils.ValidateStagingMarch(play.Compose(BuilderX + dx, BuilderY + dy, MarchIntent.Build, 100)) == MarchValidationResult.Success)
                return (BuilderX + dx, BuilderY + dy);
        }
        throw new InvalidOperationException("No free tile near the builder's home");
    }
}
