/*
 * Builds, in code, the hidden object tree that the History tab's list is copied from. The
 * container's CreateTemplate makes the scroll view and a switched-off holder for the summary,
 * header and row templates, and stores references to them in the component's fields. The
 * container's Init later instantiates those templates into the scroll content, so the templates
 * stay intact through every rebuild. The summary's CreateTemplate puts two rows on one card, one
 * for the reward counts and one for the text about having none.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class PastChallengesContainer
{
    /// <summary>The History tab's scroll view with the list on its content and the summary, header and row templates.</summary>
    public static PastChallengesContainer CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Past Challenges", holder);
        var (_, content) = ScrollContent.Create(root, 16);
        var container = root.AddComponent<PastChallengesContainer>();
        // Spawned copies are parented here; while this is null, Init returns without building
        // anything.
        container.scrollview = content;
        var templates = UiFactory.Create("Templates", root);
        // An inactive parent hides the templates whatever their own flags say. Copies go under the
        // content instead, so this does not hide them.
        templates.SetActive(false);
        container.summaryTemplate = ChallengeHistoryRewardsComponent.CreateTemplate(templates);
        container.sectionHeaderTemplate = ChallengeTierRewardContainer.Header(templates);
        container.rowTemplate = HistoryChallengeComponent.CreateTemplate(templates);
        // Handed back hidden, so the list appears only once the root is activated.
        root.SetActive(false);
        return container;
    }
}

public sealed partial class ChallengeHistoryRewardsComponent
{
    public const string noRewardsText = "challenge_history_no_rewards";

    public static ChallengeHistoryRewardsComponent CreateTemplate(SceneObject parent)
    {
        var card = BuildUi.Card("Rewards Summary", parent);
        var summary = card.AddComponent<ChallengeHistoryRewardsComponent>();
        var rewards = BuildUi.Row("Rewards", card, 88, 20);
        (summary.tierRewardsIcon, summary.tierRewardsValue) = Count(rewards, "Tier Rewards", ColorDefinesBadge.Tier, "tier_rewards_text");
        (summary.leaderboardRewardsImage, summary.leaderboardRewardsValue) = Count(rewards, "Leaderboard Rewards", ColorDefinesBadge.Rank, "leaderboard_rewards_text");
        summary.rewardsHolder = rewards;
        var none = BuildUi.Row("No Rewards", card, 88, 20, ChildAlignment.MiddleCenter);
        var text = ScriptCaption.Attach(BuildUi.Text(none, "No Rewards Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter), noRewardsText);
        text.Color = ThemeColors.TextMuted;
        summary.infoText = text;
        summary.noRewardsHolder = none;
        // A copy inherits this inactive flag, which is why Spawn switches each copy on.
        card.SetActive(false);
        return summary;
    }

    // A badge, the kind's name and the count beside it, sharing the row with the other kind.
    private static (Image Icon, Label Value) Count(SceneObject row, string name, Color colour, string captionKey)
    {
        // The caption is fixed by its key, so only the icon and the value are returned for the
        // summary to keep.
        var half = BuildUi.Row(name, row, 88, 12);
        BuildUi.Size(half, -1, 88, 1);
        var icon = BuildUi.Badge(half, "Icon", 72, colour);
        var caption = ScriptCaption.Attach(BuildUi.Text(half, "Caption", ThemeMetrics.SmallSize), captionKey);
        caption.Color = ThemeColors.TextMuted;
        var value = BuildUi.Text(half, "Value", ThemeMetrics.HeadingSize);
        (value.Font, value.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        return (icon, value);
    }

    private static class ColorDefinesBadge
    {
        public static readonly Color Tier = Utils.ColorDefines.TierGoldColor;
        public static readonly Color Rank = Utils.ColorDefines.TierSilverColor;
    }
}
