using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Challenges;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The standard window around a challenge's leaderboard tab: the challenge window that hosts the tab is not merged
/// yet, so this content stands as its view state's tab container and builds the tab in it.
/// </summary>
public sealed class ChallengeLeaderboardContent : KorvathContentPanel
{
    private ChallengeLeaderboardTab? tabTemplate;
    private string header = string.Empty;

    public ChallengeLeaderboardTab? Tab { get; private set; }

    public static ChallengeLeaderboardContent CreateTemplate()
    {
        var root = UiFactory.Create("Challenge Leaderboard Content", null);
        UiFactory.Stretch(root.RectTransform!);
        var content = root.AddComponent<ChallengeLeaderboardContent>();
        var holder = new SceneObject("Challenge Leaderboard Templates", null, isUi: true);
        holder.SetActive(false);
        content.tabTemplate = ChallengeLeaderboardTab.CreateTemplate(holder);
        root.SetActive(false);
        return content;
    }

    public void Init(Challenge challenge)
    {
        header = LanguageTexts.ServerUpper(challenge.Name);
        var container = Owner.GetComponent<ViewChallengeTabContainer>() ?? Owner.AddComponent<ViewChallengeTabContainer>();
        var state = Owner.GetComponent<ViewChallengePanelState>() ?? Owner.AddComponent<ViewChallengePanelState>();
        Tab = tabTemplate;
        tabTemplate!.SpawnTab(state, container, challenge);
        SetHeader();
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(header, false);
}

/// <summary>
/// The standard window around the Info tab's position rewards and point sources: the tab's scroll view is the
/// challenge window's, not merged yet, so this content stacks the two blocks in a scroll view of its own.
/// </summary>
public sealed class ChallengePositionsContent : KorvathContentPanel
{
    private ChallengeLeaderboardRewardContainer? rewardsTemplate;
    private ChallengePointSpreadContainer? pointsTemplate;
    private Transform? column;

    public static ChallengePositionsContent CreateTemplate()
    {
        var root = UiFactory.Create("Challenge Positions Content", null);
        UiFactory.Stretch(root.RectTransform!);
        var content = root.AddComponent<ChallengePositionsContent>();
        var scroll = UiFactory.ScrollView(root, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        scroll.GetComponent<Image>()!.Enabled = false;
        var stack = scroll.Content!.Owner;
        var layout = stack.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.Padding, layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) =
            (24, new LayoutPadding(24, 24, 16, 48), true, true, true, false);
        stack.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        content.column = stack.Transform;
        var holder = new SceneObject("Challenge Positions Templates", null, isUi: true);
        holder.SetActive(false);
        content.rewardsTemplate = ChallengeLeaderboardRewardContainer.CreateTemplate(holder);
        content.pointsTemplate = ChallengePointSpreadContainer.CreateTemplate(holder);
        root.SetActive(false);
        return content;
    }

    public void Init(Challenge challenge)
    {
        var rewards = SceneObject.Instantiate(rewardsTemplate!, column!.Owner);
        rewards.Owner.SetActive(true);
        rewards.Init(challenge);
        var points = SceneObject.Instantiate(pointsTemplate!, column.Owner);
        points.Owner.SetActive(true);
        points.Init(challenge);
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.ServerUpper(challenge.Name), false);
    }

    protected override void SetHeader()
    {
    }
}
