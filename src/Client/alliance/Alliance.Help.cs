namespace Korvath.Data;

// The help requests a member may still answer.
public sealed partial class Alliance
{
    /// <summary>The player is of this alliance and some request of another member awaits the player's help.</summary>
    public bool HasHelpRequests(Player? player) =>
        player != null && player.HasAlliance() && uniqueId.HasUniqueId() && uniqueId.GetUniqueId() == player.AllianceUID.GetUniqueId()
        && helpRequests.Count > 0 && HasUnansweredHelp(player);

    /// <summary>A request of another member that the player has not answered; its limit is not looked at.</summary>
    public bool HasUnansweredHelp(Player? player)
    {
        if (player == null)
            return false;
        var uid = player.GetUniqueId();
        return helpRequests.Exists(request => request.CanHelp(player, help => help.Player == uid));
    }
}
