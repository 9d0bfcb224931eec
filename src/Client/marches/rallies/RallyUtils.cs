using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The rules of leading and joining rallies for the current player: alliance, war council, rank, the
/// rally running, the alliance's limit, and the server's briefing lengths, start cost and early-start level.
/// </summary>
public static class RallyUtils
{
    public const string RallyPermission = "rally";
    public const string RallyLimitStat = "alliance_rally_limit";
    public const string RallyCapacityStat = "rally_capacity";
    public const string RallySecondsKey = "rally_seconds";
    public const string RallyStartCostKey = "rally_start_cost";
    public const string RallyGoLevelKey = "rally_go_level";
    public const int DefaultRallyStartCost = 2500;
    public const int DefaultRallyGoLevel = 8;

    /// <summary>In an alliance, with a war council above level 0 at home and a rank that may rally.</summary>
    public static bool CanSendRally()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
            return false;
        return HasWarcouncil() && player.AllianceRank?.HasPermission(RallyPermission) == true;
    }

    public static bool HasWarcouncil() => Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.WarCouncil)?.Level > 0;

    public static bool HasAlliancePermission() =>
        Player.GetCurrentPlayer() is { } player && player.HasAlliance() && player.AllianceRank?.HasPermission(RallyPermission) == true;

    /// <summary>The war council's briefing has not ended yet.</summary>
    public static bool IsRallyInProgress(Structure? situationRoom) =>
        situationRoom != null && situationRoom.RallyStartTime > 0 && TimerManager.GetServerTimeSeconds() < situationRoom.RallyStartTime;

    /// <summary>The current player leads a rally: one in briefing or its march out.</summary>
    public static bool IsRallyInProgress() => Player.GetCurrentPlayer()?.HasRallyInProgress() == true;

    /// <summary>A join march of the player to that tile still on its way or waiting there.</summary>
    public static bool HasAlreadySentJoinMarch(int x, int y) =>
        Player.GetCurrentPlayer()?.GetMarches().Any(march => march.Intent == MarchIntent.JoinRally && march.DestinationX == x
            && march.DestinationY == y && march.Stage != MarchStage.Returning) == true;

    /// <summary>The player's troops stand in the host's rally, while it gathers or marches.</summary>
    public static bool HasJoinedRally(long hostUid)
    {
        if (Player.GetCurrentPlayer() is not { } player || player.Controller?.GetRallyCache() is not { } cache || hostUid <= 0)
            return false;
        if (cache.GetBriefingRally(hostUid) is not { } rally)
            return false;
        if (rally.GetState() != Rally.RallyState.Deployed && !rally.IsInProgress())
            return false;
        return rally.GetUnitGroups().Any(group => group.Owner == player.UniqueId);
    }

    /// <summary>The rallies of the player's alliance the client has seen; 0 without alliance or cache.</summary>
    public static int GetRallyCountCached()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
            return 0;
        return player.Controller?.GetRallyCache()?.Count() ?? 0;
    }

    public static int GetRallyLimit(Player? player) => player == null ? 0 : (int)player.GetStatValue(RallyLimitStat, 0);

    /// <summary>The server's briefing lengths in seconds, or null without a configuration.</summary>
    public static int[]? GetRallyDurations() => GameSession.GetCurrentServerConfig()?.GetIntegerArray(RallySecondsKey, null);

    /// <summary>The briefing length the server offers for that choice; -1 when it offers none.</summary>
    public static int GetBriefingDurationSeconds(BriefingDuration duration)
    {
        var durations = GetRallyDurations();
        var index = (int)duration;
        return durations == null || index < 0 || index >= durations.Length ? -1 : durations[index];
    }

    public static int GetRallyStartCost() =>
        GameSession.GetCurrentServerConfig()?.GetInteger(RallyStartCostKey, DefaultRallyStartCost) ?? DefaultRallyStartCost;

    public static bool CanAffordRallyCost() =>
        Player.GetCurrentPlayer() is { } player && player.CurrencySet.CanSubtract(CurrencyTypeConverter.Get(CurrencyType.AllianceCoins), GetRallyStartCost());

    /// <summary>The war council level a host needs to send a rally before its briefing ends.</summary>
    public static int GetRallyGoLevel() =>
        GameSession.GetCurrentServerConfig()?.GetInteger(RallyGoLevelKey, DefaultRallyGoLevel) ?? DefaultRallyGoLevel;
}
