/*
 * Picks the received cache out of a network event, one key at a time.
 */
using System.Text.Json;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Net;

/// <summary>"player_cache": a cache the player received, read from "cache_received".</summary>
public sealed class NetworkPlayerCacheEvent : AbstractNetworkEvent
{
    private Cache? cache;

    public Cache? Cache => cache;

    /// <summary>
    /// Other keys are ignored, so the cache stays null if its key never comes.
    /// </summary>
    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        if (key == "cache_received")
            cache = (Cache?)value.ParseBaseObject<CacheMold>(store, false);
    }
}
