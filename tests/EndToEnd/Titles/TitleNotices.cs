using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;

namespace Korvath.EndToEnd.Titles;

/// <summary>
/// One device's misc notifications when two devices play in one process: the session's own misc processor
/// works on the current player, so this device's game is made current around it. The title before and after
/// each handled notice is kept, to show that the notice is what changed it.
/// </summary>
internal sealed class TitleNotices : INotificationProcessor
{
    private readonly CityClient client;
    private readonly MiscNotificationProcessor misc = new();

    public TitleNotices(CityClient client)
    {
        this.client = client;
        client.Client.Session.GetNetProcessor().AddNotificationProcessor("misc", this);
    }

    public event EventHandler? OnNotificationProcessed;

    /// <summary>(source, title before, title after) of every title notification handled, in order; the other misc
    /// sources (a warlord revived on the server's clock) are handled but not listed.</summary>
    public List<(string? Source, string? Before, string? After)> Handled { get; } = [];

    public void Act()
    {
        Pellmoor.ClientEngine.Core.GameClient.SetManager(client.Client.Manager);
        Data.Player.SetCurrentPlayer(client.Player);
    }

    /// <summary>Steps this device until its <paramref name="count"/>th title notification has been handled.</summary>
    public void WaitFor(int count) => client.Client.Until(() => Handled.Count >= count, count + " title notifications");

    public void AddNotification(Pellmoor.ClientEngine.Data.INotification? notification) => AsThisDevice(() => misc.AddNotification(notification));

    public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent) => AsThisDevice(() =>
    {
        var before = client.Player.Title?.subtype;
        misc.HandleNotification(sender, notificationEvent);
        var source = (notificationEvent as NetworkNotificationEvent)?.BaseNotification?.GetData("source");
        if (source?.StartsWith("title_", StringComparison.Ordinal) == true)
            Handled.Add((source, before, client.Player.Title?.subtype));
        OnNotificationProcessed?.Invoke(sender, notificationEvent);
    });

    private void AsThisDevice(Action action)
    {
        var (manager, player) = (Pellmoor.ClientEngine.Core.GameClient.GetManager(), Data.Player.GetCurrentPlayer());
        Act();
        action();
        if (manager != null)
            Pellmoor.ClientEngine.Core.GameClient.SetManager(manager);
        Data.Player.SetCurrentPlayer(player);
    }
}
