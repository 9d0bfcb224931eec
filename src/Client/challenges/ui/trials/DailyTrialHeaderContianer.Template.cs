/*
 * Builds the header card for the daily trials and stores its parts in the fields that the rest of
 * the class fills. The card is returned inactive, with the claim button and the tick hidden, so it
 * shows nothing until its owner activates it and calls Init.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class DailyTrialHeaderContianer
{
    /// <summary>A card: the claim-count trial's name and the countdown, the count over its bar, the reward and the claim or its tick.</summary>
    public static DailyTrialHeaderContianer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Daily Trials Header", holder);
        var header = card.AddComponent<DailyTrialHeaderContianer>();
        var title = BuildUi.Row("Title Row", card, 56, 12);
        header.trialNameLabel = BuildUi.Heading(title, "Title");
        BuildUi.Size(header.trialNameLabel.Owner, 0, 56, 1);
        header.trialEndTime = BuildUi.Text(title, "Ends In", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (header.trialEndTime.Color, header.trialEndTime.TabularDigits) = (ThemeColors.Gold, true);
        BuildUi.Size(header.trialEndTime.Owner, 220, 56);
        var count = BuildUi.Row("Count Row", card, 56, 16);
        header.completedAmount = BuildUi.Text(count, "Claimed", ThemeMetrics.BodySize + 4);
        (header.completedAmount.Font, header.completedAmount.TabularDigits) = (ThemeFonts.Title, true);
        BuildUi.Size(header.completedAmount.Owner, 120, 56);
        var barBox = BuildUi.Column("Bar", count, 0);
        BuildUi.Size(barBox, 0, 24, 1);
        header.progressBar = BuildUi.Bar(barBox, "Progress", ThemeColors.Success);
        var foot = BuildUi.Row("Reward Row", card, 112, 16);
        var rewards = BuildUi.Row("Rewards", foot, 112, 12);
        BuildUi.Size(rewards, 0, 112, 1);
        header.rewardContainerTransform = rewards.Transform;
        // The reward icon is a pattern for Spawn to copy. It sits beside the card and not in the
        // reward row, and stays inactive, so the row holds just the copies.
        header.trialRewardElement = SmallRewardComponent.CreateTemplate(card.Parent!, 104);
        header.trialRewardElement.Owner.SetActive(false);
        var check = BuildUi.Box("Check", foot, 72, 72);
        var tick = check.AddComponent<Image>();
        (tick.Sprite, tick.Color, tick.PreserveAspect, tick.RaycastTarget) = (ThemeSprites.CheckMark, ThemeColors.Success, true, false);
        header.checkmark = check;
        check.SetActive(false);
        header.claimButton = ScriptCaption.Attach(BuildUi.Button(foot, "Claim", ButtonSkins.Primary, 220, 96), DailyTrialComponent.ClaimKey);
        // Hidden by its parent, the same object HandleClaimedState switches; hiding the button
        // itself would leave it invisible when the parent is turned on.
        header.claimButton.Owner.Parent!.SetActive(false);
        // OnEnabled attaches the claim listener through claimButton, so that field has to be set
        // before the card is activated for use.
        card.SetActive(false);
        return header;
    }
}
