using System.Text.Json.Nodes;
using Korvath.LocalServer.Economy;
using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Research;

/// <summary>Buffs the server grants a player outside any command, pushed from tests as "player_buff".</summary>
public static class BuffPushes
{
    public const string BuffType = "player_buff";

    /// <summary>
    /// Grants the buff to the device's player, as the client will apply it, and pushes it; false when the
    /// device has no player yet.
    /// </summary>
    public static bool PushPlayerBuff(this ServerScript script, string deviceId, JsonObject buff, bool replace)
    {
        var server = script.Context;
        var granted = server.Players.WithPlayers(live =>
        {
            if (!live.TryGetValue(deviceId, out var player))
                return false;
            PlayerBuffs.Grant(player, buff, replace, server.Clock.NowSeconds);
            return true;
        });
        if (granted)
            DevicePushes.Push(server, deviceId, DevicePushes.Event(BuffType, new JsonObject { ["buff_received"] = buff.DeepClone(), ["replace"] = replace }));
        return granted;
    }
}
