using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;
using Korvath.Utils;

namespace Korvath.Net;

/// <summary>"player_cache": a spoils chest for the player, counted on the alliance's spoils badge.</summary>
public sealed class PlayerCacheEventProcessor : INetEventProcessor
{
    public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent)
    {
        if (networkEvent is not NetworkPlayerCacheEvent { Cache: { } cache } || Player.GetCurrentPlayer() is not { } player)
            return;
        player.GetCaches().Add(cache);
        SessionCounterUtils.Adjust(SessionCounterUtils.AllianceSpoilsCounter, 1);
        PlayerEvents.FireAllianceEvent(new AllianceCacheEventArgs(player.NetworkAlliance, AllianceEventType.CacheReceived, cache));
    }
}

/// <summary>"alliance_help": a member's new request joins the list as it comes, counted on the help badge.</summary>
public sealed class AllianceHelpEventProcessor : INetEventProcessor
{
    public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent)
    {
        if (networkEvent is not NetworkAllianceHelpEvent { AllianceHelpRequest: { } request } || Player.GetCurrentPlayer()?.NetworkAlliance is not { } alliance)
            return;
        alliance.helpRequests.Add(request);
        SessionCounterUtils.Adjust(SessionCounterUtils.AllianceDemandsCounter, 1);
        PlayerEvents.FireAllianceEvent(new AllianceHelpRequestEventArgs(alliance, AllianceEventType.HelpAdded, request));
    }
}

/// <summary>"alliance_help_remove": a request is withdrawn, finished or full.</summary>
public sealed class AllianceHelpRemoveEventProcessor : INetEventProcessor
{
    public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent)
    {
        if (networkEvent is not NetworkAllianceHelpRemoveEvent remove || Player.GetCurrentPlayer()?.NetworkAlliance is not { } alliance)
            return;
        alliance.RemoveHelpRequest(remove.HelpRequestID);
        PlayerEvents.FireAllianceEvent(new AllianceNumberEventArgs(alliance, AllianceEventType.HelpRemove, remove.HelpRequestID));
    }
}

/// <summary>"alliance_cache_xp": the spoils experience moves; no screen is told, they read it when shown.</summary>
public sealed class AllianceCacheExpEventProcessor : INetEventProcessor
{
    public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent)
    {
        if (networkEvent is not NetworkAllianceCacheExpEvent gained || Player.GetCurrentPlayer() is not { } player)
            return;
        if (player.NetworkAlliance is { } alliance)
            alliance.CacheXp += gained.Xp;
        else
            LogUtils.LogWarning("Player does not have an alliance for cache xp");
    }
}
