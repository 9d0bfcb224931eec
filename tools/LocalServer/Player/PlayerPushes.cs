using System.Text.Json.Nodes;
using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Player;

/// <summary>The player's server events, pushed from tests.</summary>
public static class PlayerPushes
{
    public const string RewardType = "player_reward";
    public const string CacheType = "player_cache";

    /// <summary>A reward granted by the server, with the source code it names; kept until acknowledged.</summary>
    public static int PushPlayerReward(this ServerScript script, JsonObject reward, int source) =>
        script.PushEvents(Event(RewardType, new JsonObject { ["reward"] = reward.DeepClone(), ["source"] = source }));

    /// <summary>A cache the player received; kept until acknowledged.</summary>
    public static int PushPlayerCache(this ServerScript script, JsonObject cache) =>
        script.PushEvents(Event(CacheType, new JsonObject { ["cache_received"] = cache.DeepClone() }));

    private static JsonObject Event(string type, JsonObject data) =>
        new() { ["type"] = type, ["acknowledge"] = true, ["data"] = data };
}
