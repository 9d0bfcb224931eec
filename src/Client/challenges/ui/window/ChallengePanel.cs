using Korvath.Data;

namespace Korvath.UI.Challenges;

/// <summary>
/// The challenge window: the challenge list, and above it the view of one challenge. A refresh and Back
/// land on the list, on the tab shown last in it.
/// </summary>
public sealed partial class ChallengePanel : KorvathMultiStateContentPanel
{
    public ChallengePanelState? challengePanelState;
    public ViewChallengePanelState? viewChallengePanelState;

    /// <summary>The challenge list on Current.</summary>
    public void ShowChallenges()
    {
        challengePanelState?.SetInitialTab(ChallengeTabType.Current);
        SetNewState(challengePanelState, true);
    }

    /// <summary>One challenge, on Info; above the list when the list is shown, else alone.</summary>
    public void ViewChallenge(Challenge challenge)
    {
        ArgumentNullException.ThrowIfNull(challenge);
        viewChallengePanelState?.SetChallenge(challenge);
        SetNewState(viewChallengePanelState, true);
    }

    public override void OnPanelRefresh()
    {
        if (challengePanelState == null)
            return;
        var kept = challengePanelState.lastTabSelected;
        ClearState();
        challengePanelState.SetInitialTab(kept);
        SetNewState(challengePanelState, true);
    }

    public override bool Back()
    {
        if (Stack == null || Stack.Count() < 2)
            return false;
        challengePanelState?.SetPreviousTab();
        SetPreviousState(true);
        return true;
    }

    protected override void PopulateStates(List<PanelState> populated)
    {
        if (challengePanelState != null)
            populated.Add(challengePanelState);
        if (viewChallengePanelState != null)
            populated.Add(viewChallengePanelState);
    }
}
