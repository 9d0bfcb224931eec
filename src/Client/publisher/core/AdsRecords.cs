namespace Korvath.Publisher;

/// <summary>Where a rewarded ad was shown and what it rewards.</summary>
public sealed class AdsPlacement(string placementName, string rewardName, int rewardAmount)
{
    public string PlacementName { get; } = placementName;

    public string RewardName { get; } = rewardName;

    public int RewardAmount { get; } = rewardAmount;

    public override string ToString() => $"{RewardAmount} {RewardName} from {PlacementName}";
}

/// <summary>An ad failure as the ad network reports it.</summary>
public sealed class AdsError(int errCode, string errDescription)
{
    public int ErrorCode { get; } = errCode;

    public string Description { get; } = errDescription;

    public override string ToString() => $"{ErrorCode} : {Description}";
}

/// <summary>A user segment for ad targeting; only the values present are handed on.</summary>
public sealed class AdsSegment
{
    public int? Age;
    public int? Level;
    public int? IsPaying;
    public long? UserCreationDate;
    public string Gender = string.Empty;
    public Dictionary<string, string> CustomData = [];
}
