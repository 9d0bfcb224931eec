namespace Korvath.Data;

/// <summary>Whether the current player may lead a rally: alliance, war council, rank, the rally running and the alliance's limit.</summary>
public static class RallyUtils
{
    public const string RallyPermission = "rally";
    public const string RallyLimitStat = "alliance_rally_limit";

    /// <summary>In an alliance, with a war council above level 0 at home and a rank that may rally.</summary>
    public static bool CanSendRally()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
            return false;
        return HasWarcouncil() && player.AllianceRank?.HasPermission(RallyPermission) == true;
    }

    public static bool HasWarcouncil() => Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.WarCouncil)?.Level > 0;

    public static bool IsRallyInProgress() => Player.GetCurrentPlayer()?.HasRallyInProgress() == true;

    /// <summary>The rallies of the player's alliance the client has seen; 0 without alliance or cache.</summary>
    public static int GetRallyCountCached()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
            return 0;
        return player.Controller?.GetRallyCache()?.Rallies.Count ?? 0;
    }

    public static int GetRallyLimit(Player? player) => player == null ? 0 : (int)player.GetStatValue(RallyLimitStat, 0);
}
