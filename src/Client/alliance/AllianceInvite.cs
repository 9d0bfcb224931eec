using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>An invitation the alliance sent to a player.</summary>
public sealed class AllianceInvite : GameData
{
    public const string DefaultType = "alliance_invite";

    public AllianceInvite() : base(DefaultType, DefaultType) { }

    public AllianceInvite(AllianceInviteMold mold) : base(mold)
    {
        TargetUniqueId = mold.target;
        SenderUniqueId = mold.sender;
        DeclineTime = mold.decline_ts;
        CreatedTime = mold.created_ts;
    }

    /// <summary>The invited player.</summary>
    public long TargetUniqueId { get; set; }

    /// <summary>The inviting member.</summary>
    public long SenderUniqueId { get; set; }

    /// <summary>When the target declined; 0 or less while not declined.</summary>
    public long DeclineTime { get; set; }

    public long CreatedTime { get; set; }

    public bool IsDeclined() => DeclineTime > 0;

    /// <summary>An invitation of the target from the player, sent now.</summary>
    public static AllianceInvite Create(Player target, Player player) => new()
    {
        TargetUniqueId = target.GetUniqueId(),
        SenderUniqueId = player.GetUniqueId(),
        DeclineTime = 0,
        CreatedTime = TimerManager.GetServerTimeSeconds(),
    };

    public static explicit operator AllianceInvite?(AllianceInviteMold? mold) => mold == null ? null : new AllianceInvite(mold);
}

public static class AllianceInviteExtensions
{
    /// <summary>More seconds than the configured timeout have passed since it was sent; exactly the timeout is not yet expired.</summary>
    public static bool IsExpired(this AllianceInvite invite) =>
        TimerManager.GetServerTimeSeconds() - invite.CreatedTime > AllianceUtils.GetAllianceInviteTimeout();
}
