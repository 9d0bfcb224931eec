/*
 * Builds the card that shows the player's own place, and stores each changeable piece in the
 * component's fields. CreateTemplate lays out a row of figures through Rank, Portrait and Points,
 * then the description, then a foot with the refresh time and the button. Pieces that depend on
 * data start hidden, disabled or blank; Init fills them, and SetRank, ShowEntry and ShowNoAlliance
 * reveal or swap them. The scroll view and its content are not made here but handed to Init.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.UI.Leaderboards;

public sealed partial class MyLeaderboardRankComponent
{
    /// <summary>
    /// These captions are attached once while building. Init never rewrites them, unlike the rank
    /// and button labels, whose wording depends on the list's kind.
    /// </summary>
    public const string ScoreKey = "leaderboard_my_score_label";
    public const string NoAllianceKey = "leaderboard_no_alliance_text";
    public const string RefreshKey = "leaderboard_refresh_label";

    /// <summary>
    /// Bounds the children's fixed heights: the rank column uses 44 + 84 = 128 of the 150, and the
    /// points column 40 + 56 + 44 = 140 before spacing.
    /// </summary>
    private const float FigureHeight = 150f;
    private const float FootHeight = 92f;

    /// <summary>
    /// A card: the rank (with a medal beside it for the first three), the portrait or emblem, the kind's value,
    /// the kind's description, how often the list refreshes, and the go-to button, unlit until it has work.
    /// </summary>
    public static MyLeaderboardRankComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("My Leaderboard Rank Component", holder);
        card.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(32, 32, 20, 20);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 8;
        var block = card.AddComponent<MyLeaderboardRankComponent>();

        var figures = BuildUi.Row("Figures", card, FigureHeight, 24);
        Rank(figures, block);
        Portrait(figures, block);
        Points(figures, block);

        block.descriptionText = BuildUi.Text(card, "Description", ThemeMetrics.SmallSize);
        block.descriptionText.Color = ThemeColors.TextMuted;
        BuildUi.Size(block.descriptionText.Owner, -1, 40);

        // Only the time beside the caption varies: Init writes the hour text for the two Castrelle
        // lists and "10" with the minutes text for the rest.
        var foot = BuildUi.Row("Foot", card, FootHeight, 10);
        var refresh = BuildUi.Text(foot, "Refresh Caption", ThemeMetrics.SmallSize);
        refresh.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(refresh, RefreshKey);
        block.refreshTimeText = BuildUi.Text(foot, "Refresh Time", ThemeMetrics.SmallSize);
        (block.refreshTimeText.Color, block.refreshTimeText.Font) = (ThemeColors.Text, ThemeFonts.Body.Bold);
        BuildUi.Size(block.refreshTimeText.Owner, -1, FootHeight, 1);
        block.goToRankButton = BuildUi.Button(foot, "Go To Rank Button", ButtonSkins.Primary, 380, ThemeMetrics.MinTouchSize);
        // The cast gives null when the button's label is of another type; Init checks for that
        // before it writes the wording.
        block.goToRankButtonLabel = block.goToRankButton.label as Label;
        // CheckButton only ever lights the button and never dims it, so the unlit look has to be
        // the starting one. With an alliance or on a player list, rank 100 lights it, while ranks
        // 0 and 101 leave it as set here.
        ButtonUtils.ChangeButtonType(block.goToRankButton, ButtonType.Disabled);
        card.SetActive(false);
        return block;
    }

    private static void Rank(SceneObject figures, MyLeaderboardRankComponent block)
    {
        var column = BuildUi.Column("Rank", figures, 0);
        column.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(column, 250, FigureHeight);
        block.rankLabel = BuildUi.Text(column, "Rank Label", ThemeMetrics.SmallSize);
        block.rankLabel.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(block.rankLabel.Owner, -1, 44);
        var line = BuildUi.Row("Rank Line", column, 84, 12);
        // Holder and image are switched separately: SetRank activates the holder as soon as the
        // rank has a medal, and enables the image only when the sprite arrives, so no blank
        // picture is drawn in between.
        block.topRankIconHolder = BuildUi.Box("Top Rank Icon Holder", line, 72, 72);
        block.topRankIcon = block.topRankIconHolder.AddComponent<Image>();
        (block.topRankIcon.PreserveAspect, block.topRankIcon.RaycastTarget, block.topRankIcon.Enabled) = (true, false, false);
        // SetRank returns early for a rank without a medal and hides nothing, so such ranks rely
        // on this hidden start.
        block.topRankIconHolder.SetActive(false);
        block.playerRank = BuildUi.Text(line, "Player Rank", ThemeMetrics.TitleSize);
        block.playerRank.Font = ThemeFonts.Title;
    }

    private static void Portrait(SceneObject figures, MyLeaderboardRankComponent block)
    {
        // The framed portrait and the alliance emblem share this slot and both fill it; ShowEntry
        // activates one and deactivates the other.
        var slot = BuildUi.Box("Portrait", figures, 128, 128);
        var container = UiFactory.Create("Player Icon Container", slot);
        UiFactory.Stretch(container.RectTransform!);
        var frame = container.AddComponent<Image>();
        (frame.Sprite, frame.Type, frame.RaycastTarget) = (ThemeSprites.Frame, ImageMode.Sliced, false);
        block.playerIcon = UiFactory.Create("Player Icon", container).AddComponent<Image>();
        UiFactory.Stretch(block.playerIcon.RectTransform, 6);
        (block.playerIcon.PreserveAspect, block.playerIcon.RaycastTarget, block.playerIcon.Enabled) = (true, false, false);
        block.playerIconContainer = container;
        // Being a child of the container, the badge disappears with the portrait when an alliance
        // is shown. It stays disabled until ShowTitle has a title and its sprite has loaded.
        var badge = UiFactory.Create("Title Badge", container).AddComponent<Image>();
        // Anchors and pivot meet at the container's lower right corner, and the offset pushes the
        // badge 8 outwards both ways. In the 128 wide slot it spans 88 to 136 across and -8 to 40
        // up.
        var rect = badge.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(48, 48), new Vector2(8, -8));
        (badge.PreserveAspect, badge.RaycastTarget, badge.Enabled) = (true, false, false);
        block.titleBadgeIcon = badge;
        block.allianceEmblemElement = AllianceEmblemElement.CreateTemplate(slot, 128);
        UiFactory.Stretch(block.allianceEmblemElement.Owner.RectTransform!);
        block.allianceEmblemElement.Owner.SetActive(false);
    }

    private static void Points(SceneObject figures, MyLeaderboardRankComponent block)
    {
        var column = BuildUi.Column("Points", figures, 4);
        column.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(column, -1, FigureHeight, 1);
        block.pointsLabelText = BuildUi.Text(column, "Points Label", ThemeMetrics.SmallSize);
        block.pointsLabelText.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(block.pointsLabelText, ScoreKey, upper: true);
        BuildUi.Size(block.pointsLabelText.Owner, -1, 40);
        var line = BuildUi.Row("Points Line", column, 56, 10);
        block.pointsText = BuildUi.Text(line, "Points Text", ThemeMetrics.BodySize);
        block.pointsText.Color = ThemeColors.Text;
        // This sprite is at hand rather than loaded, so the image is enabled at once. Init shows
        // or hides the whole object depending on whether the kind shows power, which is why the
        // field keeps the owner and not the image.
        var power = BuildUi.Picture(line, "Power Icon", 40, 40);
        (power.Sprite, power.Color, power.Enabled) = (LeaderboardArt.PowerMark, ThemeColors.Gold, true);
        block.powerIcon = power.Owner;
        block.playerPoints = BuildUi.Text(line, "Player Points", ThemeMetrics.BodySize + 4);
        (block.playerPoints.Font, block.playerPoints.Color) = (ThemeFonts.Body.Bold, ThemeColors.GoldLight);
        // ShowNoAlliance activates this line and at the same time turns off the caption, the
        // kind's header, the power icon and the value above it.
        var none = BuildUi.Text(column, "No Alliance Text", ThemeMetrics.SmallSize);
        none.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(none, NoAllianceKey);
        BuildUi.Size(none.Owner, -1, 44);
        block.noAllianceText = none.Owner;
        none.Owner.SetActive(false);
    }
}
