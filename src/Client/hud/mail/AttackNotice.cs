using Pellmoor.ClientEngine.Data;
using System.Globalization;
using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>
/// What the mail button reads of a hostile notification about an attack: where it hit, what the city had
/// left, the march's intent and whose the two armies were, from the notification's data.
/// </summary>
public sealed class AttackNotice
{
    public const string AttackedSource = "attacked";

    private AttackNotice(Notification notification) => Notification = notification;

    public Notification Notification { get; }

    public string? citySubtype => Notification.GetData("city_subtype");

    /// <summary>The city's health after the fight, when the notification says.</summary>
    public long? cityLifeRemaining => Long(Notification.GetData("city_life_remaining"));

    public MarchIntent? intent => Long(Notification.GetData("intent")) is { } value ? (MarchIntent)value : null;

    /// <summary>The player whose march attacked.</summary>
    public long? ownerUid => Long(Notification.GetData("owner_uid"));

    /// <summary>The player whose city was attacked.</summary>
    public long? targetOwnerUid => Long(Notification.GetData("target_owner_uid"));

    /// <summary>The notice of an attack, or none for a notification from another source.</summary>
    public static AttackNotice? From(Notification? notification) =>
        notification != null && IsAttacked(notification) ? new AttackNotice(notification) : null;

    public static bool IsAttacked(Notification notification) =>
        string.Equals(notification.GetData("source"), AttackedSource, StringComparison.OrdinalIgnoreCase);

    private static long? Long(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
}
