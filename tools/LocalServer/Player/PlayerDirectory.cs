using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Player;

/// <summary>
/// Every player the server knows, as others see them: the sample payloads of the data folder and every
/// device's player; a device's player that has a sample's uid stands in for that sample. Others see only a
/// public view, made for the players a command answers with, never for every player it looks through.
/// </summary>
internal sealed class PlayerDirectory(PlayerRegistry registry)
{
    // What another player may see; inventories, devices, mail and the like stay private.
    private static readonly string[] publicKeys =
    [
        "type", "subtype", "uid", "name", "player_icon", "hero_icon", "realm", "home_realm", "alliance",
        "_alliance_tag", "_alliance_name", "_alliance_faction", "power", "_points", "_online", "title", "language",
    ];

    /// <summary>A public view of the player with the id.</summary>
    public JsonObject? Find(long uid) => registry.WithIndex(index => index.Find(uid)?.PublicView());

    /// <summary>A public view of the player with the id, with what <paramref name="extend"/> adds to it from the payload, under the registry's lock.</summary>
    public JsonObject? Find(long uid, Action<JsonObject, JsonObject> extend) => registry.WithIndex(index =>
    {
        if (index.Find(uid) is not { } found)
            return null;
        var view = found.PublicView();
        extend(found.Player, view);
        return view;
    });

    /// <summary>Whether anyone but the player with <paramref name="exceptUid"/> goes by the name.</summary>
    public bool IsNameTaken(string name, long? exceptUid) => registry.WithIndex(index => index.IsNameTaken(name, exceptUid));

    /// <summary>Public views of the players of the realm whose name begins with the text, devices' players first.</summary>
    public IReadOnlyList<JsonObject> Search(string text, long realm, int limit) =>
        registry.WithIndex(index => index.Search(text, realm, limit).Select(player => player.PublicView()).ToList());

    /// <summary>The uids of every player a payload describes, the samples' and the devices'.</summary>
    public IReadOnlySet<long> DescribedUids() => registry.WithIndex(index => index.All().Select(player => player.Uid).ToHashSet());

    /// <summary>The realm of the device's player; null before its first load.</summary>
    public long? RealmOf(string deviceId) =>
        registry.WithPlayers(live => live.TryGetValue(deviceId, out var player) ? ReadLong(player["realm"]) : null);

    /// <summary>One payload per known player but the one with the uid, devices' players first.</summary>
    public IReadOnlyList<JsonObject> KnownExcept(long uid) =>
        registry.WithIndex(index => index.All().Where(player => player.Uid != uid).Select(player => player.Player).ToList());

    /// <summary>
    /// <see cref="KnownExcept"/> narrowed to the players with a city on one of the tiles, in the same order:
    /// for a look-up by tile, read from the index of the known players' cities by tile.
    /// </summary>
    public IReadOnlyList<JsonObject> KnownWithCityOn(long exceptUid, IReadOnlySet<(int X, int Y)> tiles) =>
        registry.WithIndex(index => index.WithCityOn(exceptUid, tiles).Select(player => player.Player).ToList());

    /// <summary>
    /// <see cref="KnownExcept"/> narrowed to the players of the realm whose home names a landmark, in the same
    /// order, read from the index that follows every city move.
    /// </summary>
    public IReadOnlyList<JsonObject> KnownHoldingLandmarksIn(long realm) =>
        registry.WithIndex(index => index.HoldingLandmarksIn(realm).Select(player => player.Player).ToList());

    internal static long UidOf(JsonObject player) => ReadLong(player["uid"]) ?? -1;

    /// <summary>A whole number however it was made: parsed from text or set from any numeric type.</summary>
    internal static long? ReadLong(JsonNode? node)
    {
        if (node is not JsonValue value || value.GetValueKind() != System.Text.Json.JsonValueKind.Number)
            return null;
        // Most numbers are held as a whole number already (parsed, or set from a long or an int): no text needed.
        if (value.TryGetValue(out long whole))
            return whole;
        if (value.TryGetValue(out int small))
            return small;
        return long.TryParse(value.ToJsonString(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? number : null;
    }

    /// <summary>What another player may see of the player.</summary>
    internal static JsonObject PublicView(JsonObject player) => Json.Copy(player, publicKeys);
}
