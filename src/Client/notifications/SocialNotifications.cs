using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A social notification naming the player's new rank in the alliance under "new_rank".</summary>
public abstract class RankSocialNotification : SocialNotification
{
    protected RankSocialNotification(Notification notification) : base(notification) =>
        newRank = CreateRank(ParseString("new_rank"));

    /// <summary>The rank of the game data, or a bare rank of that subtype when the data holds none.</summary>
    public AllianceRank? newRank { get; }

    private static AllianceRank? CreateRank(string? subtype)
    {
        if (string.IsNullOrEmpty(subtype))
            return null;
        return (AllianceRank?)MoldManager.Get()?.GetMold<AllianceRankMold>(subtype) ?? new AllianceRank(AllianceRankMold.MoldType, subtype);
    }
}

public sealed class PromoteSocialNotification(Notification notification) : RankSocialNotification(notification);

public sealed class DemoteSocialNotification(Notification notification) : RankSocialNotification(notification);

/// <summary>An invitation into an alliance; "responded" is set once the player has answered it.</summary>
public sealed class InviteSocialNotification(Notification notification) : SocialNotification(notification)
{
    // Kept on this object, which the category cache holds, so a rebuilt list still shows the answer.
    private bool? answered;

    public bool responded
    {
        get => answered ?? ParseBoolean("responded");
        set => answered = value;
    }
}
