using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;

namespace Korvath.Client.Tests.Realms;

/// <summary>
/// A session whose realm 1 holds grids (2, 2) and (0, 1), built from grid replies the way the client reads
/// them, around the current player (uid 7, alliance 10, home at (110, 110), an outpost at (125, 145)).
/// Grid (2, 2): another player's city at (120, 110) with a march interacting at (140, 110), an army at
/// (110, 130), the harvest tile at (130, 130), crops at (135, 115), enemy territory at (115, 140) and the
/// player's own alliance at (111, 111). Grid (3, 2) is not held.
/// </summary>
internal sealed class TeleportRealm : IDisposable
{
    public const long RealmUid = 1;

    private readonly PlayerWorld world = new();
    private readonly SessionBed session = new();

    public TeleportRealm()
    {
        Player = PlayerJson.Parse("""
            {"uid": 7, "realm": 1, "alliance": 10, "cities": [
              {"subtype": "home", "uid": 11, "tag": 1, "x": 110, "y": 110},
              {"subtype": "outpost", "uid": 12, "tag": 2, "x": 125, "y": 145}]}
            """);
        Data.Player.SetCurrentPlayer(Player);
        Cache = session.Session.GetRealmController().GetRealmCache(RealmUid);
        Cache.UpdateGridData(Grid(2, 2, """
            [{"type": "player", "subtype": "player", "uid": 8, "realm": 1, "alliance": 99,
              "cities": [{"subtype": "home", "uid": 21, "tag": 1, "x": 120, "y": 110}],
              "marches": [{"subtype": "march_gather", "id": 31, "stage": 2, "start_x": 120, "start_y": 110,
                "destination_x": 140, "destination_y": 110}]}]
            """, """
            [{"type": "location", "subtype": "army_ashen_reach_rank_1_zrv_infantry", "uid": 41, "x": 110, "y": 130, "neutralize": true},
             {"type": "location", "subtype": "crops_2", "uid": 42, "x": 130, "y": 130},
             {"type": "location", "subtype": "crops_2", "uid": 43, "x": 135, "y": 115}]
            """, Territory((115, 140, "99"), (111, 111, "10"))));
        // The sample data's templates have no harvest tile yet; the subtype alone makes one.
        Cache.GetGridData(2, 2)!.GetLocationById(42)!.subtype = "iron_vein";
        Cache.UpdateGridData(Grid(0, 1, "[]", "[]", ""));
    }

    public Data.Player Player { get; }

    public RealmCache Cache { get; }

    public Support.RecordingLogger Log => world.Log;

    public void Dispose()
    {
        Data.Player.SetCurrentPlayer(null);
        session.Dispose();
        world.Dispose();
    }

    private RealmGridData Grid(int x, int y, string players, string locations, string territory)
    {
        var reply = JsonNode.Parse("{\"data\": {\"contains\": {\"player\": " + players + ", \"location\": " + locations
            + "}, \"control\": \"" + territory + "\"}}");
        return new GridReplyReader(RealmUid, x, y, Player).Read(reply)
            ?? throw new InvalidOperationException("The grid reply did not parse");
    }

    // The territory string of grid (2, 2): cell i is the tile (100 + i mod 50, 100 + i div 50).
    private static string Territory(params (int X, int Y, string Cell)[] owned)
    {
        var cells = new string[TerritoryConverter.CellCount];
        Array.Fill(cells, "");
        foreach (var (x, y, cell) in owned)
            cells[(y - 100) * 50 + (x - 100)] = cell;
        return string.Join(",", cells);
    }
}
