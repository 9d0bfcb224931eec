using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Listeners;
using Korvath.UI;

namespace Korvath.Data;

/// <summary>
/// The alliance's toasts that belong to no one screen: the player's help sent, and a member's help received
/// on one of the player's own requests.
/// </summary>
public sealed class AllianceEventListener(Behaviour owner) : SceneEventListener(owner)
{
    private static bool registered;
    private PlayerEvents? bus;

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
    }

    public override void End()
    {
        if (bus != null)
            bus.AllianceEvent -= OnAllianceEvent;
        bus = null;
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (IsDestroyed())
            return;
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

    public static void OnHelpAll(AllianceNumberEventArgs e) => ToastUtils.BeginHelpSent(e.number);

    // Answers to other members' requests are theirs to hear of.
    public static void OnHelpReceived(AlliancePlayerHelpRequestEventArgs e)
    {
        if (Player.GetCurrentPlayer() is { } player && e.helpPlayerUid == player.UniqueId)
            ToastUtils.BeginHelpReceived(e.playerName, e.playerUid, e.request);
    }
}
