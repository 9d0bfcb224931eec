namespace Korvath.Data;

/// <summary>What the watchtower's drone timer is counting down.</summary>
public enum DroneTimerType
{
    Cooldown = 0,
    Mission = 1,
}
