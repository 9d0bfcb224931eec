/*
 * Builds in code the row card that stands for one challenge in the list, and stores each label,
 * image and bar in the component's fields. Texts, sprites and progress stay unset here; Init fills
 * them for a given challenge. The parts are created from top to bottom, since the card stacks its
 * children in the order they are added.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengeComponent
{
    /// <summary>A row card: flag and name at the top with the expand button, the bar under them, the placings at the foot.</summary>
    public static ChallengeComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Challenge Row", holder);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 12;
        var row = card.AddComponent<ChallengeComponent>();
        row.backgroundImage = ChallengeParts.Background(card);
        row.topDivider = ChallengeParts.Divider(card, "Top Divider", top: true);
        row.bottomDivider = ChallengeParts.Divider(card, "Bottom Divider", top: false);
        var top = BuildUi.Row("Top", card, 150, 20);
        (row.challengeFlagFrame, row.challengeIcon) = ChallengeParts.Flag(top, 116, 136);
        var info = BuildUi.Column("Info", top, 4);
        info.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        // No width of its own but a share of 1 in what is left over, so the names take the space
        // between the flag and the expand button.
        BuildUi.Size(info, 0, 150, 1);
        row.challengeName = BuildUi.Text(info, "Name", ThemeMetrics.BodySize + 2);
        (row.challengeName.Font, row.challengeName.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        var kind = BuildUi.Row("Kind", info, 40, 14);
        row.challengeType = BuildUi.Text(kind, "Type", ThemeMetrics.SmallSize);
        row.challengeType.Color = ThemeColors.TextMuted;
        (row.challengeGroupHolder, row.challengeGroupText) = ChallengeParts.GroupChip(kind);
        var time = BuildUi.Row("Time", info, 40, 10);
        row.challengeTimeText = BuildUi.Text(time, "Time Label", ThemeMetrics.SmallSize);
        row.challengeTimeText.Color = ThemeColors.TextMuted;
        row.challengeTimer = BuildUi.Text(time, "Timer", ThemeMetrics.SmallSize);
        (row.challengeTimer.Font, row.challengeTimer.Color) = (ThemeFonts.Figures, ThemeColors.Gold);
        row.expandChallengeButton = ExpandButton(top);
        var (bar, slider, glow) = ChallengeParts.Bar(card);
        (row.challengeSlider, row.barFillGlow) = (slider, glow);
        // Both sets of marks are laid over the same bar, five for most groups and three for flash
        // and map challenges; SetGroup decides which one shows, or neither for a chaotic
        // challenge.
        row.challengeSeparators = ChallengeParts.Marks(bar, "Tier Marks", 5);
        row.flashChallengeSeparators = ChallengeParts.Marks(bar, "Flash Tier Marks", 3);
        // Off from the start, so the two sets do not overlap before SetGroup has run.
        row.flashChallengeSeparators.SetActive(false);
        var placings = BuildUi.Row("Placings", card, 44, 12);
        row.pointsText = Placing(placings, "Points");
        row.tierText = Placing(placings, "Tier");
        row.leaderboardText = Placing(placings, "Rank");
        card.SetActive(false);
        return row;
    }

    /// <summary>
    /// Equal shares of the row's width keep the three placings in even columns, however long their
    /// texts are.
    /// </summary>
    private static Label Placing(SceneObject row, string name)
    {
        var label = BuildUi.Text(row, name, ThemeMetrics.SmallSize * 0.95f);
        BuildUi.Size(label.Owner, 0, 44, 1);
        label.Color = ThemeColors.TextMuted;
        return label;
    }

    private static Button ExpandButton(SceneObject row)
    {
        var button = BuildUi.Button(row, "Expand", ButtonSkins.Secondary, 96, 96);
        // The arrow is written only when the button's label is a Label; otherwise the button stays
        // without one.
        if (button.label is Label arrow)
            arrow.Text = "\u25B6";
        return button.GetComponent<Button>()!;
    }
}
