/*
 * Counts the help requests shown on the button and keeps the alliance's request list trimmed.
 * UpdateHelpButton sets visibility and, with an alliance, goes on to UpdateHelpNotification, which
 * trims the shared list, rebuilds filteredList and shows or hides the badge. Alliance, UI and
 * scene events lead back into one of these two methods. The handlers are attached in OnCreated and
 * detached in OnDestroyed.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.HUD;

/// <summary>
/// The alliance help button: shown while the player is in an alliance, its badge counts the other
/// members' help requests the player can still help with; it opens the alliance assist window.
/// </summary>
public sealed class HudHelpButtonPanel : HudBadgeWidget
{
    private static readonly Action onHelpClicked = OnHelpClicked;

    private PlayerEvents? bus;
    private GameSession? session;

    public Button? helpButton { get; set; }

    /// <summary>
    /// Null until the first update with an alliance; after that the same list is cleared and
    /// refilled, so a caller holding it sees its contents change.
    /// </summary>
    public List<AllianceHelpRequest>? filteredList { get; private set; }

    /// <summary>
    /// Without a current player it returns early and leaves the button's visibility as it was.
    /// </summary>
    public void UpdateHelpButton()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        Owner.SetActive(player.HasAlliance());
        if (player.HasAlliance())
            UpdateHelpNotification();
    }

    public void UpdateHelpNotification()
    {
        if (Player.GetCurrentPlayer() is not { NetworkAlliance: { } alliance } player)
            return;
        (filteredList ??= []).Clear();
        // Trimming comes before the filter, so requests that have just expired or filled up are
        // not counted. The filter then leaves out the player's own requests, matched by name, and
        // those of subtype "item".
        CleanupCompletedHelps(player, alliance);
        foreach (var request in alliance.helpRequests)
            if (request.PlayerName != player.Name && request.subtype != "item")
                filteredList.Add(request);
        if (filteredList.Count >= 1)
            ShowCount(filteredList.Count);
        else
            HideBadge();
    }

    /// <summary>Drops the requests of other members that the player can no longer help: expired, full, or helped already.</summary>
    public static void CleanupCompletedHelps(Player player, Alliance alliance)
    {
        // Run on every help event: a loop, where predicates over the player and the time were closures each time.
        var now = TimerManager.GetServerTimeSeconds();
        var requests = alliance.helpRequests;
        var uid = player.UniqueId;
        // Compacts the alliance's own list in place: kept is the next slot to write and never
        // passes i, so no unread entry is overwritten. With five requests of which 1 and 3 are
        // dropped, entries 0, 2 and 4 move to slots 0 to 2, and RemoveRange(3, 2) cuts the tail.
        // Order is preserved.
        var kept = 0;
        for (var i = 0; i < requests.Count; i++)
        {
            var request = requests[i];
            // The player's own requests are kept whatever their state. An ExpireTime or Limit of 0
            // or less switches that test off; an expiry equal to now already counts as expired,
            // and a limit of 5 is reached at 5 helpers.
            if (request.Player != uid && (request.ExpireTime > 0 && request.ExpireTime <= now
                || request.Limit > 0 && request.Helpers.Count >= request.Limit || HelpedBy(request, uid)))
                continue;
            requests[kept++] = request;
        }
        if (kept < requests.Count)
            requests.RemoveRange(kept, requests.Count - kept);
    }

    private static bool HelpedBy(AllianceHelpRequest request, long playerUid)
    {
        foreach (var help in request.Helpers)
        {
            if (help.Player == playerUid)
                return true;
        }
        return false;
    }

    public static void OnHelpClicked()
    {
        HudScreens.ShowAllianceAssist();
        HudClick.Fire(ButtonSound.Secondary);
    }

    protected override void OnCreated()
    {
        helpButton?.OnClick.AddListener(onHelpClicked);
        bus = PlayerEvents.Get();
        if (bus != null)
        {
            bus.AllianceEvent += OnAllianceEvent;
            bus.UIEvent += OnUIEvent;
        }
        session = GameSession.GetCurrentSession();
        if (session != null)
            session.SceneInitEvent += OnSceneInit;
    }

    protected override void OnStarted() => UpdateHelpButton();

    /// <summary>
    /// Detaches from the stored bus and session rather than looking them up again, so the handlers
    /// leave the same objects they were added to.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (session != null)
            session.SceneInitEvent -= OnSceneInit;
        if (bus == null)
            return;
        bus.AllianceEvent -= OnAllianceEvent;
        bus.UIEvent -= OnUIEvent;
    }

    private void OnSceneInit(object? sender, EventArgs args)
    {
        if (!IsDestroyed)
            UpdateHelpNotification();
    }

    private void OnAllianceEvent(object? sender, AllianceEventArgs args)
    {
        if (IsDestroyed)
            return;
        // Help events change only the count, while membership events can also change whether the
        // button is visible, so they take the longer path.
        if (args.EventType is AllianceEventType.HelpAll or AllianceEventType.HelpSingle or AllianceEventType.HelpAdded or AllianceEventType.HelpRemove)
            UpdateHelpNotification();
        else if (args.EventType is AllianceEventType.Join or AllianceEventType.Leave or AllianceEventType.Kicked)
            UpdateHelpButton();
    }

    private void OnUIEvent(object? sender, UIEventArgs args)
    {
        if (!IsDestroyed && args is HUDNotificationEventArgs { hudNotificationType: HUDNotificationType.AllianceAssists })
            UpdateHelpNotification();
    }
}
