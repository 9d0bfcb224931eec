using Korvath.UI.Descriptions;

namespace Korvath.Data;

/// <summary>The home city's drone as the scene start and the timer texts find it.</summary>
public static class DroneUtils
{
    public static Drone? GetHomeDrone(Player? player) =>
        player?.GetHome()?.GetStructureByBuildingType(StructureDefines.DroneStructure)?.Drone;

    /// <summary>Brings back the countdown of a mission or a cooldown that ran while the game was away.</summary>
    public static void ResumeHomeDrone(Player player)
    {
        DroneTimerDescription.CurrentMission = () => GetHomeDrone(Player.GetCurrentPlayer())?.GetCurrentMission();
        if (GetHomeDrone(player) is not { } drone)
            return;
        if (drone.IsOnMission())
            drone.Resume(DroneTimerType.Mission);
        else if (drone.IsOnCooldown())
            drone.Resume(DroneTimerType.Cooldown);
    }
}
