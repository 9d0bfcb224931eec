/*
 * Builds the details card in code and wires its labels, images and holders into the fields that
 * Init and its helpers write to. CreateTemplate lays the card out in order: head row, description
 * and notice, time row, bar, stats row. Progress adds the one bar and has Overlay make the two
 * sets of marks and texts over it, while Stat makes a caption with its value label.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ExpandedChallengeComponent
{
    public const string NoAllianceKey = "challenge_no_alliance_text";

    /// <summary>The card: flag, name and kind, the description (or the no-alliance notice), the countdown, the bar with each tier's points, the player's points and tier.</summary>
    public static ExpandedChallengeComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Expanded Challenge", holder);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 14;
        var view = card.AddComponent<ExpandedChallengeComponent>();
        view.backgroundImage = ChallengeParts.Background(card);
        var head = BuildUi.Row("Head", card, 160, 24);
        (view.challengeFlagFrame, view.challengeIcon) = ChallengeParts.Flag(head, 128, 150);
        var info = BuildUi.Column("Info", head, 6);
        info.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(info, 0, 160, 1);
        view.challengeName = BuildUi.Text(info, "Name", ThemeMetrics.HeadingSize * 0.8f, wrap: true);
        (view.challengeName.Font, view.challengeName.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        var kind = BuildUi.Row("Kind", info, 44, 14);
        view.challengeType = BuildUi.Text(kind, "Type", ThemeMetrics.SmallSize);
        view.challengeType.Color = ThemeColors.TextMuted;
        (view.challengeGroupHolder, view.challengeGroupText) = ChallengeParts.GroupChip(kind);
        // Description and notice share this place in the card: Init shows one and hides the other,
        // depending on whether the challenge requires an alliance and the player has none.
        view.challengeDescription = BuildUi.Text(card, "Description", ThemeMetrics.BodySize * 0.9f, wrap: true);
        view.challengeDescription.Color = ThemeColors.Text;
        var notice = BuildUi.Text(card, "No Alliance", ThemeMetrics.BodySize * 0.9f, wrap: true);
        (notice.Color, notice.Owner.Name) = (ThemeColors.Danger, "No Alliance Notice");
        // The notice gets its text from the script key here, so Init only has to switch it on or
        // off.
        ScriptCaption.Attach(notice, NoAllianceKey);
        view.noAllianceHolder = notice.Owner;
        notice.Owner.SetActive(false);
        var time = BuildUi.Row("Time", card, 48, 12);
        view.challengeTimeText = BuildUi.Text(time, "Time Label", ThemeMetrics.BodySize * 0.9f);
        view.challengeTimeText.Color = ThemeColors.TextMuted;
        view.challengeTimer = BuildUi.Text(time, "Timer", ThemeMetrics.BodySize);
        (view.challengeTimer.Font, view.challengeTimer.Color) = (ThemeFonts.Figures, ThemeColors.Gold);
        Progress(card, view);
        var stats = BuildUi.Row("Stats", card, 56, 24);
        view.pointsValue = Stat(stats, "Points", ChallengeComponent.pointsKey);
        view.tierRankText = Stat(stats, "Tier", ChallengeComponent.tierKey);
        // The template itself stays inactive; ChallengeStateUi.Spawn activates the copies it
        // makes.
        card.SetActive(false);
        return view;
    }

    // One bar under two overlays, each with its tier marks and the tier texts below them: five tiers, or the flash challenge's three.
    private static void Progress(SceneObject card, ExpandedChallengeComponent view)
    {
        // The 40 added to the bar's height holds the 36-high strip of tier texts at the bottom and
        // leaves 4 between the two.
        var area = BuildUi.Box("Progress Area", card, -1, ChallengeParts.BarHolderHeight + 40);
        (view.challengeSlider, view.barFillGlow) = ChallengeParts.BarIn(ChallengeParts.Strip(area, "Bar", ChallengeParts.BarHolderHeight, top: true));
        (view.challengeSliderHolder, view.bracketTiersValue) = Overlay(area, "Standard Bar", 5);
        (view.flashChallengeSliderHolder, view.flashBracketRankTiersValue) = Overlay(area, "Flash Bar", 3);
        // The standard overlay starts visible and the flash one hidden; SetGroup then switches
        // them by group and hides both for a Chaotic challenge.
        view.flashChallengeSliderHolder.SetActive(false);
    }

    /// <summary>
    /// The holder is stretched over the whole area, so that both overlays line up with the same
    /// bar. SetGroup fills the returned texts by tier index, so their order must follow that of the
    /// bracket's tiers.
    /// </summary>
    private static (SceneObject Holder, Label[] Texts) Overlay(SceneObject area, string name, int segments)
    {
        var holder = UiFactory.Create(name, area);
        UiFactory.Stretch(holder.RectTransform!);
        ChallengeParts.Marks(ChallengeParts.Strip(holder, "Marks", ChallengeParts.BarHolderHeight, top: true), "Tier Marks", segments);
        return (holder, ChallengeParts.TierTexts(ChallengeParts.Strip(holder, "Values", 36, top: false), segments));
    }

    /// <summary>
    /// Only the value label is returned: the caption takes its text from captionKey, and Init
    /// writes just the value.
    /// </summary>
    private static Label Stat(SceneObject row, string name, string captionKey)
    {
        var pair = BuildUi.Row(name, row, 56, 10);
        BuildUi.Size(pair, 0, 56, 1);
        var caption = ScriptCaption.Attach(BuildUi.Text(pair, name + " Caption", ThemeMetrics.BodySize * 0.9f), captionKey);
        caption.Color = ThemeColors.TextMuted;
        var value = BuildUi.Text(pair, name + " Value", ThemeMetrics.BodySize);
        (value.Font, value.Color) = (ThemeFonts.Figures, ThemeColors.Text);
        return value;
    }
}
