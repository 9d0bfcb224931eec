using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// One device's march, alliance and social notifications when two devices play in one process: the march processor
/// works on the current game's player, so this device's game is made current for each call and the other put
/// back. Every notification heard is kept typed, for the test to take.
/// </summary>
internal sealed class DeviceNotices : INotificationProcessor
{
    private readonly CityClient client;
    private readonly MarchNotificationProcessor marches = new();
    private readonly AllianceNotificationProcessor alliance = new();
    private readonly SocialNotificationProcessor social = new();
    private readonly List<BaseNotification> typed = [];

    public DeviceNotices(CityClient client)
    {
        this.client = client;
        client.Client.Session.GetNetProcessor().AddNotificationProcessor("march", this);
        client.Client.Session.GetNetProcessor().AddNotificationProcessor("alliance", this);
        client.Client.Session.GetNetProcessor().AddNotificationProcessor("social", this);
        // The losses of troops stationed abroad reach the player as an event, also applied to the current player.
        client.Client.Session.GetNetProcessor().AddNetEventProcessors("player_stationed_unit", new OnThisDevice(this, new Korvath.Net.StationedUnitEventProcessor()));
    }

    public event EventHandler? OnNotificationProcessed;

    /// <summary>Makes this device's game the one the game code reaches, for the tasks it runs.</summary>
    public void Act()
    {
        Pellmoor.ClientEngine.Core.GameClient.SetManager(client.Client.Manager);
        Data.Player.SetCurrentPlayer(client.Player);
    }

    /// <summary>The last notification of the source heard, waited for and taken off the list.</summary>
    public T Heard<T>(string source)
        where T : BaseNotification
    {
        // A source both types use ("rally_start") is told apart by the class asked for.
        Until(() => typed.Any(n => n.notification["source"] == source && n is T), "the notification " + source);
        var notice = typed.Last(n => n.notification["source"] == source && n is T);
        typed.Remove(notice);
        return (T)notice;
    }

    public bool HasHeard(string source) => typed.Any(n => n.notification["source"] == source);

    /// <summary>Waits for a notification of the source: pushes arrive on their own time, later under load.</summary>
    public void Hears(string source) => Until(() => HasHeard(source), "the notification " + source);

    /// <summary>Steps this device's frames until the condition holds, as this device's game, as its own process would.</summary>
    public void Until(Func<bool> condition, string what) => AsThisDevice(() => client.Client.Until(condition, what));

    public void AddNotification(Pellmoor.ClientEngine.Data.INotification? notification) => AsThisDevice(() =>
    {
        if ((notification as Pellmoor.ClientEngine.Data.Notification)?.Subtype == "alliance")
            alliance.AddNotification(notification);
        else if ((notification as Pellmoor.ClientEngine.Data.Notification)?.Subtype == "social")
            social.AddNotification(notification);
        else
            marches.AddNotification(notification);
    });

    public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent)
    {
        if ((notificationEvent as NetworkNotificationEvent)?.BaseNotification is { } notice)
        {
            typed.Add(notice);
            if (notice is MarchNotification)
                AsThisDevice(() => marches.HandleNotification(sender, notificationEvent));
            else if (notice is AllianceNotification)
                AsThisDevice(() => alliance.HandleNotification(sender, notificationEvent));
            else if (notice is SocialNotification)
                AsThisDevice(() => social.HandleNotification(sender, notificationEvent));
        }
        OnNotificationProcessed?.Invoke(sender, notificationEvent);
    }

    private void AsThisDevice(Action action)
    {
        var (manager, player) = (Pellmoor.ClientEngine.Core.GameClient.GetManager(), Data.Player.GetCurrentPlayer());
        Act();
        try
        {
            action();
        }
        finally
        {
            if (manager != null)
                Pellmoor.ClientEngine.Core.GameClient.SetManager(manager);
            Data.Player.SetCurrentPlayer(player);
        }
    }

    private sealed class OnThisDevice(DeviceNotices device, INetEventProcessor inner) : INetEventProcessor
    {
        public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent) => device.AsThisDevice(() => inner.HandleEvent(sender, networkEvent));
    }
}
