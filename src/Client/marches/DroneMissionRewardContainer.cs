namespace Korvath.Data;

/// <summary>What a drone brought back: premium currency and the mission's rewards.</summary>
public sealed class DroneMissionRewardContainer(long premiumCurrencyQuantity, List<Reward>? rewards)
{
    public long premiumCurrencyQuantity = premiumCurrencyQuantity;
    public List<Reward>? rewards = rewards;

    public long GetPremiumCurrencyValue() => premiumCurrencyQuantity;

    public List<Reward>? GetRewards() => rewards;
}
