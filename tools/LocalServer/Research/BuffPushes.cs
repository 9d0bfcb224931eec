using System.Text.Json.Nodes;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Research;

/// <summary>Buffs the server grants a player outside any command, pushed from tests as "player_buff".</summary>
public static class BuffPushes
{
    public const string BuffType = "player_buff";

    /// <summary>Grants the buff to the device's player as the client will apply it, and pushes it; false when the device has no player yet.</summary>
    public static bool PushPlayerBuff(this ServerScript script, string deviceId, JsonObject buff, bool replace)
    {
        if (ArmyScripts.Of(script) is not { } army)
            return false;
        var now = script.Context.Clock.NowSeconds;
        var granted = army.Players.WithPlayers(live =>
        {
            if (!live.TryGetValue(deviceId, out var player))
                return false;
            PlayerBuffs.Grant(player, buff, replace, now);
            return true;
        });
        if (granted)
            army.Pushes.Push(deviceId, [ArmyRecords.Event(BuffType, new JsonObject { ["buff_received"] = buff.DeepClone(), ["replace"] = replace })]);
        return granted;
    }
}
