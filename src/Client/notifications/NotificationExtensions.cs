using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Rules over notification records.</summary>
public static class NotificationExtensions
{
    // The wire names of the sources that never show in the notification centre.
    private static readonly string[] hiddenSources = ["vip_levelup", "interacting", "return"];

    /// <summary>The centre's group of a notification; alliance ones go by subtype alone.</summary>
    public static NotificationCategory GetCategory(Notification notification)
    {
        var subtype = notification.Subtype;
        if (subtype == "alliance")
            return NotificationCategory.Alliance;
        if (Array.IndexOf(hiddenSources, notification.GetData("source")) >= 0)
            return NotificationCategory.Hidden;
        return subtype switch
        {
            "march" => NotificationCategory.Hostile,
            "progress" => NotificationCategory.Progress,
            _ => NotificationCategory.General,
        };
    }
}
