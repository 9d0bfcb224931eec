/*
 * Turns alliance events and network notifications into toasts for the scene it is attached to.
 * RegisterDefault adds a factory to the scene manager's default listeners; Start subscribes to the
 * player event bus and the session's network handler, and End undoes both. The two handlers sort
 * what arrives by its class, pass matching events on to a toast and ignore the rest.
 */
using System.Globalization;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Listeners;
using Korvath.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Data;

/// <summary>
/// The alliance's toasts that belong to no one screen: the player's help sent, a member's help received
/// on one of the player's own requests, and an ally's new outpost.
/// </summary>
public sealed class AllianceEventListener(Behaviour owner) : SceneEventListener(owner)
{
    public const string OutpostTitleKey = "notification_outpost_created_title";
    public const string OutpostInfoKey = "notification_outpost_created_alliance_info";

    /// <summary>
    /// Shared by the whole class, so a repeated RegisterDefault call adds no second factory, which
    /// would show each toast twice.
    /// </summary>
    private static bool registered;
    /// <summary>
    /// Both sources are kept from Start so that End unsubscribes from those same objects, even if
    /// the current bus or session has changed meanwhile.
    /// </summary>
    private PlayerEvents? bus;
    private NetworkEventHandler? network;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(behaviour => new AllianceEventListener(behaviour));
        registered = true;
    }

    public override void Start()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.AllianceEvent += OnAllianceEvent;
        network = GameSession.GetCurrentSession()?.GetNetworkEventHandler();
        if (network != null)
            network.NotificationEvents += OnNotificationEvents;
    }

    public override void End()
    {
        if (bus != null)
            bus.AllianceEvent -= OnAllianceEvent;
        if (network != null)
            network.NotificationEvents -= OnNotificationEvents;
        bus = null;
        network = null;
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (IsDestroyed())
            return;
        // Argument class and event type must both fit; a NapAdded event, for example, matches
        // neither case and shows nothing.
        switch (e)
        {
            case AllianceNumberEventArgs all when e.EventType == AllianceEventType.HelpAll:
                OnHelpAll(all);
                break;
            case AlliancePlayerHelpRequestEventArgs help when e.EventType == AllianceEventType.HelpResponseReceived:
                OnHelpReceived(help);
                break;
        }
    }

    public void OnNotificationEvents(object? sender, EventArgs e)
    {
        if (IsDestroyed())
            return;
        if (e is NetworkNotificationEvent { BaseNotification: OutpostCreatedAllianceNotification outpost })
            ToastUtils.BeginEncampmentConstructedAlly(LanguageTexts.Script(OutpostTitleKey), OutpostMessage(outpost));
    }

    public static void OnHelpAll(AllianceNumberEventArgs e) => ToastUtils.BeginHelpSent(e.number);

    // Answers to other members' requests are theirs to hear of.
    public static void OnHelpReceived(AlliancePlayerHelpRequestEventArgs e)
    {
        // With a current player of id 7, an event whose helpPlayerUid is 7 shows the toast and one
        // with 8 does not; playerUid names the helper.
        if (Player.GetCurrentPlayer() is { } player && e.helpPlayerUid == player.UniqueId)
            ToastUtils.BeginHelpReceived(e.playerName, e.playerUid, e.request);
    }

    /// <summary>The member, the outpost's structure name and its place as "x,y".</summary>
    public static string OutpostMessage(OutpostCreatedAllianceNotification outpost)
    {
        // A structure without a mold still gives a message, with the raw subtype in place of the
        // translated name.
        var structure = MoldManager.Get()?.GetMold<StructureMold>(outpost.structureSubtype) is { } mold ? LanguageTexts.Server(mold.GetName()) : outpost.structureSubtype;
        // Invariant formatting keeps the place independent of the device's culture.
        var place = outpost.destinationX.ToString(CultureInfo.InvariantCulture) + "," + outpost.destinationY.ToString(CultureInfo.InvariantCulture);
        return LanguageTexts.Fill(OutpostInfoKey, outpost.playerName, structure, place);
    }
}
