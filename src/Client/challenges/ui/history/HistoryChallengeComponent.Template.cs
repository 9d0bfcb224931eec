/*
 * Builds the inactive template of a history row and fills the component's fields with its parts.
 * CreateTemplate adds the component first, then Heading and Placings create their parts and store
 * them in it. Init and the placing methods later write to these fields, so some rely on how the
 * parts are nested here.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class HistoryChallengeComponent
{
    public const string calculatingText = "challenge_calculating_text";

    public static HistoryChallengeComponent CreateTemplate(SceneObject parent)
    {
        var card = BuildUi.Card("Past Challenge", parent, PanelStyle.Row);
        card.GetComponent<VerticalLayoutGroup>()!.Padding = LayoutPadding.All(20);
        // Added before Heading and Placings run, since both write into its fields.
        var row = card.AddComponent<HistoryChallengeComponent>();
        row.backgroundImage = ChallengeParts.Background(card);
        // The card stacks its children in the order they are made, so this divider comes before
        // Heading and the other after Placings.
        row.topDivider = BuildUi.Divider(card, "Top Divider").Owner;
        Heading(card, row);
        Placings(card, row);
        row.bottomDivider = BuildUi.Divider(card, "Bottom Divider").Owner;
        row.topDivider.SetActive(false);
        row.bottomDivider.SetActive(false);
        card.SetActive(false);
        return row;
    }

    // The flag with the challenge's icon, its name, kind and end, and the row's buttons.
    private static void Heading(SceneObject card, HistoryChallengeComponent row)
    {
        var top = BuildUi.Row("Heading", card, 120, 20);
        var flag = BuildUi.Box("Flag", top, 110, 120);
        // Disabled until it has a picture, so no blank square shows; Init passes it to
        // ChallengeLook.SetLook.
        row.challengeFlagFrame = flag.AddComponent<Image>();
        (row.challengeFlagFrame.Enabled, row.challengeFlagFrame.PreserveAspect, row.challengeFlagFrame.RaycastTarget) = (false, true, false);
        var badge = ThemeWidgets.Badge(flag, BadgeShape.Shield, ThemeColors.Gold, 96);
        UiFactory.Stretch(badge.RectTransform, 8);
        row.challengeIcon = UiFactory.Create("Icon", badge.Owner).AddComponent<Image>();
        UiFactory.Stretch(row.challengeIcon.RectTransform, 14);
        (row.challengeIcon.Enabled, row.challengeIcon.PreserveAspect, row.challengeIcon.RaycastTarget) = (false, true, false);
        var words = BuildUi.Column("Words", top, 2);
        BuildUi.Size(words, 0, 120, 1);
        row.challengeName = BuildUi.Text(words, "Name", ThemeMetrics.BodySize);
        row.challengeName.Font = ThemeFonts.Body.Bold;
        row.challengeType = BuildUi.Text(words, "Type", ThemeMetrics.SmallSize);
        row.challengeType.RichText = true;
        // SetChallengeTimer writes colour and bold tags into this label, so rich text must be on.
        // The muted colour applies to the words outside the tags.
        row.challengeEndedTime = BuildUi.Text(words, "Ended", ThemeMetrics.SmallSize);
        (row.challengeEndedTime.RichText, row.challengeEndedTime.Color) = (true, ThemeColors.TextMuted);
        // The button is the row's own child, so hiding it gives its place back to the row.
        var claim = ScriptCaption.Attach(SkinnedButtons.Create(top, ButtonSkins.Primary, string.Empty, Events.ButtonSound.Primary), "claim_text");
        claim.Owner.Name = "Claim";
        BuildUi.Size(claim.Owner, 220, 96);
        row.claimButton = claim.Button;
        // Hidden until CanClaim finds a position or tier reward.
        claim.Owner.SetActive(false);
        var calculating = BuildUi.Box("Calculating", top, 220, 96);
        var waiting = ScriptCaption.Attach(BuildUi.Text(calculating, "Calculating Text", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true), calculatingText);
        waiting.Color = ThemeColors.TextMuted;
        UiFactory.Stretch(waiting.RectTransform);
        // A plain box without a click handler, despite the field's name. It has the claim button's
        // size, 220 by 96, and is shown while the contribution's final place is not settled.
        row.calculatingButton = calculating;
        calculating.SetActive(false);
        var expand = BuildUi.Button(top, "Expand", ButtonSkins.Secondary, 88, 88);
        expand.SetText("\u25B6");
        row.goshDangDarnButtonThatDoesNotWork = expand.Button;
    }

    // Points, tier with its medal and final place with its badge.
    private static void Placings(SceneObject card, HistoryChallengeComponent row)
    {
        var participation = BuildUi.Row("Participation", card, 64, 24);
        row.participationHolder = participation;
        // Both fields hold the same object, so hiding one hides the other.
        row.pointsAndRankingsTextHolder = participation;
        row.pointsText = Placing(participation, "Points");
        row.tierIconHolder = BuildUi.Box("Tier Icon", participation, 48, 48);
        var medal = ThemeWidgets.Badge(row.tierIconHolder, BadgeShape.Circle, ThemeColors.Gold, 48);
        UiFactory.Stretch(medal.RectTransform);
        // Must stay a direct child of the medal: GetTierText finds the badge to colour through
        // this icon's parent.
        row.tierIcon = UiFactory.Create("Icon", medal.Owner).AddComponent<Image>();
        UiFactory.Stretch(row.tierIcon.RectTransform, 6);
        (row.tierIcon.Enabled, row.tierIcon.RaycastTarget) = (false, false);
        // GetTierText shows the holder for a known tier and hides it otherwise, taking medal and
        // icon along.
        row.tierIconHolder.SetActive(false);
        row.tierText = Placing(participation, "Tier");
        var rank = BuildUi.Box("Rank Badge", participation, 48, 48);
        // The badge image itself is what SetLeaderboardRankIcon hides, so the box around it stays
        // and keeps its 48 units in the row.
        row.leaderboardIconImage = ThemeWidgets.Badge(rank, BadgeShape.Shield, ThemeColors.Gold, 48);
        UiFactory.Stretch(row.leaderboardIconImage.RectTransform);
        row.rankText = Placing(participation, "Rank");
    }

    /// <summary>
    /// Rich text is needed because the points, tier and rank texts carry colour tags around their
    /// values; the caption before them keeps the muted colour.
    /// </summary>
    private static Label Placing(SceneObject row, string name)
    {
        var label = BuildUi.Text(row, name, ThemeMetrics.SmallSize);
        (label.RichText, label.Color) = (true, ThemeColors.TextMuted);
        return label;
    }
}
