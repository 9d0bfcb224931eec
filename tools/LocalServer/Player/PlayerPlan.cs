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

    public static PlayerPlan Exactly(JsonObject payload) => new(payload, null, null);

    /// <summary>The sample's player while no device plays it; a copy with a uid nobody has after that.</summary>
    public static PlayerPlan Copy(SamplePayload sample, PlayerIndex index) =>
        new(null, sample, sample.Uid >= 0 && index.IsHeldLive(sample.Uid) ? new PlayerRenumber(sample.Uid, index.FreeUid()) : null);

    /// <summary>The player, with a sample's times moved to <paramref name="now"/>.</summary>
    public IndexedPlayer Make(long now)
    {
        if (exact is not null)
        {
            var payload = (JsonObject)exact.DeepClone();
            return new IndexedPlayer(payload, PlayerDirectory.UidOf(payload), NameOf(payload), isLive: true);
        }
        var text = PayloadRewriter.Rewrite(sample!.Utf8, now - PlayerPayloads.WrittenAt, renumber);
        // The sample parsed as an object, and rewriting keeps every token but the moved ones.
        var player = JsonNode.Parse(text)!.AsObject();
        return renumber is { } ids
            ? new IndexedPlayer(player, ids.To, ids.NameAfter(sample.Name), isLive: true)
            : new IndexedPlayer(player, sample.Uid, sample.Name, isLive: true);
    }

    private static string? NameOf(JsonObject payload) =>
        payload["name"] is JsonValue value && value.TryGetValue(out string? name) ? name : null;
}
