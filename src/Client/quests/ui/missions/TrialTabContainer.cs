/*
 * Drives three tabs along two independent paths that share only the tab fields: the parameterless
 * setters go through Select to mark one tab chosen, and SetNotificationsCount recomputes the
 * badges from the lists it is given. Nothing is stored between calls, so badges change only when
 * it is called again; an unset tab is skipped.
 */
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The trials screen's three tabs, each with a badge of what waits to be claimed there.</summary>
public sealed partial class TrialTabContainer : Behaviour
{
    public StandardTab? dailyTrialsTab;
    public StandardTab? soloTrialsTab;
    public StandardTab? allianceTrialsTab;

    public void SetDaily() => Select(dailyTrialsTab);

    public void SetSolo() => Select(soloTrialsTab);

    public void SetAlliance() => Select(allianceTrialsTab);

    public void SetNotificationsCount(IReadOnlyList<Mission> missionList, IReadOnlyList<Trial> trials)
    {
        ArgumentNullException.ThrowIfNull(missionList);
        soloTrialsTab?.SetNotificationCount(Completed(missionList, MissionCategoryType.Solo));
        allianceTrialsTab?.SetNotificationCount(Completed(missionList, MissionCategoryType.Alliance));
        // Claimed trials drop out: three complete ones with one claimed give 2.
        dailyTrialsTab?.SetNotificationCount(trials.Count(trial => trial.IsComplete && !trial.Claimed));
    }

    /// <summary>
    /// A mission whose subtype TryGet can't resolve counts for neither tab.
    /// </summary>
    private static int Completed(IEnumerable<Mission> missions, MissionCategoryType category) =>
        missions.Count(mission => mission.IsCompleted && MissionCategories.TryGet(mission.Category?.Subtype, out var type) && type == category);

    private void Select(StandardTab? chosen)
    {
        foreach (var tab in new[] { dailyTrialsTab, soloTrialsTab, allianceTrialsTab })
            tab?.SetState(tab == chosen);
    }
}
