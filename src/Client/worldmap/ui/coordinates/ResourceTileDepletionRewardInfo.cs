using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.Text.Language;

namespace Korvath.UI.WorldMap;

/// <summary>The note over a resource field's rewards: what emptying the field gives, or what a hero gathering it may find.</summary>
public sealed class ResourceTileDepletionRewardInfo : Behaviour
{
    public const string resourceDepletionRewardInfo = "resource_depletion_reward_info";
    public const string resourceDepletionHeroRewardsInfo = "resource_depletion_hero_rewards_info";

    public Label? infoText;

    /// <summary>The note before the field's own rewards.</summary>
    public void SetResourceRewards() => infoText?.Text = LanguageTexts.Script(resourceDepletionRewardInfo);

    /// <summary>The note before the rewards a hero may bring back.</summary>
    public void SetHeroRewards() => infoText?.Text = LanguageTexts.Script(resourceDepletionHeroRewardsInfo);

    public static ResourceTileDepletionRewardInfo CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Column("Depletion Reward Info", holder, 0, new LayoutPadding(8, 8, 6, 6));
        var info = row.AddComponent<ResourceTileDepletionRewardInfo>();
        info.infoText = BuildUi.Text(row, "Info", ThemeMetrics.SmallSize + 2, TextAlignment.UpperLeft, wrap: true);
        info.infoText.Color = ThemeColors.TextMuted;
        return info;
    }
}
