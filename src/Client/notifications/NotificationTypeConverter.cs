namespace Korvath.Data;

/// <summary>Notification record subtypes to <see cref="NotificationType"/> and back; letter case counts.</summary>
public static class NotificationTypeConverter
{
    private static readonly string[] names = ["social", "progress", "march", "misc", "alliance"];

    /// <exception cref="ArgumentException">The subtype is none of the five (null included).</exception>
    public static NotificationType Get(string? subtype)
    {
        var index = subtype == null ? -1 : Array.IndexOf(names, subtype);
        return index >= 0
            ? (NotificationType)index
            : throw new ArgumentException("Notification source string [" + subtype + "] not mapped to a NotificationType enum!");
    }

    /// <exception cref="ArgumentException">The value is outside the enumeration.</exception>
    public static string Get(NotificationType type) =>
        (uint)type < (uint)names.Length
            ? names[(int)type]
            : throw new ArgumentException("Notification type string [" + type + "] not mapped to a NotificationType enum!");
}
