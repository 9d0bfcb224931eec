using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Results.Peaceful;

/// <summary>
/// What the peaceful results share: what stands on a march's target tile (another player's city in the payload
/// their device plays, when one does), the owner's stats, and the notices filed with either side.
/// </summary>
internal sealed class PeacefulScene(MarchServices services)
{
    public const string InteractFailed = "interact_failed";

    private readonly StructureProgress progress = new(services.CityRules);

    public MarchServices Services => services;

    public MarchPace Pace => services.Pace;

    public GameMolds Molds => services.CityRules.Molds;

    /// <summary>Grants what the reward gives, as the client grants it when it hears of it.</summary>
    public void Grant(JsonObject player, JsonNode? reward, long now) => progress.GrantReward(player, reward, now);

    public double Stat(JsonObject player, string subtype, long now) => services.CityRules.Stats.Value(player, subtype, now);

    /// <summary>
    /// What stands on the target tile now. Another player's city is taken from the payload their device plays,
    /// so what the march changes there is what that device hears of.
    /// </summary>
    public MarchTarget TargetAt(MarchArrival arrival)
    {
        if (arrival.Realm is not { } realm)
            return MarchTarget.Nothing;
        var (x, y) = (arrival.March.DestinationX, arrival.March.DestinationY);
        var target = MarchTarget.At(arrival.Player, realm, services.Server.PlayerDirectory.KnownExcept(-1), x, y, arrival.At);
        if (target.Owner is not { } owner || ReferenceEquals(owner, arrival.Player))
            return target;
        return services.LivePlayer(PlayerDirectory.UidOf(owner)) is { } live && CityOn(live, x, y) is { } city
            ? target with { City = city, Owner = live, Shift = 0 } : target;
    }

    /// <summary>The city of an ally (not the sender's own) on the target tile, with its owner; null otherwise.</summary>
    public (JsonObject City, JsonObject Owner)? AllyCityAt(MarchArrival arrival)
    {
        var target = TargetAt(arrival);
        if (target.City is not { } city || target.Owner is not { } owner)
            return null;
        if (PlayerDirectory.UidOf(owner) == arrival.March.OwnerUid || !MarchRules.IsFriendly(owner, arrival.Player))
            return null;
        return (city, owner);
    }

    /// <summary>
    /// Whether a device plays the player, so the server keeps what happens to them; the samples and the realm's
    /// own players are only shown, and what the server holds of them stays as their files made it.
    /// </summary>
    public bool IsLive(JsonObject player) => services.LivePlayer(PlayerDirectory.UidOf(player)) is { } live && ReferenceEquals(live, player);

    public static JsonObject? CityOn(JsonObject player, int x, int y) =>
        PlayerCities.Cities(player).OfType<JsonObject>().FirstOrDefault(c => Json.Int(c["x"], -1) == x && Json.Int(c["y"], -1) == y);

    /// <summary>Files the notification with <paramref name="recipient"/>, describing the march as its owner sent it.</summary>
    public static MarchNotice Notice(JsonObject recipient, string source, MarchArrival arrival, params (string, string)[] extra) =>
        new(PlayerDirectory.UidOf(recipient), MarchNotices.File(recipient, source, arrival.March, arrival.Player, arrival.At, extra));

    /// <summary>The target refused the march: it turns home as recalled, with what it carried.</summary>
    public static MarchNotice Failed(MarchArrival arrival, int error)
    {
        arrival.March.StaysAtTarget = false;
        arrival.March.Recalling = true;
        return Notice(arrival.Player, InteractFailed, arrival, ("error", MarchNotices.Text(error)));
    }

    /// <summary>The player a result concerns, as the sender's notification names them.</summary>
    public static (string, string)[] TargetOwner(JsonObject owner) =>
    [
        ("target_owner_uid", MarchNotices.Text(PlayerDirectory.UidOf(owner))),
        ("target_owner_name", Json.Text(owner["name"]) ?? ""),
        ("target_owner_icon", MarchNotices.Text(Json.Long(owner["player_icon"]))),
    ];

    /// <summary>The troops of the march as stacks of the payload, owned by the sender.</summary>
    public static IEnumerable<JsonObject> Stacks(ServerMarch march) =>
        march.Units.Select(unit => new JsonObject { ["subtype"] = unit.Subtype, ["quantity"] = unit.Quantity, ["owner"] = march.OwnerUid });

    /// <summary>Tells the realm's watchers; their grid replies already show what the realm holds now.</summary>
    public static void Announce(MarchArrival arrival, RealmChange change) => arrival.Realm?.Announce(change);

    /// <summary>A realm location as the watchers see it, its times moved to the server clock.</summary>
    public static JsonObject Shown(JsonObject location, long now)
    {
        var copy = (JsonObject)location.DeepClone();
        PayloadTimes.Shift(copy, now - PlayerPayloads.WrittenAt);
        return copy;
    }
}
