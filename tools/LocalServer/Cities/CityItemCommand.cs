using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// "/city/item": moves the player's home with a teleport, random teleport or relocation item. The server
/// trusts none of it: it checks the city is the player's home, that the item is held, that the keep suits
/// the item and the target's region, that the target tile can take the city (<see cref="CityDestination"/>)
/// and, for a relocation, that the realm is one the player may go to and that no rally, captive hero or
/// alliance leadership holds the player in its realm. A random teleport takes the first
/// such tile outward from the realm's centre and shields the city.
/// </summary>
internal sealed class CityItemCommand(
    PlayerRegistry registry, PlayerDirectory directory, Lazy<RealmRules> realmRules, Lazy<Dictionary<long, HeldRealm>> heldRealms)
{
    public const string Path = "/city/item";
    public const string RandomTeleportShieldKey = "random_teleport_shield";
    public const int DefaultRandomTeleportShield = 43200;

    // The march intent of a rally.
    private const int RallyIntent = 15;

    private RealmRules Realms => realmRules.Value;

    public CommandResult Handle(CommandContext context)
    {
        var parameters = context.Parameters;
        var item = parameters.Get("item_subtype") ?? "";
        var kind = CityMoveItems.KindOf(item);
        if (kind == CityMoveKind.None)
            return CommandResult.Fail(ResultCodes.UnknownCommand, "no such city item use");
        if (!parameters.TryGetInt64("city_uid", out var cityUid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "city_uid missing");
        var hasTile = parameters.TryGetInt32("x", out var x) & parameters.TryGetInt32("y", out var y);
        if (kind != CityMoveKind.RandomTeleport && !hasTile)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "the target tile is missing");
        long targetRealm = -1;
        if (kind == CityMoveKind.Relocate && !parameters.TryGetInt64("realm_uid", out targetRealm))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "realm_uid missing");
        return registry.WithPlayers(live =>
        {
            if (!live.TryGetValue(context.Device.DeviceId, out var player))
                return CommandResult.Fail(CityResultCodes.NotOwnCity, "no player loaded");
            if (PlayerCities.FindCity(player, cityUid) is not { } city || !PlayerCities.IsHome(city))
                return CommandResult.Fail(CityResultCodes.NotOwnCity, "not the player's home city");
            if (kind != CityMoveKind.Relocate)
                targetRealm = PlayerCities.RealmOf(player);
            var move = new CityMove(player, city, item, x, y, targetRealm, context.Now);
            // Devices given the very same payload share its uid: this player's own cities are the ones that count.
            var players = directory.KnownExcept(PlayerDirectory.UidOf(player)).Prepend(player).ToList();
            return Move(kind, move, players, context);
        });
    }

    private CommandResult Move(CityMoveKind kind, CityMove move, IReadOnlyList<JsonObject> players, CommandContext context)
    {
        if (PlayerCities.ItemCount(move.Player, move.ItemSubtype) < 1)
            return CommandResult.Fail(CityResultCodes.ItemMissing, "the player holds no " + move.ItemSubtype);
        if (kind == CityMoveKind.Relocate && RelocationRefusal(move) is { } refusal)
            return refusal;
        var keep = PlayerCities.KeepLevel(move.City);
        if (CityMoveItems.IsNewbie(move.ItemSubtype) && keep >= Realms.CrossRealmLevel)
            return CommandResult.Fail(CityResultCodes.RealmRefused, "the keep is past the newcomer level");
        var sourceRealm = PlayerCities.RealmOf(move.Player);
        var target = HeldOrBare(move.TargetRealm);
        var alliance = Json.Long(move.Player["alliance"]);
        var destination = new CityDestination(target, PlayersIn(target, players));
        if (kind == CityMoveKind.RandomTeleport)
        {
            if (FindFree(destination, Realms.Regions, move.City, alliance, keep) is not { } tile)
                return CommandResult.Fail(CityResultCodes.TileTaken, "no free tile in the realm");
            move = move with { X = tile.X, Y = tile.Y };
        }
        if (!target.IsInside(move.X, move.Y))
            return CommandResult.Fail(CityResultCodes.OutsideRealm, "the tile lies outside the realm");
        if (destination.Refusal(move.City, alliance, move.X, move.Y) is { } blocked)
            return blocked;
        if (!Realms.Regions.AllowsKeep(move.X, move.Y, keep))
            return CommandResult.Fail(CityResultCodes.RealmRefused, "the capital's region asks for a keep of level " + MapRegions.CapitalKeepLevel);
        var from = ((int)PlayerCities.TileOf(move.City).X, (int)PlayerCities.TileOf(move.City).Y);
        PlayerCities.TakeItem(move.Player, move.ItemSubtype);
        if (kind == CityMoveKind.Relocate)
            CityRelocation.Apply(move);
        else
            CityTeleport.Apply(move, Realms.Regions.RegionAt(move.X, move.Y) == MapRegions.Castrelle);
        var data = new JsonObject
        {
            ["city_uid"] = move.CityUid,
            ["x"] = move.X,
            ["y"] = move.Y,
            ["realm_uid"] = move.TargetRealm,
        };
        if (kind == CityMoveKind.RandomTeleport)
            data["shield_until_ts"] = Shield(move.City, context.Now + Realms.GameInteger(RandomTeleportShieldKey, DefaultRandomTeleportShield));
        heldRealms.Value.TryGetValue(sourceRealm, out var source);
        HeldRealmMoves.Apply(source, from, alliance, source == null ? [] : PlayersIn(source, players), move.City,
            target, (move.X, move.Y), Json.Long(move.Player["alliance"]));
        if (kind == CityMoveKind.Relocate)
            RelocationNotices.Announce(source, from, alliance, target, move.Player, move.City, Json.Long(move.Player["alliance"]));
        registry.CitiesMoved(move.Player);
        registry.HoldTile(move.TargetRealm, move.X, move.Y);
        if (kind != CityMoveKind.Relocate && ReferenceEquals(source, target))
            CityTeleport.Announce(target, move.Player, move.City, from);
        return CommandResult.OkWithData(data);
    }

    // A data folder without the realm's mold holds nothing on it: the move is judged by the known players alone.
    private HeldRealm HeldOrBare(long realmUid) =>
        heldRealms.Value.TryGetValue(realmUid, out var held) ? held : new HeldRealm(realmUid, "realm", "", Realms.SizeOf(realmUid), 0);

    /// <summary>The first tile outward from the realm's centre that can take the city.</summary>
    private static (int X, int Y)? FindFree(CityDestination destination, MapRegions regions, JsonObject city, long alliance, int keep)
    {
        var centre = destination.Realm.Size / 2;
        return RealmSearch.Outward(centre, centre, centre + 1)
            .Where(tile => regions.AllowsKeep(tile.X, tile.Y, keep))
            .Cast<(int X, int Y)?>()
            .FirstOrDefault(tile => destination.IsFree(city, alliance, tile!.Value.X, tile.Value.Y));
    }

    private static long Shield(JsonObject city, long until)
    {
        var shield = Math.Max(Json.Long(city["shield_until_ts"]), until);
        city["shield_until_ts"] = shield;
        return shield;
    }

    /// <summary>The known players standing in the realm, the asker first, and the realm's own players.</summary>
    internal static IEnumerable<JsonObject> PlayersIn(HeldRealm realm, IEnumerable<JsonObject> known) =>
        known.Where(p => PlayerCities.RealmOf(p) == realm.Uid).Concat(realm.Players);

    // Units sent to another's rally, a rally march out, or a rally of the player's still counting down.
    private static bool HasRally(JsonObject player, long now) =>
        Json.Objects(player["_rallied_units"]).Any()
        || Json.Objects(player["marches"]).Any(m => Json.Int(m["intent"]) == RallyIntent)
        || PlayerCities.Cities(player).OfType<JsonObject>().SelectMany(c => Json.Objects(c["structures"])).Any(s => Json.Long(s["rally_start_ts"]) > now);

    private static string? RankOf(JsonObject player) =>
        player["alliance_rank"] is JsonObject rank ? Json.Text(rank["subtype"]) : Json.Text(player["alliance_rank"]);

    private CommandResult? RelocationRefusal(CityMove move)
    {
        var current = PlayerCities.RealmOf(move.Player);
        // Troops promised to a rally cannot leave the realm with the city.
        if (HasRally(move.Player, move.Now))
            return CommandResult.Fail(CityResultCodes.RallyUnderway, "a rally holds the player's troops");
        if (move.TargetRealm == current || !Realms.Exists(move.TargetRealm))
            return CommandResult.Fail(CityResultCodes.RealmRefused, "not a realm to relocate to");
        // A captive hero and an alliance's leader stay, as the client's refusal window says.
        if (Json.Objects(move.Player["_heroes"]).Any(held => Json.Objects(held["heroes"]).Any()))
            return CommandResult.Fail(CityResultCodes.HeroCaptured, "the player's hero is held captive");
        if (Json.Long(move.Player["alliance"]) > 0 && Realms.LeaderRank is { } leader && RankOf(move.Player) == leader)
            return CommandResult.Fail(CityResultCodes.AllianceLeader, "the player leads an alliance");
        if (move.ItemSubtype == CityMoveItems.RelocateNewbie)
            return null;
        return Realms.AllowsRelocation(current, move.TargetRealm)
            ? null : CommandResult.Fail(CityResultCodes.RealmRefused, "this realm does not relocate there");
    }
}
