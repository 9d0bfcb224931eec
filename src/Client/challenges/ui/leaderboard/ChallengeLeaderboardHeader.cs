using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Challenges;

/// <summary>The header that opens a reward bracket in a challenge's ranking: its medal, rank range and reward tiles.</summary>
public sealed partial class ChallengeLeaderboardHeader : Behaviour
{
    public Image? rankIcon;
    public Label? rankText;
    public Transform? rewardsTransform;
    public ChallengeRankRewardObject? currencyRewardsTemplate;
    public ChallengeRankRewardObject? itemRewardsTemplate;
    public ChallengeRankRewardObject? warlordRewardsTemplate;

    /// <summary>The tiles made, in order.</summary>
    public List<ChallengeRankRewardObject> Tiles { get; } = [];

    public void Init(int positionBonusIndex, ChallengePositionBonus positionBonus)
    {
        SetRankRewardText(positionBonusIndex, positionBonus);
        GetReward(positionBonus.Reward);
    }

    /// <summary>The upper-case title with the range, and the medal, of the first five brackets; any other leaves the header alone.</summary>
    public void SetRankRewardText(int positionBonusIndex, ChallengePositionBonus positionBonus)
    {
        if (positionBonusIndex < 0 || positionBonusIndex >= ChallengeRankRewardComponent.RankSprites.Length)
            return;
        if (rankText != null)
            rankText.Text = ChallengeRankRewardComponent.RangeText(LanguageTexts.Upper(LanguageTexts.Script(ChallengeRankRewardComponent.TitleKey)), positionBonusIndex, positionBonus);
        ChallengeRewardSprites.Medal(this, rankIcon, positionBonusIndex);
    }

    /// <summary>A tile per currency, then per item, then per warlord (small), with no limit.</summary>
    public void GetReward(Reward? rewards)
    {
        if (rewards == null)
            return;
        foreach (var currency in rewards.GetCurrencies())
            Spawn(currencyRewardsTemplate)?.Init(currency);
        foreach (var item in rewards.GetItems())
            Spawn(itemRewardsTemplate)?.Init(item);
        foreach (var warlord in rewards.GetCarriers())
            Spawn(warlordRewardsTemplate)?.Init(warlord, true);
    }

    private ChallengeRankRewardObject? Spawn(ChallengeRankRewardObject? template)
    {
        if (template == null || rewardsTransform == null)
            return null;
        var tile = SceneObject.Instantiate(template, rewardsTransform.Owner);
        tile.Owner.SetActive(true);
        Tiles.Add(tile);
        return tile;
    }
}
