using System.Text.Json.Nodes;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Structures;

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
        if (ArmyScripts.Of(script) is not { } army)
            return false;
        var now = script.Context.Clock.NowSeconds;
        var applied = army.Players.WithPlayers(live =>
        {
            if (!live.TryGetValue(deviceId, out var player))
                return false;
            foreach (var (subtype, lost) in losses.Where(loss => loss.Lost > 0))
                Lose(army.Rules, player, hostUid, x, y, subtype, lost, now);
            return true;
        });
        if (!applied)
            return false;
        var units = new JsonObject();
        foreach (var (subtype, lost) in losses)
            units[subtype] = lost;
        army.Pushes.Push(deviceId, [ArmyRecords.Event(StationedUnitType, new JsonObject { ["player_uid"] = hostUid, ["x"] = x, ["y"] = y, ["units"] = units })]);
        return true;
    }

    private static void Lose(CityRules rules, JsonObject player, long hostUid, int x, int y, string subtype, long lost, long now)
    {
        var records = Json.ArrayAt(player, StationedCommands.StationedKey);
        var remaining = lost;
        for (var i = records.Count - 1; i >= 0 && remaining > 0; i--)
        {
            if (records[i] is not JsonObject record || Json.Long(record["player"]) != hostUid || Json.Int(record["x"]) != x || Json.Int(record["y"]) != y)
                continue;
            remaining -= CityTroops.Remove(record, subtype, remaining);
            if (!Json.Objects(record["units"]).Any())
                records.RemoveAt(i);
        }
        if (CityTroops.Home(player) is { } home)
            Wounded.Admit(rules, player, home, subtype, lost, now);
        TroopDelivery.TakePower(rules, player, subtype, lost);
    }
}
