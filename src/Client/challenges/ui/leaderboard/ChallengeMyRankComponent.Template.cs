/*
 * Builds the inactive own-rank card and fills the component's fields for SetRankText,
 * SetPointsText and CheckButton to work on. The card carries the pieces of all its cases at once:
 * portrait and banner, rank, points, the no-alliance notice and two buttons. Whatever depends on
 * the case starts hidden, and the component switches on what the challenge and the player's
 * alliance call for. Captions with fixed wording are attached to script keys here, while the
 * rank's caption is written at run time.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengeMyRankComponent
{
    /// <summary>
    /// These are script keys, not display text; ScriptCaption.Attach receives them for the captions
    /// that stay the same in each case.
    /// </summary>
    public const string pointsKey = "points";
    public const string goToRankKey = "challenge_go_to_rank";
    public const string noAllianceKey = "challenge_no_alliance_text";
    public const string viewAlliancesKey = "challenge_view_alliances";

    /// <summary>
    /// With the tab's band height of 176 and a padding of 20 above and below, 136 remains, so the
    /// picture fits at 120.
    /// </summary>
    private const float PictureSize = 120f;

    /// <summary>A card: portrait or banner, the rank over its caption, the points, and the go-to (or find-alliances) button.</summary>
    public static ChallengeMyRankComponent CreateTemplate(SceneObject holder, float height)
    {
        var card = BuildUi.Row("My Rank", holder, height, 24);
        UiFactory.Stretch(card.RectTransform!);
        card.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(28, 28, 20, 20);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Korvath.Engine.Maths.Color.White, true);
        var block = card.AddComponent<ChallengeMyRankComponent>();

        // Portrait and banner overlap in one box. The portrait serves player challenges and
        // players without an alliance, the banner serves alliance challenges.
        var picture = BuildUi.Box("Picture", card, PictureSize, PictureSize);
        block.playerPortraitHolder = UiFactory.Create("Portrait", picture);
        UiFactory.Stretch(block.playerPortraitHolder.RectTransform!);
        var plate = UiFactory.Panel(block.playerPortraitHolder, PanelStyle.Row);
        UiFactory.Stretch(plate.RectTransform);
        block.playerIcon = UiFactory.Create("Player Icon", block.playerPortraitHolder).AddComponent<Image>();
        UiFactory.Stretch(block.playerIcon.RectTransform, 6);
        (block.playerIcon.PreserveAspect, block.playerIcon.RaycastTarget, block.playerIcon.Enabled) = (true, false, false);
        block.playerPortraitHolder.SetActive(false);
        block.allianceBannerHolder = UiFactory.Create("Alliance Banner", picture);
        UiFactory.Stretch(block.allianceBannerHolder.RectTransform!);
        block.allianceBannerHolder.SetActive(false);
        var templates = UiFactory.Create("Banner Template", card);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        block.allianceBannerTemplate = AllianceEmblemElement.CreateTemplate(templates, PictureSize);

        // This caption gets no script key because its wording depends on the challenge:
        // SetPlayerUI writes the player's version, SetRankText the alliance's.
        var rank = Figure(card, "Rank", out block.myRankText);
        block.leaderboardRank = BuildUi.Text(rank, "Leaderboard Rank", ThemeMetrics.HeadingSize - 6);
        (block.leaderboardRank.Font, block.leaderboardRank.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(block.leaderboardRank.Owner, -1, 60);

        var points = Figure(card, "Points", out block.pointsText);
        ScriptCaption.Attach(block.pointsText, pointsKey);
        // Caption and value are hidden one by one while their column stays active. SetRankText
        // shows them in a player challenge only, so an alliance challenge displays no points.
        block.pointsText.Owner.SetActive(false);
        block.pointsValue = BuildUi.Text(points, "Points Value", ThemeMetrics.HeadingSize - 6);
        (block.pointsValue.Font, block.pointsValue.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(block.pointsValue.Owner, -1, 60);
        block.pointsValue.Owner.SetActive(false);

        var notice = BuildUi.Text(card, "No Alliance Text", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        notice.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(notice, noAllianceKey);
        // The notice takes a flexible share of the width like the two figures, and its text wraps
        // within it.
        BuildUi.Size(notice.Owner, -1, -1, 1);
        notice.Owner.SetActive(false);
        block.noAllianceText = notice.Owner;

        block.goToRankButton = ScriptCaption.Attach(BuildUi.Button(card, "Go To Rank Button", ButtonSkins.Primary, 200, ThemeMetrics.MinTouchSize), goToRankKey);
        block.goToRankButton.buttonSound = Events.ButtonSound.Secondary;
        // The button starts in its disabled look, and CheckButton changes it to the default type
        // only for a rank the list can scroll to. Being visible is a separate matter, settled in
        // SetRankText.
        ButtonUtils.ChangeButtonType(block.goToRankButton, ButtonType.Disabled);
        block.goToRankButton.Owner.SetActive(false);
        block.viewAllianceButton = ScriptCaption.Attach(BuildUi.Button(card, "View Alliances Button", ButtonSkins.Secondary, 240, ThemeMetrics.MinTouchSize), viewAlliancesKey);
        block.viewAllianceButton.Owner.SetActive(false);
        card.SetActive(false);
        return block;
    }

    // A caption over a big figure, sharing the card's spare width.
    private static SceneObject Figure(SceneObject card, string name, out Label caption)
    {
        // The column is returned so the caller can add the big figure below; the caption is
        // created first and therefore stands on top. Caption 36, gap 2 and figure 60 make 98 in
        // height.
        var column = BuildUi.Column(name, card, 2);
        column.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(column, -1, -1, 1);
        caption = BuildUi.Text(column, name + " Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 36);
        return column;
    }
}
