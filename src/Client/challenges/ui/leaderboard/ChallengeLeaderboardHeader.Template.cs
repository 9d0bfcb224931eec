/*
 * Builds the inactive master card that introduces a reward bracket in the ranking, with a medal at
 * the left and a column of title and reward row beside it. The reward row starts empty: GetReward
 * clones the three tile templates made here into it, one clone per reward. Those templates wait
 * under an inactive holder that the card's layout ignores.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengeLeaderboardHeader
{
    private const float MedalSize = 88f;
    private const float TileSize = 84f;

    /// <summary>A card that opens a bracket: the medal, the range in gold capitals and the bracket's reward tiles.</summary>
    public static ChallengeLeaderboardHeader CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Row("Leaderboard Header", holder, -1, 20);
        card.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 16, 16);
        // The card has no fixed height, only a floor. The medal needs 88 + 32 of padding = 120, so
        // 128 holds even without rewards; a title of 44, the gap of 8 and a tile of 84 come to 168
        // with padding.
        BuildUi.Size(card, -1, -1).MinHeight = 128;
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Korvath.Engine.Maths.Color.White, true);
        var header = card.AddComponent<ChallengeLeaderboardHeader>();
        header.rankIcon = ChallengeRewardTiles.Medal(card, MedalSize);

        var texts = BuildUi.Column("Texts", card, 8);
        texts.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(texts, -1, -1, 1);
        header.rankText = BuildUi.Text(texts, "Rank Text", ThemeMetrics.BodySize);
        (header.rankText.Font, header.rankText.Color, header.rankText.RichText) = (ThemeFonts.Title, ThemeColors.Gold, true);
        BuildUi.Size(header.rankText.Owner, -1, 44);
        var rewards = BuildUi.Row("Rewards", texts, -1, 10);
        // Spawn makes this row the parent of each tile and skips the tile if it is null.
        header.rewardsTransform = rewards.Transform;

        var templates = UiFactory.Create("Reward Templates", card);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        header.currencyRewardsTemplate = ChallengeRankRewardObject.CreateCurrencyTemplate(templates);
        header.itemRewardsTemplate = ChallengeRankRewardObject.CreateItemTemplate(templates, TileSize);
        header.warlordRewardsTemplate = ChallengeRankRewardObject.CreateWarlordTemplate(templates, TileSize);
        card.SetActive(false);
        return header;
    }
}
