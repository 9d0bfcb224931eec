namespace Korvath.Data;

/// <summary>The groups of the notification centre.</summary>
public enum NotificationCategory
{
    Alliance = 0,
    General = 1,
    Progress = 2,
    Hostile = 3,
    Passive = 4,
    Hidden = 5,
}
