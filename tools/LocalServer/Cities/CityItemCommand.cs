using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// "/city/item": moves the player's home with a teleport, random teleport or relocation item. The server
/// trusts none of it: it checks the city is the player's home, that the item is held, and that the target
/// tile lies inside the realm, is free and (for a relocation) in a realm the player may go to.
/// </summary>
internal sealed class CityItemCommand(PlayerRegistry registry, PlayerDirectory directory, Lazy<RealmRules> realmRules)
{
    public const string Path = "/city/item";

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
            return Move(kind, move, players);
        });
    }

    private CommandResult Move(CityMoveKind kind, CityMove move, IReadOnlyList<JsonObject> players)
    {
        if (PlayerCities.ItemCount(move.Player, move.ItemSubtype) < 1)
            return CommandResult.Fail(CityResultCodes.ItemMissing, "the player holds no " + move.ItemSubtype);
        if (kind == CityMoveKind.RandomTeleport)
        {
            var free = RealmTiles.FindFree(players, move.TargetRealm, Realms.SizeOf(move.TargetRealm), move.City);
            if (free is not { } tile)
                return CommandResult.Fail(CityResultCodes.TileTaken, "no free tile in the realm");
            move = move with { X = tile.X, Y = tile.Y };
        }
        if (kind == CityMoveKind.Relocate && RelocationRefusal(move) is { } refusal)
            return refusal;
        if (!Realms.IsInside(move.TargetRealm, move.X, move.Y))
            return CommandResult.Fail(CityResultCodes.OutsideRealm, "the tile lies outside the realm");
        if (RealmTiles.IsTaken(players, move.TargetRealm, move.X, move.Y, move.City))
            return CommandResult.Fail(CityResultCodes.TileTaken, "another city stands on the tile");
        PlayerCities.TakeItem(move.Player, move.ItemSubtype);
        if (kind == CityMoveKind.Relocate)
            CityRelocation.Apply(move);
        else
            CityTeleport.Apply(move);
        registry.HoldTile(move.TargetRealm, move.X, move.Y);
        return CommandResult.OkWithData(new JsonObject
        {
            ["city_uid"] = move.CityUid,
            ["x"] = move.X,
            ["y"] = move.Y,
            ["realm_uid"] = move.TargetRealm,
        });
    }

    private CommandResult? RelocationRefusal(CityMove move)
    {
        var current = PlayerCities.RealmOf(move.Player);
        if (move.TargetRealm == current || !Realms.Exists(move.TargetRealm))
            return CommandResult.Fail(CityResultCodes.RealmRefused, "not a realm to relocate to");
        if (move.ItemSubtype == CityMoveItems.RelocateNewbie)
            return PlayerCities.KeepLevel(move.City) < Realms.CrossRealmLevel
                ? null : CommandResult.Fail(CityResultCodes.RealmRefused, "the keep is past the newcomer level");
        return Realms.AllowsRelocation(current, move.TargetRealm)
            ? null : CommandResult.Fail(CityResultCodes.RealmRefused, "this realm does not relocate there");
    }
}
