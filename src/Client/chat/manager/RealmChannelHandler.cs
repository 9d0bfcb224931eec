using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The chat channel of one realm: built from its template, polled and subscribed once the realm's record is known.</summary>
public sealed class RealmChannelHandler
{
    public const string ChannelTemplate = "realm";

    private readonly GameSession session;
    private RealmCache? awaitedCache;

    public RealmChannelHandler(GameSession session, long realmUid)
    {
        this.session = session;
        this.realmUid = realmUid;
    }

    public enum State
    {
        Uninitialised = 0,
        AwaitingRealm = 1,
        Polling = 2,
        Complete = 3,
    }

    public readonly long realmUid;
    public Channel? channel;
    public State state;

    public void CreateRealmChannel()
    {
        if (state != State.Uninitialised)
        {
            LogUtils.LogError("Channel is already initialised");
            return;
        }
        // A realm uid of 0 or below has no cache.
        if (realmUid <= 0 || session.GetRealmController().GetRealmCache(realmUid) is not { } cache)
            return;
        channel ??= (Channel?)MoldManager.Get()?.GetMold<ChannelMold>(ChannelTemplate);
        if (channel == null)
            return;
        if (cache.Realm is { } realm)
        {
            ReadyRealmChannel(realm);
            return;
        }
        StopAwaiting();
        awaitedCache = cache;
        cache.RealmUpdateEvent += OnRealmUpdated;
        if (cache.IsRequestingRealm() || cache.RequestRealm() != null)
        {
            state = State.AwaitingRealm;
            return;
        }
        // Set up again the next time this realm is made active.
        StopAwaiting();
    }

    /// <summary>Stops waiting for the realm and leaves the channel.</summary>
    public void DestroyRealmChannel()
    {
        StopAwaiting();
        channel?.Unsubscribe(session);
    }

    private void OnRealmUpdated(object? sender, EventArgs e)
    {
        var cache = awaitedCache;
        StopAwaiting();
        if (session.IsDisposed)
            return;
        // The poll goes out through the current login's connection: another login's is not this channel's.
        // Set up again the next time this realm is made active.
        if (GameSession.GetCurrentSession() != session)
        {
            state = State.Uninitialised;
            return;
        }
        ReadyRealmChannel(cache?.Realm);
    }

    private void StopAwaiting()
    {
        if (awaitedCache != null)
            awaitedCache.RealmUpdateEvent -= OnRealmUpdated;
        awaitedCache = null;
    }

    private void ReadyRealmChannel(Realm? realm)
    {
        if (realm == null)
        {
            LogUtils.LogError("Realm is null in ReadyRealmChannel()");
            return;
        }
        PollRealmChat();
        channel!.UniqueId = realm.Channel;
        channel.Subscribe(session);
    }

    private void PollRealmChat()
    {
        state = State.Polling;
        var poll = new ChatPollTask(0, ChatUtils.RealmChatHistoryPollLimit, realmUid);
        poll.RequestReceivedEvent += (_, _) => state = State.Complete;
        if (!poll.Execute())
            LogUtils.LogWarning("Failed to poll past realm [" + realmUid + "] events");
    }
}
