using System.Text.Json.Nodes;
using Korvath.LocalServer.Economy;
using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Troops;

/// <summary>Losses of troops the player stationed with another player, pushed from tests as "player_stationed_unit".</summary>
public static class StationedUnitPushes
{
    public const string StationedUnitType = "player_stationed_unit";

    /// <summary>
    /// Applies the losses as the client will (the stationed records on that host and tile lose them, the
    /// latest first; the whole loss goes home to the hospitals; the power drops) and pushes the event; false
    /// when the device has no player yet.
    /// </summary>
    public static bool PushStationedUnitLoss(this ServerScript script, string deviceId, long hostUid, int x, int y, IReadOnlyList<(string Subtype, long Lost)> losses)
    {
        var server = script.Context;
        var now = server.Clock.NowSeconds;
        var applied = server.Players.WithPlayers(live =>
        {
            if (!live.TryGetValue(deviceId, out var player))
                return false;
            foreach (var (subtype, lost) in losses.Where(loss => loss.Lost > 0))
                Lose(server.Rules, player, hostUid, x, y, subtype, lost, now);
            return true;
        });
        if (!applied)
            return false;
        var units = new JsonObject();
        foreach (var (subtype, lost) in losses)
            units[subtype] = lost;
        var data = new JsonObject { ["player_uid"] = hostUid, ["x"] = x, ["y"] = y, ["units"] = units };
        DevicePushes.Push(server, deviceId, DevicePushes.Event(StationedUnitType, data));
        return true;
    }

    private static void Lose(GameRules rules, JsonObject player, long hostUid, int x, int y, string subtype, long lost, long now)
    {
        var records = Json.Array(player, StationedCommands.StationedKey);
        var remaining = lost;
        for (var i = records.Count - 1; i >= 0 && remaining > 0; i--)
        {
            if (records[i] is not JsonObject record || Json.Long(record["player"]) != hostUid || Json.Int(record["x"]) != x || Json.Int(record["y"]) != y)
                continue;
            remaining -= CityTroops.Remove(record, subtype, remaining);
            if (Json.Objects(record["units"]).Count == 0)
                records.RemoveAt(i);
        }
        if (CityTroops.Home(player) is { } home)
            Wounded.Admit(rules, player, home, subtype, lost, now);
        TroopDelivery.TakePower(rules, player, subtype, lost);
    }
}
