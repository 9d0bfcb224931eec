/*
 * Links an outside sign-in id to the player a device has loaded, and settles the case where
 * another player already holds it. Register spends a provider token for the id, then either binds
 * it or answers with a code and a short view of the other player. Action takes that code back with
 * the device's choice and moves either the id or the device; Deregister clears a binding. The
 * three handlers share one AccountLinks, which holds the changed bindings and the open codes in
 * memory, so a code from Register can be spent in Action.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.SignIn;

/// <summary>
/// "/player/thirdparty_register", "thirdparty_action" and "thirdparty_deregister": an outside id is bound to the
/// device's player only on a token the sign-in provider issued; an id bound to another player is settled with a
/// code only the asking device can spend. Tokens, codes and outside ids never reach the log.
/// </summary>
internal sealed class ThirdPartyCommands(ServerContext server, SignInProvider provider, AccountLinks links)
{
    public const string RegisterPath = "/player/thirdparty_register";
    public const string ActionPath = "/player/thirdparty_action";
    public const string DeregisterPath = "/player/thirdparty_deregister";
    /// <summary>
    /// With MoveDevice the id stays where it is and the device gets the other player; with MoveId
    /// the device keeps its player and takes the id.
    /// </summary>
    public const int MoveDevice = 1;
    public const int MoveId = 2;

    /// <summary>
    /// The fields of the other player that go out with a conflict; the outside id fields are not
    /// among them.
    /// </summary>
    private static readonly string[] ShownKeys = ["type", "uid", "name", "player_icon", "realm", "power", "level"];

    public static void RegisterMissing(CommandRegistry commands, ServerContext server, SignInProvider provider)
    {
        // One AccountLinks serves all three handlers, because Action must find the codes Register
        // issued. It runs on the server clock, in seconds, like the expiry it stores.
        var handlers = new ThirdPartyCommands(server, provider, new AccountLinks(server.Players, () => server.Clock.NowSeconds));
        commands.RegisterSelfLockingIfMissing(RegisterPath, handlers.Register);
        commands.RegisterSelfLockingIfMissing(ActionPath, handlers.Action);
        commands.RegisterSelfLockingIfMissing(DeregisterPath, handlers.Deregister);
    }

    public CommandResult Register(CommandContext context)
    {
        var field = context.Parameters.Get("type");
        if (field is null || !SignInIdentities.ServedFields.Contains(field))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no sign-in service for that type");
        // Redeeming spends the token even when it turns out expired or meant for another field, or
        // when no player is loaded below, so a retry needs a new token.
        if (provider.Redeem(context.Parameters.Get("oauth_token"), field) is not { } identity)
        {
            server.Log.Write("thirdparty_register refused: the token is not one the provider issued, or it is spent or expired");
            return CommandResult.Fail(ResultCodes.FacebookSessionExpired, "sign-in expired");
        }
        var deviceId = context.Device.DeviceId;
        return server.Players.WithPlayers(live =>
        {
            if (!live.TryGetValue(deviceId, out var player))
                return CommandResult.Fail(ResultCodes.InvalidRequest, "no player loaded");
            var uid = PlayerDirectory.UidOf(player);
            var owner = links.OwnerOf(field, identity.OutsideId);
            // A conflict needs an owner other than this player who can still be found in the
            // index. An id that is unbound, already this player's, or held by a uid the index no
            // longer finds goes straight to Bind.
            if (owner is { } other && other != uid && OtherPlayer(other) is { } otherPlayer)
            {
                server.Log.Write("thirdparty_register: the " + field + " belongs to another player, awaiting the device's choice");
                return CommandResult.OkWithData(new JsonObject
                {
                    ["code"] = links.IssueCode(deviceId, field, identity.OutsideId, other),
                    ["player"] = Shown(otherPlayer),
                });
            }
            links.Bind(player, field, identity.OutsideId, null);
            server.Log.Write("thirdparty_register: " + field + " bound to the device's player");
            return CommandResult.OkWithData(Linked(player, field));
        });
    }

    public CommandResult Action(CommandContext context)
    {
        // The choice is checked before the code is redeemed, so a request with a bad action, such
        // as 3, does not use up the code.
        if (!context.Parameters.TryGetInt64("thirdparty_action", out var action) || action is not (MoveDevice or MoveId))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "thirdparty_action is 1 or 2");
        var deviceId = context.Device.DeviceId;
        if (links.Redeem(context.Parameters.Get("thirdparty_code"), deviceId) is not { } conflict)
        {
            server.Log.Write("thirdparty_action refused: no such code for this device, or it is spent or expired");
            return CommandResult.Fail(ResultCodes.ConnectCodeNotFound, "no such code");
        }
        // The code is already spent here, so if either move fails the device has to register again
        // to get another.
        return action == MoveId ? MoveIdHere(deviceId, conflict) : MoveDeviceThere(deviceId, conflict);
    }

    public CommandResult Deregister(CommandContext context)
    {
        var field = context.Parameters.Get("type");
        if (field is null || !SignInIdentities.ServedFields.Contains(field))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no sign-in service for that type");
        var deviceId = context.Device.DeviceId;
        return server.Players.WithPlayers(live =>
        {
            if (!live.TryGetValue(deviceId, out var player))
                return CommandResult.Fail(ResultCodes.InvalidRequest, "no player loaded");
            // Unbind runs inside the log expression and does the clearing. Clearing an id that was
            // not set still answers OK.
            server.Log.Write("thirdparty_deregister: " + field + (links.Unbind(player, field) ? " cleared" : " was not set"));
            return CommandResult.OkWithData(new JsonObject { ["field"] = field });
        });
    }

    private CommandResult MoveIdHere(string deviceId, AccountLinks.PendingConflict conflict) => server.Players.WithPlayers(live =>
    {
        if (!live.TryGetValue(deviceId, out var player))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no player loaded");
        // A device's player is changed in its payload; a sample's binding only in the links.
        var previous = live.Values.FirstOrDefault(p => PlayerDirectory.UidOf(p) == conflict.OtherUid);
        // The previous owner is null when no device has that player loaded; Bind then records the
        // new owner in the links alone, and OwnerOf reads those before the payloads.
        links.Bind(player, conflict.Field, conflict.OutsideId, previous);
        server.Log.Write("thirdparty_action: the " + conflict.Field + " moved to the device's player");
        var data = Linked(player, conflict.Field);
        data["field"] = conflict.Field;
        return CommandResult.OkWithData(data);
    });

    private CommandResult MoveDeviceThere(string deviceId, AccountLinks.PendingConflict conflict)
    {
        // A sample is used through its own source; otherwise the live player is deep-cloned, so
        // the chosen source is a snapshot that later changes to the live tree do not reach. The
        // binding itself is left alone.
        var source = server.Players.SampleSourceOf(conflict.OtherUid)
            ?? (server.Players.LiveByUid(conflict.OtherUid) is { } other ? PlayerSource.Exactly(other.DeepClone().AsObject()) : null);
        if (source is null)
            return CommandResult.Fail(ResultCodes.ConnectCodeNotFound, "the other player is gone");
        server.Players.ChooseFor(deviceId, source);
        server.Log.Write("thirdparty_action: the device moves to the player that holds the " + conflict.Field + " at its next load");
        return CommandResult.OkWithData(new JsonObject { ["field"] = conflict.Field });
    }

    private static JsonObject Linked(JsonObject player, string field)
    {
        // The value is cloned because a JsonNode can have only one parent and this one still
        // belongs to the player.
        var data = new JsonObject { ["value"] = player[field]?.DeepClone() };
        if (Json.Text(player["name"]) is { Length: > 0 } name)
            data["player_name"] = name;
        return data;
    }

    private JsonObject? OtherPlayer(long uid) => server.Players.WithIndex(index => index.Find(uid)?.Tree);

    // What the choice shows of the other character: who it is, its power and its home with the keep.
    private static JsonObject Shown(JsonObject player)
    {
        var shown = Json.Copy(player, ShownKeys);
        var cities = new JsonArray();
        if (PlayerCities.Cities(player).OfType<JsonObject>().FirstOrDefault(PlayerCities.IsHome) is { } home)
        {
            // Only structures of the keep subtype are included, cloned out of the home city's
            // tree. A player without a home gets an empty city list.
            var city = Json.Copy(home, ["type", "subtype", "uid", "name", "realm", "x", "y"]);
            city["structures"] = new JsonArray(Json.Objects(home["structures"])
                .Where(s => Json.Text(s["subtype"]) == PlayerCities.KeepSubtype).Select(s => s.DeepClone()).ToArray());
            cities.Add(city);
        }
        shown["cities"] = cities;
        return shown;
    }
}
