using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Listeners;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;

namespace Korvath.UI.WorldMap;

/// <summary>Hears each processed march notification of the scene's session and celebrates a landmark the player's march took.</summary>
public sealed class LandmarkVictoryListener(Behaviour owner) : SceneEventListener(owner)
{
    private static bool registered;
    private MarchNotificationProcessor? followed;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(scene => new LandmarkVictoryListener(scene));
        registered = true;
    }

    public override void Start()
    {
        if (GameSession.GetCurrentSession()?.GetNetProcessor().GetNotificationProcessor("march") is not MarchNotificationProcessor processor)
            return;
        followed = processor;
        processor.OnNotificationProcessed += OnMarchNotification;
    }

    public override void End()
    {
        if (followed != null)
            followed.OnNotificationProcessed -= OnMarchNotification;
        followed = null;
    }

    private void OnMarchNotification(object? sender, EventArgs e)
    {
        if (IsDestroyed() || e is not NetworkNotificationEvent { BaseNotification: MarchNotification notification })
            return;
        LandmarkVictoryPanel.ShowIfCaptured(notification);
    }
}
