/*
 * Builds the inactive row that a position bracket's Init later fills. A horizontal group places
 * the medal first and then a text column, which holds the range label above the rewards row. The
 * currency, item and warlord templates sit in an inactive child outside that layout, and the
 * component copies them into the rewards row as needed.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengeRankRewardComponent
{
    /// <summary>
    /// The medal fits a short row: 126 less 14 of padding at the top and at the bottom leaves 98.
    /// </summary>
    private const float MedalSize = 96f;

    /// <summary>A raised row: the medal at the left, the range over the reward entries beside it.</summary>
    public static ChallengeRankRewardComponent CreateTemplate(SceneObject holder)
    {
        var row = UiFactory.Create("Rank Reward", holder);
        var line = row.AddComponent<HorizontalLayoutGroup>();
        (line.Spacing, line.Padding, line.ChildAlignment) = (20, new LayoutPadding(20, 20, 14, 14), ChildAlignment.MiddleLeft);
        (line.ChildControlWidth, line.ChildControlHeight, line.ChildForceExpandWidth, line.ChildForceExpandHeight) = (true, true, false, false);
        var surface = row.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Korvath.Engine.Maths.Color.White);
        var component = row.AddComponent<ChallengeRankRewardComponent>();
        component.layoutElement = row.AddComponent<LayoutElement>();
        // GetReward raises this minimum to TallHeight for items or warlords, and OnDisabled puts
        // it back, so both rely on layoutElement being assigned here.
        component.layoutElement.MinHeight = ShortHeight;

        component.rankIcon = ChallengeRewardTiles.Medal(row, MedalSize);
        var texts = BuildUi.Column("Texts", row, 8);
        texts.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(texts, -1, -1, 1);
        component.rankRewardText = BuildUi.Text(texts, "Rank Reward Text", ThemeMetrics.BodySize);
        (component.rankRewardText.Font, component.rankRewardText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(component.rankRewardText.Owner, -1, 44);
        var rewards = BuildUi.Row("Rewards", texts, -1, 12);
        // Entries are copied under this transform in reward order; were it null, the component's
        // Spawn would return null and no reward would show.
        component.rewardsTransform = rewards.Transform;

        var templates = UiFactory.Create("Entry Templates", row);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        component.currencyTemplate = ChallengeRankRewardObject.CreateCurrencyTemplate(templates);
        component.itemTemplate = ChallengeRankRewardObject.CreateItemTemplate(templates);
        component.warlordTemplate = ChallengeRankRewardObject.CreateWarlordTemplate(templates);
        row.SetActive(false);
        return component;
    }
}
