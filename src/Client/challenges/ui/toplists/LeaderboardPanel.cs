using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Leaderboards;

/// <summary>
/// The leaderboard window: the kinds of top list by tab, then the chosen list. A player whose city does not
/// stand on a realm yet is placed first, since lists are asked for by realm.
/// </summary>
public sealed partial class LeaderboardPanel : KorvathMultiStateContentPanel, IContentLoader
{
    public LeaderboardListPanelState? leaderboardListPanelState;
    public LeaderboardViewState? leaderboardViewState;

    public void ShowLeaderboardsList(LeaderboardTabType tabType)
    {
        ClearState();
        leaderboardListPanelState?.SetInitialTab(tabType);
        SetNewState(leaderboardListPanelState, true);
    }

    public void ViewLeaderboard(long realmUID, RealmTopListType toplist)
    {
        leaderboardViewState?.Init(realmUID, toplist);
        SetNewState(leaderboardViewState, true);
    }

    public override IContentLoader? GetContentLoader() => this;

    public override bool Back()
    {
        if (Stack == null || Stack.Count() < 2)
            return false;
        SetPreviousState(true);
        return true;
    }

    public bool RequiresLoading() => Player.GetCurrentPlayer() is { } player && !player.RealmUID.HasUniqueId();

    public void Load(LoadCompleteEvent completeEvent)
    {
        // A player without a home city cannot be placed: the window opens, and its lists wait.
        if (!CityPlaceTask.Start(() => completeEvent(this), CloseWindow))
            completeEvent(this);
    }

    public SceneObject? InstantiateLoadingPanel()
    {
        var template = Windows.Instance?.contentLoadingPanelTemplate;
        return template == null ? null : SceneObject.Instantiate(template, Owner);
    }

    protected override void PopulateStates(List<PanelState> populated)
    {
        if (leaderboardListPanelState != null)
            populated.Add(leaderboardListPanelState);
        if (leaderboardViewState != null)
            populated.Add(leaderboardViewState);
    }

    // The way back is cleared by the next opening, not by hiding.
    protected override void OnDisabled()
    {
    }

    // The window leaves the screen stack too, so no activity is left holding a hidden window.
    private void CloseWindow() => Korvath.UI.Panels.AllianceContentLoader.CloseNow(GetKorvathWindow());
}
