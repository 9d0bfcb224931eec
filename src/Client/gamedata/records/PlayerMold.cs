using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A player. As instance data it is the player load payload; the base template ("player") also holds
/// the reward, VIP and purchase tables that every player shares.
/// </summary>
public sealed class PlayerMold : JsonGameMold, INameable
{
    public const string MoldType = "player";

    public long uid;
    public string? language;
    public string? name;
    public int vip_complete_base;
    public VipLevelMold?[]? vip_levels;
    public RewardMold?[]? daily_rewards;
    public RewardBracketMold?[]? period_rewards;
    public RewardBracketMold?[]? epic_period_rewards;
    public RandomRewardMold?[]? spin_rewards;
    public RandomRewardMold?[]? high_spin_rewards;
    public PurchaseLevelMold?[]? purchase_levels;

    public PlayerMold() : base(MoldType) { }

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new PlayerMold();

    protected override JsonGameMold DoClone() => new PlayerMold
    {
        uid = uid,
        language = language,
        name = name,
        vip_complete_base = vip_complete_base,
        vip_levels = vip_levels,
        daily_rewards = daily_rewards,
        period_rewards = period_rewards,
        epic_period_rewards = epic_period_rewards,
        spin_rewards = spin_rewards,
        high_spin_rewards = high_spin_rewards,
        purchase_levels = purchase_levels,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "language": language = KeyReader.StrictString(value); break;
            case "name": name = KeyReader.StringOrNull(value); break;
            case "vip_complete_base": vip_complete_base = KeyReader.StrictInt(value); break;
            case "vip_levels": vip_levels = KeyReader.List<VipLevelMold>(value, store, isMold); break;
            case "daily_rewards": daily_rewards = KeyReader.List<RewardMold>(value, store, isMold); break;
            case "period_rewards": period_rewards = KeyReader.List<RewardBracketMold>(value, store, isMold); break;
            case "epic_period_rewards": epic_period_rewards = KeyReader.List<RewardBracketMold>(value, store, isMold); break;
            case "spin_rewards": spin_rewards = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
            case "high_spin_rewards": high_spin_rewards = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
            case "purchase_levels": purchase_levels = KeyReader.List<PurchaseLevelMold>(value, store, isMold); break;
        }
    }
}
