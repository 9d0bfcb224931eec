using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Challenges;

/// <summary>One position bracket's row: its range and medal, and an entry per currency, item and warlord it rewards.</summary>
public sealed partial class ChallengeRankRewardComponent : Behaviour
{
    /// <summary>The height of a row whose reward holds items or warlords.</summary>
    public const float TallHeight = 178f;

    /// <summary>The height a hidden row returns to.</summary>
    public const float ShortHeight = 126f;

    public const string TitleKey = "challenge_rank_reward_title";

    /// <summary>The medal of each of the first five brackets, best first.</summary>
    public static readonly string[] RankSprites = ["leaderboard_rank_gold", "leaderboard_rank_silver", "leaderboard_rank_bronze", "leaderboard_rank_bone", "leaderboard_rank_clay"];

    public Image? rankIcon;
    public Label? rankRewardText;
    public ChallengeRankRewardObject? currencyTemplate;
    public ChallengeRankRewardObject? itemTemplate;
    public ChallengeRankRewardObject? warlordTemplate;
    public Transform? rewardsTransform;
    public LayoutElement? layoutElement;

    public void Init(int index, ChallengePositionBonus bonus)
    {
        SetRankRewardText(index, bonus);
        GetReward(bonus.Reward);
    }

    /// <summary>The title and medal of the first five brackets; a later one keeps the template's.</summary>
    public void SetRankRewardText(int index, ChallengePositionBonus bonus)
    {
        if (index < 0 || index >= RankSprites.Length)
            return;
        if (rankRewardText != null)
            rankRewardText.Text = RangeText(LanguageTexts.Script(TitleKey), index, bonus);
        ChallengeRewardSprites.Medal(this, rankIcon, index);
    }

    /// <summary>Currencies, then items, then warlords; units and caches are not shown.</summary>
    public void GetReward(Reward? reward)
    {
        if (reward == null)
            return;
        foreach (var currency in reward.GetCurrencies())
            Spawn(currencyTemplate)?.Init(currency);
        if (reward.GetItems().Count > 0)
        {
            Grow();
            foreach (var item in reward.GetItems())
                Spawn(itemTemplate)?.Init(item);
        }
        if (reward.GetCarriers().Count > 0)
        {
            Grow();
            foreach (var warlord in reward.GetCarriers())
                Spawn(warlordTemplate)?.Init(warlord, false);
        }
    }

    /// <summary>"title max" for the first bracket, "title min - max" for the others.</summary>
    public static string RangeText(string title, int index, ChallengePositionBonus bonus) => index == 0
        ? title + " " + LanguageTexts.Number(bonus.MaxPosition)
        : title + " " + LanguageTexts.Number(bonus.MinPosition) + " - " + LanguageTexts.Number(bonus.MaxPosition);

    protected override void OnDisabled()
    {
        if (layoutElement != null)
            layoutElement.MinHeight = ShortHeight;
    }

    private void Grow()
    {
        if (layoutElement != null)
            layoutElement.MinHeight = TallHeight;
    }

    private ChallengeRankRewardObject? Spawn(ChallengeRankRewardObject? template)
    {
        if (template == null || rewardsTransform == null)
            return null;
        var entry = SceneObject.Instantiate(template, rewardsTransform.Owner);
        entry.Owner.SetActive(true);
        return entry;
    }
}
