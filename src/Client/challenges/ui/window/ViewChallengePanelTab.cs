/*
 * Builds the two tab buttons for one challenge and passes their clicks on to the panel state.
 * SetContentPanel stores the state, adds the buttons and lights one of them; later clicks go
 * through Select, which relights both and asks the state to swap the content.
 */
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI.Challenges;

/// <summary>One challenge's tab bar: Info and Leaderboard.</summary>
public sealed class ViewChallengePanelTab : Behaviour
{
    public const string info = "info_text";
    public const string leaderboard = "leaderboard_text";

    public Transform? buttonHolder;
    public StandardTab? tabButtonTemplate;
    public readonly List<StandardTab> tabButtons = [];
    public ViewChallengePanelState? challengePanelState;
    public StandardTab? infoButton;
    public StandardTab? leaderboardButton;

    public void SetContentPanel(ViewChallengePanelState state)
    {
        challengePanelState = state;
        AddButton();
        var container = state.GetTabContainer();
        // The null check matters: with no leaderboard tab and no current tab, two nulls would
        // compare equal and light Leaderboard.
        var onLeaderboard = container?.leaderboardTab != null && ReferenceEquals(container.GetCurrentTab(), container.leaderboardTab);
        infoButton?.SetState(!onLeaderboard);
        leaderboardButton?.SetState(onLeaderboard);
    }

    public void AddButton()
    {
        infoButton = ChallengeTabButtons.Add(tabButtonTemplate, buttonHolder, tabButtons, info, OnInfoButtonClick);
        leaderboardButton = ChallengeTabButtons.Add(tabButtonTemplate, buttonHolder, tabButtons, leaderboard, OnLeaderboardButtonClick);
    }

    public void OnInfoButtonClick() => Select(infoButton, leaderboardButton, container => container.infoTab);

    public void OnLeaderboardButtonClick() => Select(leaderboardButton, infoButton, container => container.leaderboardTab);

    /// <summary>
    /// Takes a function and not a tab, because SetChallengeTab replaces the container: the tab has
    /// to be looked up in the one present at the click.
    /// </summary>
    private void Select(StandardTab? clicked, StandardTab? other, Func<ViewChallengeTabContainer, ChallengeTab?> pick)
    {
        clicked?.SetState(true);
        other?.SetState(false);
        if (challengePanelState?.GetTabContainer() is { } container && pick(container) is { } tab)
            challengePanelState.SetChallengeTab(tab);
        WindowSounds.Raise(ButtonSound.Primary);
    }
}
