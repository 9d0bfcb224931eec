/*
 * Turns the text values of an alliance record into typed properties, with a class for each kind of
 * event that carries extra data. CreateAlliance picks the class from the record's source, and the
 * values are read once during construction, so a later change to the record does not reach these
 * properties. Numbers go through the Parse helpers of BaseNotification: a missing or unparsable
 * one becomes 0, while missing text stays null. Nothing here rejects an incomplete record, so code
 * that reads a uid or a coordinate must allow for 0 meaning "not given".
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An alliance notification about a member and the player the member acted on.</summary>
public class AllianceTargetNotification : AllianceNotification
{
    public AllianceTargetNotification(Notification notification) : base(notification)
    {
        // A missing key and an unreadable one both end as 0, but only the unreadable one is
        // logged: "abc" gives a log entry and 0.
        targetUid = ParseLong("target_uid");
        targetName = ParseString("target_name");
    }

    public long targetUid { get; }

    public string? targetName { get; }
}

/// <summary>A member's rank changed; the new rank's subtype.</summary>
public sealed class AllianceRankNotification(Notification notification) : AllianceTargetNotification(notification)
{
    /// <summary>
    /// Initializers run before the base constructor and cannot use instance members, so this reads
    /// from the constructor parameter instead of calling the inherited ParseString. Both routes end
    /// in the same GetData call.
    /// </summary>
    public string? newRank { get; } = notification.GetData("new_rank");
}

/// <summary>
/// Adds just the former name; it is null when the record has no "old_name".
/// </summary>
public sealed class NameChangeAllianceNotification(Notification notification) : AllianceNotification(notification)
{
    public string? oldName { get; } = notification.GetData("old_name");
}

/// <summary>A setting of the alliance changed; the value is the setting's own text.</summary>
public sealed class EditAllianceNotification : AllianceNotification
{
    public EditAllianceNotification(Notification notification) : base(notification)
    {
        // The cast does not check that the number is a defined AllianceSetting. A missing key
        // gives the member numbered 0, if there is one, and an unknown number passes through
        // without an exception, so a switch over this needs a default case.
        allianceSetting = (AllianceSetting)ParseLong("alliance_setting");
        value = ParseString("value");
    }

    public AllianceSetting allianceSetting { get; }

    public string? value { get; }
}

/// <summary>Support changed the alliance; only the fields it changed are present.</summary>
public sealed class AdminEditNotification : AllianceNotification
{
    public AdminEditNotification(Notification notification) : base(notification)
    {
        // Null marks a field the record does not mention, so a reader must test for null before
        // reporting a change.
        allianceName = ParseString("name");
        allianceTag = ParseString("tag");
        allianceDescription = ParseString("description");
        allianceMotd = ParseString("motd");
        // The nullable helper keeps "not changed" apart from "changed to 0": no key gives null,
        // "0" gives 0. Text that does not parse is logged and also gives 0, not null.
        allianceIcon = ParseIntAllowNull("icon");
        allianceStatus = ParseIntAllowNull("status");
    }

    public string? allianceName { get; }

    public string? allianceTag { get; }

    public string? allianceDescription { get; }

    public string? allianceMotd { get; }

    public int? allianceIcon { get; }

    public int? allianceStatus { get; }
}

/// <summary>A member used an alliance item; a rename carries the names before and after.</summary>
public sealed class UseItemAllianceNotification : AllianceNotification
{
    public UseItemAllianceNotification(Notification notification) : base(notification)
    {
        // This is the "subtype" key read through GetData, not the record's Subtype property, from
        // which Create derives the notification type.
        item = ParseString("subtype");
        oldName = ParseString("old_name");
        newName = ParseString("new_name");
        oldTag = ParseString("old_tag");
        newTag = ParseString("new_tag");
    }

    /// <summary>The subtype of the item used.</summary>
    public string? item { get; }

    public string? oldName { get; }

    public string? newName { get; }

    public string? oldTag { get; }

    public string? newTag { get; }
}

/// <summary>
/// Holds a position and the structure's subtype; a position of 0, 0 may also mean that the keys
/// were missing.
/// </summary>
public sealed class OutpostCreatedAllianceNotification : AllianceNotification
{
    public OutpostCreatedAllianceNotification(Notification notification) : base(notification)
    {
        destinationX = ParseLong("destination_x");
        destinationY = ParseLong("destination_y");
        structureSubtype = ParseString("subtype");
    }

    public long destinationX { get; }

    public long destinationY { get; }

    public string? structureSubtype { get; }
}

/// <summary>
/// Reads the same destination keys as the outpost notification but shares no class with it below
/// AllianceNotification, so code handling both must test for each.
/// </summary>
public sealed class TeleportAllianceNotification : AllianceNotification
{
    public TeleportAllianceNotification(Notification notification) : base(notification)
    {
        destinationX = ParseLong("destination_x");
        destinationY = ParseLong("destination_y");
    }

    public long destinationX { get; }

    public long destinationY { get; }
}

/// <summary>A member upgraded another member's building.</summary>
public sealed class AllyUpgradeAllianceNotification : AllianceNotification
{
    public AllyUpgradeAllianceNotification(Notification notification) : base(notification)
    {
        // The target keys match those of AllianceTargetNotification, but this class does not
        // derive from it, so a type test for that class does not catch an ally upgrade.
        targetUid = ParseLong("target_uid");
        targetName = ParseString("target_name");
        cityX = ParseLong("city_x");
        cityY = ParseLong("city_y");
        structureUid = ParseLong("structure_uid");
    }

    public long targetUid { get; }

    public string? targetName { get; }

    public long cityX { get; }

    public long cityY { get; }

    public long structureUid { get; }
}

/// <summary>A realm title granted to or taken from a member at a location.</summary>
public sealed class ActivateLocationNotification : AllianceNotification
{
    /// <summary>
    /// The value of action that stands for a grant. The action is kept as raw text, so a plain ==
    /// comparison is case-sensitive and a null action does not match.
    /// </summary>
    public const string GrantAction = "grant";

    public ActivateLocationNotification(Notification notification) : base(notification)
    {
        locationSubtype = ParseString("subtype");
        // Coordinates are read as int here, while the uid below needs long. A number outside the
        // int range fails to parse, is logged and becomes 0: "3000000000" would give 0 here but
        // survive ParseLong.
        fromX = ParseInt("from_x");
        fromY = ParseInt("from_y");
        targetX = ParseInt("target_x");
        targetY = ParseInt("target_y");
        targetUid = ParseLong("target_uid");
        // Stays null when the key is missing, which lets a later reader see that the name must be
        // filled in. Setting the property changes this wrapper, not the record.
        targetName = ParseString("target_name");
        action = ParseString("action");
        titleSubtype = ParseString("title_subtype");
    }

    public string? locationSubtype { get; }

    public int fromX { get; }

    public int fromY { get; }

    public int targetX { get; }

    public int targetY { get; }

    public long targetUid { get; }

    /// <summary>Older records lack it; the row then fills it in.</summary>
    public string? targetName { get; set; }

    public string? action { get; }

    public string? titleSubtype { get; }
}

/// <summary>
/// Describes the other alliance of the pact; the faction is kept as a plain number, 0 when missing.
/// </summary>
public sealed class AddedNapAllianceNotification : AllianceNotification
{
    public AddedNapAllianceNotification(Notification notification) : base(notification)
    {
        napAllianceUid = ParseLong("nap_alliance_uid");
        napAllianceName = ParseString("nap_alliance_name");
        napAllianceTag = ParseString("nap_alliance_tag");
        napAllianceFaction = ParseInt("nap_alliance_faction");
    }

    public long napAllianceUid { get; }

    public string? napAllianceName { get; }

    public string? napAllianceTag { get; }

    public int napAllianceFaction { get; }
}

/// <summary>
/// Uses the same keys as the added pact but reads no faction, and the two classes are unrelated
/// below AllianceNotification.
/// </summary>
public sealed class RemovedNapAllianceNotification : AllianceNotification
{
    public RemovedNapAllianceNotification(Notification notification) : base(notification)
    {
        napAllianceUid = ParseLong("nap_alliance_uid");
        napAllianceName = ParseString("nap_alliance_name");
        napAllianceTag = ParseString("nap_alliance_tag");
    }

    public long napAllianceUid { get; }

    public string? napAllianceName { get; }

    public string? napAllianceTag { get; }
}

/// <summary>A member broke a pact: the pact's alliance and the player attacked.</summary>
public sealed class ViolatedNapAllianceNotification : AllianceNotification
{
    public ViolatedNapAllianceNotification(Notification notification) : base(notification)
    {
        targetUid = ParseLong("target_uid");
        targetName = ParseString("target_name");
        // The pact's alliance comes under "alliance_uid", "alliance_name" and "alliance_tag" here,
        // without the "nap_" prefix the other two pact classes use. Reading the prefixed keys
        // instead would give 0 and null if the record lacks them.
        napAllianceUid = ParseLong("alliance_uid");
        napAllianceName = ParseString("alliance_name");
        napAllianceTag = ParseString("alliance_tag");
    }

    public long targetUid { get; }

    public string? targetName { get; }

    public long napAllianceUid { get; }

    public string? napAllianceName { get; }

    public string? napAllianceTag { get; }
}
