namespace Korvath.Data;

/// <summary>
/// The client's model of a player. For now only what the game timers ask of the current player is here;
/// the rest of the player model (profile, VIP, cities, inventory...) grows in this class.
/// </summary>
public class Player
{
    private static volatile Player? current;

    /// <summary>Seconds of time left that every player may finish at once.</summary>
    public int VipCompleteBase { get; set; }

    /// <summary>The id of the player's alliance, or null while the player is in none.</summary>
    public long? AllianceUid { get; set; }

    /// <summary>The current game session's player, or null when there is none.</summary>
    public static Player? GetCurrentPlayer() => current;

    /// <summary>Installs the current player; the game session will own this once it exists.</summary>
    internal static void SetCurrentPlayer(Player? player) => current = player;

    public bool HasAlliance() => AllianceUid.HasValue;

    /// <summary>Whether a timer with this much time left may be finished at once, for free.</summary>
    public bool CheckInstantFinish(long secondsRemaining) =>
        VipCompleteBase + GetVipInstantFinishSeconds() >= secondsRemaining;

    /// <summary>The free-finish seconds of the player's VIP level (level 0 once VIP has expired).</summary>
    /// <remarks>No VIP level table is loaded yet, and a missing level record counts as 0.</remarks>
    protected virtual long GetVipInstantFinishSeconds() => 0;
}
