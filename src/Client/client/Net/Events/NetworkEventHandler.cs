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
    // Swapped whole on a registration: the reader thread looks handlers up too.
    private INetworkEventPacketHandler[] packetHandlers = [];

    // A packet's handler, found on the reader thread, and what that handler read there (null when it reads on the main thread).
    private sealed record Routed(INetworkEventPacketHandler? Handler, object? Read, bool WasRead);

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
            reader.ReadAhead = ReadAhead;
        connection = tcp.Connection;
        connection.DisconnectedEvent += OnDisconnectedEvent;
    }

    public event EventHandler? NotificationEvents;

    public event EventHandler? NetworkEvents;

    public event EventHandler? RealmEvents;

    public event EventHandler? ChatEvents;

    public IGameManager GameManager => gameManager;

    public void RegisterPacketHandler(INetworkEventPacketHandler handler) => packetHandlers = [.. packetHandlers, handler];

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
            if (jsonFilter is JsonTcpPacketFilter reader && reader.ReadAhead == ReadAhead)
                reader.ReadAhead = null;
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

    // On the reader thread, before the packet is posted: its handler is found, and a handler that reads off
    // the main thread reads it. What is read waits on the packet and goes out in its turn on the main thread,
    // so the order of everything the packets fire and the listeners they reach are those of packets read
    // there; a read that fails is left to the main thread to read again.
    private void ReadAhead(JsonEventArgs packet)
    {
        if (disposed || !packet.IsObject)
            return;
        // Any other packet is routed on the main thread, by the handlers registered by its turn.
        var handler = NetworkEventsPacketHandler.GetEventType(packet.Root) is { } type ? GetPacketHandler(type) : null;
        if (handler is not { ReadsOffMainThread: true })
        {
            if (handler is { KeepsNothingOfPacket: true })
                packet.ReadInItsTurn();
            return;
        }
        try
        {
            packet.ReadAhead = new Routed(handler, handler.Read(gameManager.GetMoldManager(), packet), true);
            // Its turn delivers what was read: the element is not asked for again.
            if (handler.KeepsNothingOfPacket)
                packet.ReadThrough();
        }
        catch (Exception exception)
        {
            FrameworkLogger.Exception(exception);
            packet.ReadAhead = new Routed(handler, null, false);
            if (handler.KeepsNothingOfPacket)
                packet.ReadInItsTurn();
        }
    }

    private void OnPacketReceived(object? source, EventArgs e)
    {
        if (e is not JsonEventArgs { IsObject: true } packet)
            return;
        try
        {
            if (packet.ReadAhead is Routed routed)
            {
                if (routed.WasRead)
                {
                    if (routed.Read != null)
                        routed.Handler!.Deliver(routed.Read);
                }
                else
                    routed.Handler?.ParseEvent(gameManager.GetMoldManager(), packet);
                return;
            }
            // The type is read from the parsed element: most replies carry nothing a handler takes, and their tree stays unbuilt.
            if (NetworkEventsPacketHandler.GetEventType(packet.Root) is { } type)
                GetPacketHandler(type)?.ParseEvent(gameManager.GetMoldManager(), packet);
        }
        catch (Exception exception)
        {
            FrameworkLogger.Exception(exception);
        }
    }

    private void OnDisconnectedEvent(object? source, TcpDisconnectedEventArgs e) => Reset();
}
