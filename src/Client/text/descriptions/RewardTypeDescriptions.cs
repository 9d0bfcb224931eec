using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Texts of the reward kinds that have no mold of their own to name them.</summary>
public sealed class RewardTypeDescriptions
{
    private readonly Dictionary<RewardType, string> miscDescription = new()
    {
        [RewardType.Power] = "power_reward_description",
        [RewardType.HeroXP] = "hero_xp_reward_description",
    };

    public string? GetDescription(RewardType type) => DescriptionLookup.GetTagFromMap(type, miscDescription);
}
