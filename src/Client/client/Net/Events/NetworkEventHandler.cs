using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp;
using Pellmoor.ClientFramework.Net.Tcp.Filter;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// The session's router of JSON packets: each goes, by its top-level "type", to the packet handler that
/// takes it; their typed events go out on four lists, each call posted to the main thread.
/// </summary>
public sealed class NetworkEventHandler : IDisposable
{
    private readonly IGameManager gameManager;
    private readonly List<INetworkEventPacketHandler> packetHandlers = [];
    private readonly ITcpPacketFilter? jsonFilter;
    private readonly TcpConnection connection;
    private bool disposed;

    public NetworkEventHandler(IGameManager gameManager)
    {
        this.gameManager = gameManager;
        var tcp = gameManager.GetNetworkHandler().TcpHandler;
        jsonFilter = tcp.PacketHandler.GetPacketFilter(TcpPacketType.Json);
        if (jsonFilter != null)
            jsonFilter.PacketReceived += OnPacketReceived;
        if (jsonFilter is JsonTcpPacketFilter reader)
            reader.TakeOnReaderThread = TakeOnReaderThread;
        connection = tcp.Connection;
        connection.DisconnectedEvent += OnDisconnectedEvent;
    }

    public event EventHandler? NotificationEvents;

    public event EventHandler? NetworkEvents;

    public event EventHandler? RealmEvents;

    public event EventHandler? ChatEvents;

    public IGameManager GameManager => gameManager;

    public void RegisterPacketHandler(INetworkEventPacketHandler handler) => packetHandlers.Add(handler);

    public INetworkEventPacketHandler? GetPacketHandler(string eventType)
    {
        foreach (var handler in packetHandlers)
        {
            if (handler.HandlesEventType(eventType))
                return handler;
        }
        return null;
    }

    public void FireNetworkEvent(object? source, EventArgs? args) => MessageQueue.Invoke(NetworkEvents, source, args);

    public void FireNotificationEvent(object? source, EventArgs? args) => MessageQueue.Invoke(NotificationEvents, source, args);

    public void FireChatEvent(object? source, EventArgs? args) => MessageQueue.Invoke(ChatEvents, source, args);

    public void FireRealmEvent(object? source, EventArgs? args) => MessageQueue.Invoke(RealmEvents, source, args);

    public void Reset()
    {
        foreach (var handler in packetHandlers)
            handler.Reset();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        NotificationEvents = null;
        NetworkEvents = null;
        RealmEvents = null;
        ChatEvents = null;
        try
        {
            DisposeHandlers();
        }
        finally
        {
            if (jsonFilter != null)
                jsonFilter.PacketReceived -= OnPacketReceived;
            if (jsonFilter is JsonTcpPacketFilter reader && reader.TakeOnReaderThread == TakeOnReaderThread)
                reader.TakeOnReaderThread = null;
            connection.DisconnectedEvent -= OnDisconnectedEvent;
        }
    }

    // Every handler is disposed; the first failure is raised again once all have had their turn.
    private void DisposeHandlers()
    {
        Exception? first = null;
        foreach (var handler in packetHandlers)
        {
            try
            {
                handler.Dispose();
            }
            catch (Exception e)
            {
                first ??= e;
            }
        }
        if (first != null)
            throw first;
    }

    // A handler that reads off the main thread gets its packets here, as they are read; its events are posted.
    private bool TakeOnReaderThread(JsonEventArgs packet)
    {
        if (disposed || packet.Json is not JsonObject || NetworkEventsPacketHandler.GetEventType(packet.Root) is not { } type
            || GetPacketHandler(type) is not { ReadsOffMainThread: true } handler)
            return false;
        try
        {
            handler.ParseEvent(gameManager.GetMoldManager(), packet);
        }
        catch (Exception exception)
        {
            FrameworkLogger.Exception(exception);
        }
        return true;
    }

    private void OnPacketReceived(object? source, EventArgs e)
    {
        // The type is read from the parsed element: most replies carry nothing a handler takes, and their tree stays unbuilt.
        if (e is not JsonEventArgs { Json: JsonObject } packet || NetworkEventsPacketHandler.GetEventType(packet.Root) is not { } type)
            return;
        try
        {
            GetPacketHandler(type)?.ParseEvent(gameManager.GetMoldManager(), packet);
        }
        catch (Exception exception)
        {
            FrameworkLogger.Exception(exception);
        }
    }

    private void OnDisconnectedEvent(object? source, TcpDisconnectedEventArgs e) => Reset();
}
