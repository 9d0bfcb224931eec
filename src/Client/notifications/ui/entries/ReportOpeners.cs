using Korvath.Data;
using Korvath.UI.Descriptions;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Notifications;

/// <summary>
/// Where the rows open the windows they lead to, one method per window. A row whose notice is not of the
/// window's kind, or a client without its windows, opens nothing; that is said once per window and
/// process, so a list of many such rows logs one line.
/// </summary>
public static class ReportOpeners
{
    private static readonly HashSet<string> logged = [];

    public static void OpenCombatReport(MarchNotification notification) =>
        Open("Combat report", notification, notification is CombatMarchNotification fight && CombatReportPanel.Show(fight));

    /// <summary>The combat report of an alliance rally's fight, as the alliance log tells it.</summary>
    public static void OpenRallyCombatReport(InteractRallyAllianceNotification notification) =>
        Open("Combat report", notification, CombatReportPanel.Show(notification));

    public static void OpenVanquishReport(MarchNotification notification) =>
        Open("Vanquish report", notification, notification is InteractHuntMarchNotification hunt && VanquishReportPanel.Open(hunt));

    public static void OpenScoutReport(MarchNotification notification) =>
        Open("Scout report", notification, notification is InteractScoutMarchNotification scout && ScoutReportPanel.Open(scout));

    public static void OpenGatherReport(MarchNotification notification) =>
        Open("Gather report", notification, notification is InteractGatherMarchNotification gather && GatherReportPanel.Open(gather));

    public static void OpenIncomingMarchReport(MarchNotification notification) =>
        Open("Incoming march report", notification, notification is IncomingMarchMarchNotification incoming && IncomingMarchReportPanel.Open(incoming));

    public static void OpenMarchReport(MarchNotification notification) =>
        Open("March report", notification, MarchReportPanel.Open(notification));

    /// <summary>The menu window's page of a landmark's opening.</summary>
    public static void OpenLandmarkNews(ClientLandmark landmark) =>
        Open("Landmark news page", landmark, HudScreens.ShowLandmarkNews(landmark));

    /// <summary>The windows asked for so far that could not open, for the tests.</summary>
    public static IReadOnlyCollection<string> NotOpenedWindows
    {
        get
        {
            lock (logged)
                return logged.ToArray();
        }
    }

    /// <summary>The window the last row's tap asked for, and what for, for the tests.</summary>
    public static (string Window, object Subject)? LastRequest { get; private set; }

    private static void Open(string window, object subject, bool opened)
    {
        LastRequest = (window, subject);
        if (opened)
            return;
        bool first;
        lock (logged)
            first = logged.Add(window);
        if (first)
            LogUtils.LogWarning(window + " window could not open on this row's notice");
    }
}
