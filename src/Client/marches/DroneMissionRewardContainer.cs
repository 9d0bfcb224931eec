namespace Korvath.Data;

/// <summary>What a drone brought back: premium currency and the mission's rewards.</summary>
public sealed class DroneMissionRewardContainer(long premiumCurrencyQuantity, List<DroneMissionReward> rewards)
{
    public long premiumCurrencyQuantity = premiumCurrencyQuantity;
    public List<DroneMissionReward> rewards = rewards;

    public long GetPremiumCurrencyValue() => premiumCurrencyQuantity;

    public List<DroneMissionReward> GetRewards() => rewards;
}
