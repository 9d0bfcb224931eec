using Korvath.Data;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI.Panels;

/// <summary>The rally rules the war council's rows read: the settings and stats behind their buttons and figures.</summary>
public static class WarbandFigures
{
    public const string RallyGoLevelKey = "rally_go_level";
    public const int DefaultRallyGoLevel = 8;

    /// <summary>The war council level a host needs to send a warband before its briefing ends.</summary>
    public static int GetRallyGoLevel() => GameSession.GetCurrentServerConfig()?.GetInteger(RallyGoLevelKey, DefaultRallyGoLevel) ?? DefaultRallyGoLevel;

    /// <summary>The warbands the player's alliance may run at once; 0 without a player.</summary>
    public static int GetRallyLimit(Player? player) => player == null ? 0 : (int)Math.Truncate(player.GetStatValue(WarCouncilInfoHeader.rallyLimitStat, 0));

    /// <summary>Whether the player has a join march under way to that tile.</summary>
    public static bool HasAlreadySentJoinMarch(int x, int y) =>
        Player.GetCurrentPlayer()?.GetMarches().Any(march => march.Intent == MarchIntent.JoinRally && march.DestinationX == x && march.DestinationY == y
            && march.Stage != MarchStage.Returning) == true;
}
