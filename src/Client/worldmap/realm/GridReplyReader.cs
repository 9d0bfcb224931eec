using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// Turns a grid reply, or a position lookup's, into its <see cref="RealmGridData"/> off the main thread. It builds new objects
/// only; what it needs of the current player is taken on the main thread when it is made.
/// </summary>
public sealed class GridReplyReader
{
    private long realmUid;
    private int x;
    private int y;
    private long playerUid;
    private long playerAllianceUid;
    private bool positionReply;

    /// <param name="positionReply">
    /// A position lookup's reply: the current player stays among the players, and no territory is read.
    /// </param>
    public GridReplyReader(long realmUid, int x, int y, Player? currentPlayer, bool positionReply = false) =>
        Reset(realmUid, x, y, currentPlayer, positionReply);

    /// <summary>Readies the reader for another grid, as if made for it; never while it reads.</summary>
    internal void Reset(long realmUid, int x, int y, Player? currentPlayer, bool positionReply = false)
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
    public RealmGridData? Read(JsonNode? reply) => Read(reply == null ? default : reply.ToElement());

    /// <summary>The grid of the reply's element, read as it stands: no tree is built or written out again.</summary>
    public RealmGridData? Read(JsonElement reply)
    {
        try
        {
            if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
                throw new FormatException("The grid reply has no data object");
            var grid = ParseGridData(data.TryGetProperty("contains", out var contains) ? contains : default);
            if (!positionReply)
                grid.SetTerritory(ParseTerritory(data.TryGetProperty("control", out var control) ? control : default));
            return grid;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LogUtils.LogException(e);
            return null;
        }
    }

    private RealmGridData ParseGridData(JsonElement contains)
    {
        var grid = new RealmGridData(realmUid, x, y);
        var isObject = contains.ValueKind == JsonValueKind.Object;
        grid.SetPlayers(ParsePlayers(isObject && contains.TryGetProperty("player", out var players) ? players : default));
        if (isObject && contains.TryGetProperty("location", out var locations) && locations.ValueKind == JsonValueKind.Array)
            grid.SetLocations(ParseLocations(locations));
        return grid;
    }

    // Each element over its stored mold, converted; elements without a mold are skipped.
    private static List<Location>? ParseLocations(JsonElement array)
    {
        var store = MoldManager.Get();
        var type = store?.GetType(typeof(LocationMold));
        var creator = store?.GetMoldCreator(type);
        if (store == null || creator == null)
        {
            LogUtils.LogError("Mold Creator missing for type: " + type);
            return null;
        }
        var list = new List<Location>(array.GetArrayLength());
        foreach (var element in array.EnumerateArray())
        {
            if (element.ValueKind == JsonValueKind.Object && store.MergeWithMold(element) is { } mold && creator.Convert(mold) is Location location)
                list.Add(location);
        }
        return list;
    }

    private List<Player>? ParsePlayers(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array)
            return null;
        var store = MoldManager.Get();
        var creator = store?.GetMoldCreator(PlayerMold.MoldType);
        if (store == null || creator == null)
        {
            LogUtils.LogError("Player mold creator was missing");
            return null;
        }
        var players = new List<Player>(array.GetArrayLength());
        foreach (var entry in array.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object)
                continue;
            // The current player is never one of a grid's players: lookups answer for them from their own model.
            var uid = entry.TryGetProperty(RealmRetrieveGridTask.UidVariable, out var value) && value.ValueKind == JsonValueKind.Number
                && value.TryGetInt64(out var read) ? read : -1;
            if (uid == playerUid && !positionReply)
                continue;
            var mold = creator.CreateMold();
            JsonParserUtils.ParseObject(store, mold, entry);
            if (creator.Convert(mold) is Player player)
                players.Add(player);
        }
        return players;
    }

    private TerritoryChunk? ParseTerritory(JsonElement control)
    {
        if (control.ValueKind != JsonValueKind.String)
            return null;
        return new TerritoryChunk(x, y, TerritoryConverter.ConvertTerritoryArray(control.GetString()!, playerAllianceUid));
    }
}
