using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// "/realm/capturable", "/realm/securable" and "/alliance/activate_location", answered from the realms
/// the server holds. A strike is checked here, never taken on the client's word: the asker's alliance
/// rank must allow it, and the silo must be theirs, active, cooled down and hold a strike.
/// </summary>
internal sealed class LandmarkCommands(Lazy<Dictionary<long, HeldRealm>> realms, ServerContext server)
{
    public const string CapturablePath = "/realm/capturable";
    public const string SecurablePath = "/realm/securable";
    public const string ActivatePath = "/alliance/activate_location";
    public const string ActivatePermission = "activate_location";

    // What a landmark's holder shows of their home city: where it stands and which landmark it stands for.
    private static readonly string[] HolderCityKeys =
        ["type", "subtype", "uid", "realm", "x", "y", "capturable", "capturable_ts", "abdicate_ts", "health", "life", "max_life", "last_damaged_ts", "shield_until_ts"];

    private readonly Lazy<GameMolds> molds = new(() => GameMolds.Read(server.Options.DataDirectory));

    public static void RegisterMissing(CommandRegistry commands, ServerContext server)
    {
        var landmarks = new LandmarkCommands(server.HeldRealms, server);
        commands.RegisterIfMissing(CapturablePath, landmarks.Capturable);
        commands.RegisterIfMissing(SecurablePath, landmarks.Securable);
        commands.RegisterIfMissing(ActivatePath, landmarks.Activate);
    }

    /// <summary>
    /// The landmarks' locations the computer rulers hold (given up lately or not), then the players who hold
    /// the others, as they stand now; a landmark still shielded is in neither.
    /// </summary>
    public CommandResult Capturable(CommandContext context)
    {
        if (Realm(context) is not { } realm)
            return UnknownRealm(context);
        server.Landmarks?.Settle(realm, context.Now);
        var followed = server.Landmarks?.Of(realm.Uid);
        var locations = new JsonArray();
        var players = new JsonArray();
        foreach (var subtype in HeldRealm.LandmarkSubtypes)
        {
            if (Holder(realm, subtype, context.Now) is { } holder)
                players.Add(holder);
            else if (followed?.GetValueOrDefault(subtype)?.Phase != LandmarkPhase.Shielded)
                foreach (var location in realm.LocationsOfSubtype(subtype))
                    locations.Add(location.DeepClone());
        }
        return CommandResult.OkWithData(new JsonObject { ["locations"] = locations, ["players"] = players });
    }

    /// <summary>The locations alliances hold by control points: the capital and the silos.</summary>
    public CommandResult Securable(CommandContext context)
    {
        if (Realm(context) is not { } realm)
            return UnknownRealm(context);
        var result = new JsonArray();
        foreach (var location in realm.LocationsOfSubtype(HeldRealm.CapitalSubtype).Concat(realm.LocationsOfSubtype(HeldRealm.SiloSubtype)))
            result.Add(location.DeepClone());
        return CommandResult.Ok(result);
    }

    public CommandResult Activate(CommandContext context)
    {
        var parameters = context.Parameters;
        if (!parameters.TryGetInt64("location_uid", out var siloUid) || !parameters.TryGetInt32("x", out var x) || !parameters.TryGetInt32("y", out var y))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "location_uid, x and y are required");
        return server.Players.WithPlayers(live =>
        {
            if (!live.TryGetValue(context.Device.DeviceId, out var player))
                return Refuse("no player loaded");
            var alliance = Json.Long(player["alliance"]);
            if (alliance <= 0)
                return Refuse("the player has no alliance");
            if (!MayActivate(player))
                return Refuse("the player's rank may not launch strikes");
            if (!realms.Value.TryGetValue(PlayerCities.RealmOf(player), out var realm) || realm.FindLocation(siloUid) is not { } silo
                || Json.Text(silo["subtype"]) != HeldRealm.SiloSubtype)
                return Refuse("no silo " + siloUid + " in the player's realm");
            if (!realm.IsInside(x, y))
                return Refuse("the target lies outside the realm");
            if (StrikeRefusal(silo, alliance, context.Now) is { } why)
                return Refuse(why);
            realm.UseSilo(silo, context.Now);
            return CommandResult.OkWithData(new JsonObject { ["location"] = silo.DeepClone() });
        });
    }

    private static string? StrikeRefusal(JsonObject silo, long alliance, long now)
    {
        if (LeadingAlliance(silo) != alliance)
            return "the silo is not held by the player's alliance";
        var expire = Json.Long(silo["expire_ts"]);
        if (expire <= 0 || now >= expire)
            return "the silo is not active";
        if (now < Json.Long(silo["last_active_ts"]) + Json.Long(silo["activate_cooldown"]))
            return "the silo is cooling down";
        if (Json.Int(silo["activates"]) <= 0)
            return "the silo has no strikes left";
        return null;
    }

    // The most points lead; on equal points the earlier entry does, as the client reads it.
    private static long LeadingAlliance(JsonObject silo)
    {
        JsonObject? leading = null;
        foreach (var entry in Json.Objects(silo["alliance_control"]))
        {
            if (leading == null || Json.Long(entry["points"]) > Json.Long(leading["points"]))
                leading = entry;
        }
        return leading == null ? -1 : Json.Long(leading["alliance"], -1);
    }

    private bool MayActivate(JsonObject player)
    {
        var rank = player["alliance_rank"] is JsonObject record ? Json.Text(record["subtype"]) : Json.Text(player["alliance_rank"]);
        var template = molds.Value.Template("alliance_rank", rank);
        return Json.Objects(template?["permissions"]).Any(p => Json.Text(p["subtype"]) == ActivatePermission);
    }

    /// <summary>The player whose home city stands for the landmark, as others see them; null while its ruler holds it.</summary>
    private JsonObject? Holder(HeldRealm realm, string subtype, long now)
    {
        foreach (var player in realm.Players)
            if (HolderView(player, subtype, null) is { } generated)
            {
                // The realm's own players are written as of the payloads' moment.
                PayloadTimes.Shift(generated, now - PlayerPayloads.WrittenAt);
                return generated;
            }
        foreach (var player in server.PlayerDirectory.KnownExcept(-1).Where(p => PlayerCities.RealmOf(p) == realm.Uid))
            if (HolderView(player, subtype, server.PlayerDirectory.Find(PlayerDirectory.UidOf(player))) is { } known)
                return known;
        return null;
    }

    private static JsonObject? HolderView(JsonObject player, string subtype, JsonObject? publicView)
    {
        var home = PlayerCities.Cities(player).OfType<JsonObject>().FirstOrDefault(PlayerCities.IsHome);
        if (home == null || Json.Text(home["capturable"]) != subtype)
            return null;
        var view = publicView ?? (JsonObject)player.DeepClone();
        view["cities"] = new JsonArray(Json.Copy(home, HolderCityKeys));
        return view;
    }

    private HeldRealm? Realm(CommandContext context) =>
        context.Parameters.TryGetInt64("realm_uid", out var uid) && realms.Value.TryGetValue(uid, out var realm) ? realm : null;

    private static CommandResult UnknownRealm(CommandContext context) =>
        context.Parameters.TryGetInt64("realm_uid", out var uid)
            ? CommandResult.Fail(ResultCodes.LookupNotFound, "no realm " + uid)
            : CommandResult.Fail(ResultCodes.InvalidRequest, "realm_uid is required");

    private static CommandResult Refuse(string why) => CommandResult.Fail(ResultCodes.Sync, why);
}
