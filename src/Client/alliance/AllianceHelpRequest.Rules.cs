using System.Globalization;

namespace Korvath.Data;

// Who may still answer a request.
public sealed partial class AllianceHelpRequest
{
    /// <summary>False for no player and for the requester; otherwise true unless a received help satisfies the predicate.</summary>
    public bool CanHelp(Player? player, Predicate<AllianceHelp> helperPredicate)
    {
        if (player == null || player.GetUniqueId() == Player)
            return false;
        return !helpers.Exists(helperPredicate);
    }

    /// <summary>The help was given by the current player.</summary>
    public static bool AlreadyHelpedPredicate(AllianceHelp help) => Korvath.Data.Player.GetCurrentPlayer() is { } current && help.Player == current.GetUniqueId();

    /// <summary>Not full, not yet answered by the current player, and not the player's own.</summary>
    public bool IsValidToHelp(Player? player)
    {
        if (helpers.Count >= Limit || helpers.Exists(AlreadyHelpedPredicate))
            return false;
        return player != null && player.GetUniqueId() != Player;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"AllianceHelpRequest [TargetSubtype={TargetSubtype}, Subtype={subtype}, Type={type}, Id={Id}, Level={Level}, Limit={Limit}, Player={Player}, CreatedTime={CreatedTime}]");
}
