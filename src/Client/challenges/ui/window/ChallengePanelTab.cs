/*
 * Drives the two buttons above the challenge list and swaps the content beneath them.
 * ChallengePanelState spawns the bar and calls SetContentPanel, which adds the buttons and marks
 * the one matching the tab shown. A click then goes through Select to the state's SetChallengeTab,
 * while challenge events refresh the badge on History.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;

namespace Korvath.UI.Challenges;

/// <summary>The challenge list's tab bar: Current and History, History with the count of rewards waiting.</summary>
public sealed class ChallengePanelTab : ChallengeEventBehaviour
{
    public const string current = "current_text";
    public const string history = "history_text";

    public Transform? buttonHolder;
    public StandardTab? tabButtonTemplate;
    public readonly List<StandardTab> tabButtons = [];
    public ChallengePanelState? challengePanelState;
    public StandardTab? currentChallengeButton;
    public StandardTab? historyChallengeButton;


    /// <summary>
    /// Call after the container's current tab is set, as UpdateUI does. The highlight is read from
    /// it, and when the current tab is not the one shown, or there is no container, History is
    /// marked.
    /// </summary>
    public void SetContentPanel(ChallengePanelState state)
    {
        challengePanelState = state;
        AddButtons();
        var onCurrent = IsShown(state.GetTabContainer()?.currentTab);
        currentChallengeButton?.SetState(onCurrent);
        historyChallengeButton?.SetState(!onCurrent);
    }

    public void AddButtons()
    {
        currentChallengeButton = AddButton(current, OnCurrentButtonClick);
        historyChallengeButton = AddButton(history, OnHistoryButtonClick);
        UpdateRewardCounter();
    }

    public void OnCurrentButtonClick() => Select(currentChallengeButton, historyChallengeButton, container => container.currentTab);

    public void OnHistoryButtonClick() => Select(historyChallengeButton, currentChallengeButton, container => container.historyTab);

    /// <summary>The History badge: how many past challenges have a reward to claim.</summary>
    public void UpdateRewardCounter()
    {
        // Without a player the count is 0 and the rewards are not queried; a null result also
        // counts as 0.
        var count = Player.GetCurrentPlayer() == null ? 0 : ChallengeUtils.GetRewardCount()?[0] ?? 0;
        historyChallengeButton?.SetNotificationCount(count);
    }

    protected override void OnChallengeEvent(object? sender, ChallengeEventArgs args)
    {
        // The pattern covers both event types, so the destroyed check applies to either.
        if (!IsDestroyed && args.eventType is ChallengeEventType.RewardClaimed or ChallengeEventType.ChallengeEnd)
            UpdateRewardCounter();
    }

    /// <summary>
    /// Compares instances, so the tab must come from the container now in place; SetChallengeTab
    /// replaces the container and its tabs.
    /// </summary>
    private bool IsShown(ChallengeTab? tab) => tab != null && ReferenceEquals(challengePanelState?.GetTabContainer()?.GetCurrentTab(), tab);

    private void Select(StandardTab? clicked, StandardTab? other, Func<ChallengeTabContainer, ChallengeTab?> pick)
    {
        clicked?.SetState(true);
        other?.SetState(false);
        // The picked tab belongs to the container about to be destroyed; SetChallengeTab uses it
        // for its type and picks the match in the new container.
        if (challengePanelState?.GetTabContainer() is { } container && pick(container) is { } tab)
            challengePanelState.SetChallengeTab(tab);
        WindowSounds.Raise(ButtonSound.Primary);
    }

    private StandardTab? AddButton(string key, Action onClick) => ChallengeTabButtons.Add(tabButtonTemplate, buttonHolder, tabButtons, key, onClick);
}
