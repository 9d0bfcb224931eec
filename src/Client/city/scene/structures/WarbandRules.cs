using Korvath.Data;

namespace Korvath.CityScene;

/// <summary>Whether the player has a warband of the alliance to join.</summary>
public static class WarbandRules
{
    /// <summary>
    /// In an alliance whose rally list is not empty, and none of the player's rallied groups stands at a
    /// rally's start; with no rallied groups at all, yes.
    /// </summary>
    public static bool CanJoinWarband()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
            return false;
        if (player.Controller?.GetRallyCache()?.Rallies is not { Count: > 0 } rallies)
            return false;
        if (player.NetworkRalliedUnits is not { Count: > 0 } rallied)
            return true;
        foreach (var group in rallied)
            foreach (var rally in rallies)
                if (group.X == rally.GetStartPositionX() && group.Y == rally.GetStartPositionY())
                    return false;
        return true;
    }
}
