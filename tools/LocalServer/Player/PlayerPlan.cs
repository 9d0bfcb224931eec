using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>
/// What a device's player will be made of: decided under the registry's lock, so that a copy's uid is its
/// own, and made outside it, because making is the costly part.
/// </summary>
internal sealed class PlayerPlan
{
    private readonly JsonObject? exact;
    private readonly SamplePayload? sample;
    private readonly PlayerRenumber? renumber;

    private PlayerPlan(JsonObject? exact, SamplePayload? sample, PlayerRenumber? renumber)
    {
        this.exact = exact;
        this.sample = sample;
        this.renumber = renumber;
    }

    /// <summary>The sample's own uid when the plan keeps it: another device may have taken it since.</summary>
    public long? KeptSampleUid => sample is not null && renumber is null && sample.Uid >= 0 ? sample.Uid : null;

    /// <summary>A payload given as it is, not a copy of a sample: the index learns its tiles when it is made.</summary>
    public bool IsExact => exact is not null;

    public static PlayerPlan Exactly(JsonObject payload) => new(payload, null, null);

    /// <summary>
    /// The sample's player while no device plays it; after that a copy of its own: a uid, a name and city uids
    /// nobody has, its cities moved onto free tiles.
    /// </summary>
    public static PlayerPlan Copy(SamplePayload sample, PlayerIndex index)
    {
        if (sample.Uid < 0 || !index.IsHeldLive(sample.Uid))
            return new(null, sample, null);
        var uid = index.FreeUid();
        var (cityUids, shift) = index.Placement.Place(sample);
        var name = PlayerNames.ForCopy(sample.Name, sample.Uid, uid, taken => index.IsNameTaken(taken, null));
        return new(null, sample, new PlayerRenumber(sample.Uid, uid) { Name = name, FromName = sample.Name, CityUids = cityUids, TileShift = shift });
    }

    /// <summary>The player, with a sample's times moved to <paramref name="now"/>.</summary>
    public IndexedPlayer Make(long now)
    {
        if (exact is not null)
        {
            var payload = (JsonObject)exact.DeepClone();
            return new IndexedPlayer(payload, PlayerDirectory.UidOf(payload), NameOf(payload), isLive: true);
        }
        var recipe = new PlayerRecipe(sample!, now - PlayerPayloads.WrittenAt, renumber);
        return new IndexedPlayer(recipe.Make(), recipe.Uid, recipe.Name, isLive: true, recipe);
    }

    private static string? NameOf(JsonObject payload) =>
        payload["name"] is JsonValue value && value.TryGetValue(out string? name) ? name : null;
}
