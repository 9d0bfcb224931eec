/*
 * Collects one pushed realm change key by key, then turns its data text into a game object.
 * ParseKey stores the plain values and hands the data to ParseData, which picks a mold, fills it,
 * converts it and records in dataResult what came out. Readers check dataResult before choosing a
 * getter, because the getters cast the shared data field.
 */
using System.Text.Json;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

/// <summary>
/// One change the server pushed for a watched realm: a city, location or march that appeared, changed or
/// went away, or territory that changed, with the grids it touches. Keys are read in the order they come,
/// so a payload without a "type" takes it from the uids read before it.
/// </summary>
public sealed class NetworkRealmEvent : IJsonDataParser
{
    public long realmUid;
    public long timestamp;
    public string? type;
    /// <summary>
    /// The uids start at -1, which marks a key not read yet; ParseData takes only values above 0 as
    /// present.
    /// </summary>
    public long cityUid = -1;
    public long locationUid = -1;
    public long playerUid = -1;
    public long marchId = -1;
    public GameData? data;
    public RealmLoadResult dataResult = RealmLoadResult.None;
    public GridNodeMold[]? intersects;

    public void ParseKey(MoldManager store, string key, JsonElement value)
    {
        // Keys without a case are ignored, and a repeated plain key overwrites the earlier value.
        switch (key)
        {
            case "realm_uid":
                realmUid = value.GetLong(true);
                break;
            case "timestamp":
                timestamp = value.GetLong(true);
                break;
            case "type":
                type = value.GetString(true);
                break;
            case "city_uid":
                cityUid = value.GetLong(false);
                break;
            case "location_uid":
                locationUid = value.GetLong(false);
                break;
            case "player_uid":
                playerUid = value.GetLong(false);
                break;
            case "march_id":
                marchId = value.GetLong(false);
                break;
            case "data":
                ParseData(store, value);
                break;
            case "intersects":
                intersects = ParseIntersects(store, value);
                break;
        }
    }

    /// <summary>
    /// Null without data, but a location here makes the cast throw; City and March results both
    /// hold a player.
    /// </summary>
    public Player? GetPlayer() => data == null ? null : (Player)data;

    public Location? GetLocation() => data == null ? null : (Location)data;

    /// <summary>
    /// Only the first city counts; no player or an empty list gives null.
    /// </summary>
    public City? GetCity() => GetPlayer()?.GetCities() is { Count: > 0 } cities ? cities[0] : null;

    public March? GetMarch() => GetPlayer()?.GetMarches() is { Count: > 0 } marches ? marches[0] : null;

    private void ParseData(MoldManager store, JsonElement value)
    {
        // The payload is read from the element its text parses to; its tree is never read.
        if (value.GetString(false) is not { } text || JsonUtils.ConvertToJsonData(text, out var payload) is not System.Text.Json.Nodes.JsonObject)
            return;
        var payloadType = payload.GetPropertyString("type");
        var payloadSubtype = payload.GetPropertyString("subtype");
        // The payload's own type wins, then the uids already read, location before player, then
        // the subtype. With location_uid 12 and player_uid 7 read earlier, an untyped payload
        // becomes a location.
        payloadType ??= locationUid > 0 ? LocationMold.MoldType : playerUid > 0 ? PlayerMold.MoldType : payloadSubtype;
        var mold = store.CloneMold(payloadType, payloadSubtype);
        var creator = store.GetMoldCreator(payloadType);
        if (mold == null || creator == null)
        {
            LogUtils.LogError("Unable to load mold: " + payloadType + " subtype: " + payloadSubtype);
            return;
        }
        // The payload's values must be in the mold before Convert builds the object from it.
        JsonParserUtils.ParseObject(store, mold, payload);
        data = creator.Convert(mold);
        dataResult = ResultOf(data);
        // The object stays in data even when its result is None, so a non-null data alone does not
        // prove a usable event.
        if (dataResult == RealmLoadResult.None)
            LogUtils.LogError("Invalid realm event: " + payload.GetRawText());
    }

    /// <summary>
    /// Marches are tested before cities: a player carrying one of each counts as a March, and one
    /// with neither gives None.
    /// </summary>
    private static RealmLoadResult ResultOf(GameData? made) => made switch
    {
        Location => RealmLoadResult.Location,
        Player player when player.GetMarches().Count > 0 => RealmLoadResult.March,
        Player player when player.GetCities().Count > 0 => RealmLoadResult.City,
        _ => RealmLoadResult.None,
    };

    /// <summary>
    /// OfType drops null entries, so the array can be shorter than the list sent; a null list stays
    /// null.
    /// </summary>
    private static GridNodeMold[]? ParseIntersects(MoldManager store, JsonElement value) =>
        KeyReader.List<GridNodeMold>(value, store, false)?.OfType<GridNodeMold>().ToArray();

    public override string ToString() =>
        "NetworkRealmEvent [realm=" + realmUid + ", type=" + type + ", city=" + cityUid + ", location=" + locationUid
        + ", player=" + playerUid + ", march=" + marchId + ", result=" + dataResult + "]";
}
