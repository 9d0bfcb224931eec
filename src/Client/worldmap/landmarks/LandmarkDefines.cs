/*
 * Text keys for landmark states and timers; LandmarkUtils picks a timer's TimeInfo key for an
 * imminent or far-future phrase and its InTimeInfo key for a countdown.
 */
namespace Korvath.Data;

/// <summary>The client text keys of landmark states and timers.</summary>
public static class LandmarkDefines
{
    public const string StateBeseiged = "landmark_state_beseiged";
    public const string StateShielded = "landmark_state_shielded";
    public const string OwnerAbdicated = "landmark_owner_abidcated";
    public const string ShieldFallsTimeInfo = "landmark_shield_falls_time_info";
    /// <summary>
    /// Chosen while time remains but under a year.
    /// </summary>
    public const string ShieldFallsInTimeInfo = "landmark_shield_falls_in_time_info";
    public const string AbdicatedEmpireReturnTimeInfo = "landmark_empire_return_time_info";
    public const string AbdicatedEmpireReturnInTimeInfo = "landmark_empire_return_in_time_info";
}
