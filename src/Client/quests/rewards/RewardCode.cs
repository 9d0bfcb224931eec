using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A code a player types to receive its reward, while it is valid and not used up.</summary>
public sealed class RewardCode : GameData
{
    public const string MoldTypeName = RewardCodeMold.MoldType;

    private readonly List<RewardCodeClaimed> claimedBy = [];

    public RewardCode(string? type, string? subtype) : base(type, subtype) { }

    public RewardCode(RewardCodeMold mold) : base(mold)
    {
        UniqueId = mold.uid;
        Code = mold.code;
        Limit = mold.limit;
        ExpireTimeStamp = mold.expire_ts;
        Reward = (Reward?)mold.reward;
        CopyArrayToList(mold.claimed_by, claimedBy);
    }

    /// <summary>The server's id of the code.</summary>
    public long UniqueId { get; set; }

    /// <summary>The text the player types.</summary>
    public string? Code { get; set; }

    /// <summary>How many claims the code allows.</summary>
    public int Limit { get; set; }

    /// <summary>End of validity, Unix seconds.</summary>
    public long ExpireTimeStamp { get; set; }

    public Reward? Reward { get; set; }

    /// <summary>The claims so far; the list itself.</summary>
    public List<RewardCodeClaimed> GetClaimedBy() => claimedBy;

    public static explicit operator RewardCode?(RewardCodeMold? mold) => mold == null ? null : new RewardCode(mold);
}
