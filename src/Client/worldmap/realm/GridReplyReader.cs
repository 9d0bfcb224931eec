using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Turns a grid reply, or a position lookup's, into its <see cref="RealmGridData"/> off the main thread. It builds new objects
/// only; what it needs of the current player is taken on the main thread when it is made.
/// </summary>
public sealed class GridReplyReader
{
    private readonly long realmUid;
    private readonly int x;
    private readonly int y;
    private readonly long playerUid;
    private readonly long playerAllianceUid;
    private readonly bool positionReply;

    /// <param name="positionReply">
    /// A position lookup's reply: the current player stays among the players, and no territory is read.
    /// </param>
    public GridReplyReader(long realmUid, int x, int y, Player? currentPlayer, bool positionReply = false)
    {
        this.positionReply = positionReply;
        this.realmUid = realmUid;
        this.x = x;
        this.y = y;
        playerUid = currentPlayer?.UniqueId ?? -1;
        // Tiles of another realm are never friendly.
        var sameRealm = currentPlayer != null && currentPlayer.RealmUID.HasUniqueId() && currentPlayer.RealmUID.GetUniqueId() == realmUid;
        playerAllianceUid = sameRealm ? currentPlayer!.AllianceUid ?? 0 : 0;
    }

    /// <summary>The grid of the reply; null, with the exception logged, when the reply cannot be read.</summary>
    public RealmGridData? Read(BaseTask task, JsonNode? reply)
    {
        try
        {
            var data = reply?["data"] as JsonObject ?? throw new FormatException("The grid reply has no data object");
            var grid = ParseGridData(task, data["contains"] as JsonObject);
            if (!positionReply)
                grid.SetTerritory(ParseTerritory(data["control"]));
            return grid;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LogUtils.LogException(e);
            return null;
        }
    }

    private RealmGridData ParseGridData(BaseTask task, JsonObject? contains)
    {
        var grid = new RealmGridData(realmUid, x, y);
        grid.SetPlayers(ParsePlayers(contains?["player"]));
        if (contains?["location"] is JsonArray locations)
        {
            var list = task.GetList<Location, LocationMold>(locations);
            grid.SetLocations(list?.OfType<Location>().ToList());
        }
        return grid;
    }

    private List<Player>? ParsePlayers(JsonNode? node)
    {
        if (node is not JsonArray array)
            return null;
        var store = MoldManager.Get();
        var creator = store?.GetMoldCreator(PlayerMold.MoldType);
        if (store == null || creator == null)
        {
            LogUtils.LogError("Player mold creator was missing");
            return null;
        }
        var players = new List<Player>(array.Count);
        foreach (var element in array)
        {
            if (element is not JsonObject entry)
                continue;
            // The current player is never one of a grid's players: lookups answer for them from their own model.
            var uid = entry[RealmRetrieveGridTask.UidVariable] is JsonValue value && value.TryGetValue<long>(out var read) ? read : -1;
            if (uid == playerUid && !positionReply)
                continue;
            var mold = creator.CreateMold();
            JsonParserUtils.ParseObject(store, mold, entry);
            if (creator.Convert(mold) is Player player)
                players.Add(player);
        }
        return players;
    }

    private TerritoryChunk? ParseTerritory(JsonNode? control)
    {
        if (control is not JsonValue value || !value.TryGetValue<string>(out var text))
            return null;
        return new TerritoryChunk(x, y, TerritoryConverter.ConvertTerritoryArray(text, playerAllianceUid));
    }
}
