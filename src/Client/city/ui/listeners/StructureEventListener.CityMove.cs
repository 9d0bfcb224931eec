using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Listeners;

// The city-move prompt: marked pending when the keep reaches a listed level, shown at the next switch
// to the realm map. The mark lives in the preferences so that it outlives the session.
public sealed partial class StructureEventListener
{
    private HudStateManager? followed;

    /// <summary>Whether the listener is waiting for the next switch to the realm map.</summary>
    public bool IsFollowingHudState => followed is { IsDestroyed: false };

    /// <summary>Marks the city-move prompt pending when the keep completes one of its levels.</summary>
    public void LocationChangePrompt(StructureEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.Structure.GetStructureType() != StructureType.RovuzKeep || !CityMoveLevels.Contains(e.Structure.Level))
            return;
        SetPendingFlag(1);
        FollowHudState();
    }

    /// <summary>On the first switch to the realm map while the prompt is pending: clears the mark and queues the prompt.</summary>
    public void OnWorldMapTransitionComplete(HudState state)
    {
        if (state != HudState.WorldMap)
            return;
        SetPendingFlag(0);
        StopFollowingHudState();
        if (IsDestroyed())
            return;
        if (Windows.Instance?.GetTeleportPromptWindow() is not { } window || window.GetContentPanel<TeleportPromptPanel>() is not { } panel)
            return;
        ActivityQueue.ShowActivityQueued(() =>
        {
            panel.Init();
            if (!panel.ShowPanel())
                return false;
            ActivityManager.Show(window, PanelType.Popup, true);
            return true;
        });
    }

    // Once at a time: a second trigger while following only marks the prompt pending again.
    private void FollowHudState()
    {
        if (IsFollowingHudState || HudStateManager.Instance is not { } manager)
            return;
        StopFollowingHudState();
        followed = manager;
        manager.OnStateChanged += OnWorldMapTransitionComplete;
    }

    private void StopFollowingHudState()
    {
        if (followed != null)
            followed.OnStateChanged -= OnWorldMapTransitionComplete;
        followed = null;
    }

    private static int PendingFlag() => EngineHost.Current?.Preferences.GetInt(keyKeepLevelHitKey, 0) ?? 0;

    private static void SetPendingFlag(int value)
    {
        if (EngineHost.Current?.Preferences is not { } preferences)
            return;
        preferences.SetInt(keyKeepLevelHitKey, value);
        preferences.Save();
    }
}
