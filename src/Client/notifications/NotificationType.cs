namespace Korvath.Data;

/// <summary>The kind of a notification, named by its record's subtype.</summary>
public enum NotificationType
{
    Social = 0,
    Progress = 1,
    March = 2,
    Misc = 3,
    Alliance = 4,
}
