using System.Globalization;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// Stands in for the march notification processor, which is built later: it keeps every march notification
/// the client hears and applies the two that only time a march as that processor will, "interacting" (the
/// server's stage times) and "return" (the march completes).
/// </summary>
internal sealed class MarchNoticeStandIn(Func<Data.Player> player) : INotificationProcessor
{
    public event EventHandler? OnNotificationProcessed;

    public List<Notification> Heard { get; } = [];

    public IEnumerable<string> Sources => Heard.Select(n => n["source"] ?? "");

    public void AddNotification(INotification? notification)
    {
        if (notification is Notification heard)
            Heard.Add(heard);
    }

    public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent)
    {
        if (notificationEvent.GetNotification() is not Notification notice || player().GetMarch(Long(notice, "id")) is not { } march)
            return;
        switch (notice["source"])
        {
            case "interacting":
                march.SetStage(MarchStage.Interacting);
                march.SetStageStartTime(Long(notice, "stage_start_ts"));
                march.SetStageCompleteTime(Long(notice, "stage_complete_ts"));
                break;
            case "return":
                march.Complete(true);
                break;
        }
        OnNotificationProcessed?.Invoke(this, EventArgs.Empty);
    }

    private static long Long(Notification notice, string key) => long.Parse(notice[key] ?? "0", CultureInfo.InvariantCulture);
}
