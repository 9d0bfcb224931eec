/*
 * Reads the alliance and the player out of a social notification's payload, once, in the
 * constructor. SocialNotificationProcessor relies on the two ids: allianceUid finds the inviting
 * alliance, and playerUid tells whether a rescue concerns the current player.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A social notification: an alliance and a player it is about.</summary>
public class SocialNotification : BaseNotification
{
    public SocialNotification(Notification notification) : base(notification)
    {
        allianceUid = ParseLong("alliance_uid");
        allianceName = ParseString("alliance_name");
        allianceIcon = ParseInt("alliance_icon");
        playerUid = ParseLong("player_uid");
        playerName = ParseString("player_name");
    }

    public override NotificationType NotificationType => NotificationType.Social;

    public long allianceUid { get; }

    public string? allianceName { get; }

    public int allianceIcon { get; }

    public long playerUid { get; }

    public string? playerName { get; }
}
