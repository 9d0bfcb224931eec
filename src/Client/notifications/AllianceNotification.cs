/*
 * Reads the member's id, name and icon from the wrapped notification once, at construction,
 * through parsers inherited from the base class, so later reads of the get-only properties parse
 * nothing again.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A notification of the player's alliance, about one member.</summary>
public class AllianceNotification : BaseNotification
{
    public AllianceNotification(Notification notification) : base(notification)
    {
        playerUid = ParseLong("player_uid");
        playerName = ParseString("player_name");
        playerIcon = ParseInt("player_icon");
    }

    public override NotificationType NotificationType => NotificationType.Alliance;

    public long playerUid { get; }

    public string? playerName { get; }

    public int playerIcon { get; }
}
