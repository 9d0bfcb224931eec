using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The land an encampment founded by a march claims: the tiles of its block as the client's realm cache holds
/// them when the build is heard and again when the grid is fetched, against the server's realm.
/// </summary>
public sealed class MarchTerritoryEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task A_strategic_encampment_claims_its_own_tile_for_the_alliance_and_leaves_the_eight_around_it_to_their_owners()
    {
        using var play = await StartAsync(fixture, payload =>
        {
            var cities = payload["cities"]!.AsArray();
            foreach (var outpost in cities.Where(c => (string?)c!["subtype"] == "outpost").ToList())
                cities.Remove(outpost);
            payload["_outposts"] = 0;
            payload["items"]!.AsArray().Add(new JsonObject { ["subtype"] = Data.March.MobileOutpostVehicleItem, ["quantity"] = 1 });
        });
        var alliance = play.Player.AllianceUID.GetUniqueId();
        Assert.True(alliance > 0 && play.Player.CanCaptureTerritory());
        var (x, y) = FreeTile(play);
        // The block is free land but for one of the eight, held by another alliance, which the encampment leaves as it was.
        const long Other = 7777;
        foreach (var tile in Block(x, y))
            if (Realm.OwnerOf(tile.X, tile.Y) is > 0 and var held)
                Realm.Unclaim(held, tile.X, tile.Y, 0, []);
        Realm.Claim(Other, x + 1, y, 0);
        FetchBlock(play, x, y);
        AssertTerritoryAgrees(play, x, y, "before the build");

        var build = play.Sent(play.Compose(x, y, MarchIntent.Build, 100));
        play.Advance(build.StageCompleteTime - play.Client.Now);
        MarchAgreement.AssertAgree(play.Client, "the encampment founded");
        var outpost = Assert.Single(play.Player.GetCities(), c => c.X == x && c.Y == y);
        Assert.Equal(StructureType.StrategicOutpost, outpost.GetOutpostStructure()!.StructureType);
        AssertTerritoryAgrees(play, x, y, "as the build is heard");
        Assert.Equal((alliance, Other, 0L), (Realm.OwnerOf(x, y), Realm.OwnerOf(x + 1, y), Realm.OwnerOf(x - 1, y)));

        FetchBlock(play, x, y);
        AssertTerritoryAgrees(play, x, y, "once the grids are fetched again");
        // The client keeps the block around a strategic encampment locked, as around a home.
        var cache = play.Client.Client.Session.GetRealmController().GetRealmCache(play.Player.RealmUID.GetUniqueId());
        Assert.All(Block(x, y), tile => Assert.True(cache.GetTerritoryFromTile(tile.X, tile.Y)!.IsLocked(), tile + " is not locked"));
    }

    private LocalServer.Realm.HeldRealm Realm => fixture.Server.Context.HeldRealms.Value[1];

    private static IEnumerable<(int X, int Y)> Block(int x, int y) =>
        from dx in new[] { -1, 0, 1 } from dy in new[] { -1, 0, 1 } select (x + dx, y + dy);

    // Every grid the block reaches into.
    private static void FetchBlock(MarchPlay play, int x, int y)
    {
        foreach (var grid in Block(x, y).GroupBy(t => (t.X / 50, t.Y / 50)))
            play.FetchGrid(grid.First().X, grid.First().Y);
    }

    // Each tile of the block: the owner the client's cache shows against the one the server's realm holds.
    private void AssertTerritoryAgrees(MarchPlay play, int x, int y, string when)
    {
        var cache = play.Client.Client.Session.GetRealmController().GetRealmCache(play.Player.RealmUID.GetUniqueId());
        var server = Block(x, y).Select(t => t + " " + Realm.OwnerOf(t.X, t.Y)).ToList();
        var client = Block(x, y).Select(t => t + " " + Math.Max(0, cache.GetTerritoryFromTile(t.X, t.Y)?.GetAllianceUid() ?? 0)).ToList();
        Assert.True(server.SequenceEqual(client), "The block's owners " + when + ": the server holds " + string.Join(", ", server) + "; the client shows " + string.Join(", ", client));
    }

    // A tile near the home whose block neither the realm nor the static map holds.
    private (int X, int Y) FreeTile(MarchPlay play)
    {
        var tried = new List<string>();
        foreach (var (dx, dy) in new[] { (6, 6), (4, 5), (7, 5), (5, 7), (8, 8), (-6, 6), (6, -6) })
        {
            var (x, y) = (HomeX + dx, HomeY + dy);
            if (Block(x, y).Any(t => Realm.Locations.Any(l => (int)l["x"]! == t.X && (int)l["y"]! == t.Y)))
                continue;
            play.FetchGrid(x, y);
            if (MarchValidationUtils.ValidateStagingMarch(play.Compose(x, y, MarchIntent.Build, 100)) is var result && result == MarchValidationResult.Success)
                return (x, y);
            tried.Add((x, y) + " " + result);
        }
        throw new InvalidOperationException("No free tile near the home: " + string.Join(", ", tried));
    }
}
