using System.Globalization;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The typed view of one notification record. Single keys are read ignoring letter case; an absent key
/// reads as 0, false or none, and a number that does not parse is logged and read as 0.
/// </summary>
public abstract partial class BaseNotification
{
    protected BaseNotification(Notification notification)
    {
        this.notification = notification;
        source = NotificationSourceConverter.Get(notification.GetData("source"));
        // Alliance notifications start unread for display whatever the server's flag says.
        if (NotificationExtensions.GetCategory(notification) != NotificationCategory.Alliance)
            NotificationDisplayRead = notification.Read;
    }

    /// <summary>The record, shared with the player's list and every other wrapper of it.</summary>
    public Notification notification { get; }

    public NotificationSource source { get; }

    /// <summary>Whether the views draw the notification as read.</summary>
    public bool NotificationDisplayRead { get; set; }

    public abstract NotificationType NotificationType { get; }

    public string? GetData(string? key) => notification.GetData(key);

    public string? ParseString(string key) => GetData(key);

    /// <summary>True only for the exact text "1".</summary>
    public bool ParseBoolean(string key) => GetData(key) == "1";

    public bool? ParseBooleanAllowNull(string key) => GetData(key) is { } text ? text == "1" : null;

    public int ParseInt(string key, bool skipEmptyString = false)
    {
        if (GetData(key) is not { } text)
            return 0;
        if (skipEmptyString && text.Length == 0)
            return 0;
        return ReadInt(key, text);
    }

    public int? ParseIntAllowNull(string key) => GetData(key) is { } text ? ReadInt(key, text) : null;

    public long ParseLong(string key) => GetData(key) is { } text ? ReadLong(key, text) : 0;

    public long? ParseLongAllowNull(string key) => GetData(key) is { } text ? ReadLong(key, text) : null;

    public double ParseDouble(string key) => GetData(key) is { } text ? ReadDouble(key, text) : 0;

    public double? ParseDoubleAllowNull(string key) => GetData(key) is { } text ? ReadDouble(key, text) : null;

    private static int ReadInt(string key, string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        LogUtils.LogError("Unable to parse int key: " + key + " data: " + text);
        return 0;
    }

    private static long ReadLong(string key, string text)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        LogUtils.LogError("Unable to parse long key: " + key + " data: " + text);
        return 0;
    }

    private static double ReadDouble(string key, string text)
    {
        if (double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value))
            return value;
        LogUtils.LogError("Unable to parse double key: " + key + " data: " + text);
        return 0;
    }
}
