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
