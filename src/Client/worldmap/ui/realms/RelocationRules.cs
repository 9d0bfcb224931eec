using Korvath.Data;

namespace Korvath.UI.WorldMap;

/// <summary>What keeps the player's home from leaving its realm, each reason with its warning line, in the order the window lists them.</summary>
public static class RelocationRules
{
    public const string warbandActiveRelocateError = "warband_active_relocate_error_text";
    public const string capturedChampionRelocateError = "champion_captured_relocate_error_text";
    public const string allianceLeaderRelocateError = "alliance_leader_relocate_error_text";

    /// <summary>The warning keys of every reason that holds for <paramref name="player"/>; empty when it may relocate.</summary>
    public static List<string> GetReasons(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var reasons = new List<string>(3);
        // Troops promised to another's rally hold the fortress as the player's own rally does: the move would be refused.
        if (player.HasRallyInProgress() || player.HasRalliedUnits())
            reasons.Add(warbandActiveRelocateError);
        if (player.IsHeroCaptured())
            reasons.Add(capturedChampionRelocateError);
        if (IsAllianceLeader(player))
            reasons.Add(allianceLeaderRelocateError);
        return reasons;
    }

    /// <summary>No current player, or a reason of <see cref="GetReasons"/> holds.</summary>
    public static bool CannotRelocate() => Player.GetCurrentPlayer() is not { } player || GetReasons(player).Count > 0;

    public static bool IsAllianceLeader(Player player) =>
        player.HasAlliance() && player.AllianceRank is { } rank && AllianceRank.GetLeaderRank() is { } leader && rank.subtype == leader.subtype;
}
