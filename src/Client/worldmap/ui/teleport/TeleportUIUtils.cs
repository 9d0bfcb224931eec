using Korvath.Data;

namespace Korvath.UI.WorldMap;

/// <summary>What the teleport window, the relocation buttons and the move tasks must know of a target tile.</summary>
public static class TeleportUIUtils
{
    /// <summary>
    /// The teleport window's state for the tile: a landmark the city would give up comes first (alone, or
    /// still within its abdication limit), then the capital's region; anything else is the default.
    /// </summary>
    public static TeleportPanelState GetTeleportPanelState(int x, int y)
    {
        if (Player.GetCurrentPlayer() is not { } player || player.GetHome() is not { } home)
            return TeleportPanelState.Default;
        if (!player.HasAlliance() && LandmarkUtils.IsCityLandmark(home))
            return TeleportPanelState.AbdicateSolo;
        if (LandmarkUtils.IsCityInAbdicatedLimitTime(home))
            return TeleportPanelState.AbdicateNPCReturn;
        return IsCapitalRegion(x, y) ? TeleportPanelState.Capital : TeleportPanelState.Default;
    }

    /// <summary>The zone value of the capital's region, the last of the ten.</summary>
    public const int CapitalZone = 9;

    /// <summary>The tile lies in the capital's region; a tile of no zone or no region does not.</summary>
    public static bool IsCapitalRegion(int x, int y) => WorldMapUtils.GetMapRegion(x, y)?.zone == CapitalZone;
}
