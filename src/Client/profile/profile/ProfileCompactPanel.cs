using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The small profile of any player met on the map, in chat, in an alliance or on a leaderboard. A player not in the
/// cache yet is fetched behind the loading placeholder; what arrives is checked against the player wanted then.
/// </summary>
public sealed partial class ProfileCompactPanel : KorvathMultiContentPanel, IContentLoader
{
    public const string profileHeader = "profile_panel_profile";
    public const string myProfileHeader = "profile_panel_my_profile";

    public Korvath.Engine.UI.ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public ProfilePanelCompactState? compactState;
    public Player? targetPlayer;
    public IMessage? message;
    public Conversation? conversation;
    public long targetPlayerUID;
    public PlayerContainer? profilePlayerContainer;
    public LoadCompleteEvent? completeEvent;

    public override IContentLoader? GetContentLoader() => this;

    protected override void SetInitialState() => compactState?.SetContentPanel(this);

    public override bool HasBack() => false;

    public override bool Back() => false;

    /// <summary>Shows <paramref name="targetPlayer"/> as given; nothing is fetched.</summary>
    public void ShowPanel(Player targetPlayer)
    {
        ArgumentNullException.ThrowIfNull(targetPlayer);
        (this.targetPlayer, message, conversation) = (targetPlayer, null, null);
        compactState?.Init(targetPlayer);
        SetCurrentState(compactState, false);
    }

    /// <summary>The player a list entry names, from the cache or fetched; the entry itself is never shown.</summary>
    public void ShowPanelLoad(Player listPlayer)
    {
        ArgumentNullException.ThrowIfNull(listPlayer);
        (targetPlayerUID, targetPlayer, message, conversation) = (listPlayer.UniqueId, null, null, null);
        if (Cached(targetPlayerUID) is { } cached)
            Fill(cached);
    }

    /// <summary>The message's sender, with the message kept for a report.</summary>
    public void ShowPanel(IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        (targetPlayer, conversation, this.message) = (null, null, message);
        if (Cached(message.Sender) is { } cached)
            Fill(cached);
    }

    /// <summary>The conversation's partner, with the conversation kept so it can be deleted from here.</summary>
    public void ShowPanel(Conversation conversation)
    {
        ArgumentNullException.ThrowIfNull(conversation);
        (targetPlayer, message, this.conversation) = (null, null, conversation);
        if (Cached(conversation.Target) is { } cached)
            Fill(cached);
    }

    public bool RequiresLoading() => targetPlayer == null && Cached(WantedUid()) == null;

    public void Load(LoadCompleteEvent completeEvent)
    {
        this.completeEvent = completeEvent;
        StopWaiting();
        var wanted = WantedUid();
        if (Player.GetContainer(wanted) is not { } container)
            return;
        profilePlayerContainer = container;
        // Subscribed before asking: a cached player is announced through the queue, not at once.
        container.PlayerRetrieved += OnPlayerRetrieved;
        container.PlayerLookupFailed += OnPlayerLookupFailed;
        if (container.LookupPlayer() is { } player)
        {
            StopWaiting();
            Finish(player);
        }
    }

    public SceneObject? InstantiateLoadingPanel()
    {
        var template = Windows.Instance?.contentLoadingPanelTemplate;
        return template == null ? null : SceneObject.Instantiate(template, Owner);
    }

    protected override void OnDestroyed()
    {
        StopWaiting();
        base.OnDestroyed();
    }

    private long WantedUid() => message?.Sender ?? conversation?.Target ?? targetPlayerUID;

    private static Player? Cached(long uid) =>
        uid != 0 && Player.GetContainer(uid) is { } container && container.HasPlayerCached() ? container.LookupPlayer() : null;

    private void OnPlayerRetrieved(object? sender, EventArgs e)
    {
        StopWaiting();
        if (IsDestroyed || sender is not Player player)
            return;
        var wanted = WantedUid();
        if (wanted == 0 || player.UniqueId != wanted)
            return;
        Finish(player);
    }

    // Nobody will arrive: the window would stay an empty frame, so it goes as the chat profile's lookup does.
    private void OnPlayerLookupFailed(object? sender, EventArgs e)
    {
        if (IsDestroyed || sender is not PlayerContainer container || !ReferenceEquals(container, profilePlayerContainer))
            return;
        StopWaiting();
        completeEvent = null;
        LogUtils.LogWarning("Could not fetch player " + container.PlayerUid + " for the compact profile");
        if (GetKorvathWindow() is { } window && ActivityManager.IsCurrentPanelActive(window))
            ActivityManager.Back(false);
    }

    private void Finish(Player player)
    {
        Fill(player);
        var complete = completeEvent;
        completeEvent = null;
        complete?.Invoke(this);
    }

    private void Fill(Player player)
    {
        if (message != null)
            compactState?.Init(player, message);
        else if (conversation != null)
            compactState?.Init(player, conversation);
        else
            compactState?.Init(player);
        SetCurrentState(compactState, false);
    }

    private void StopWaiting()
    {
        if (profilePlayerContainer != null)
        {
            profilePlayerContainer.PlayerRetrieved -= OnPlayerRetrieved;
            profilePlayerContainer.PlayerLookupFailed -= OnPlayerLookupFailed;
        }
        profilePlayerContainer = null;
    }
}
