/*
 * Starting closes the open activities, subscribes to the HUD state manager and asks it for the
 * world map. The first state change heard while the action is live ends it: the world map
 * completes it, any other state cancels it.
 */
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Switches the HUD to the realm map and completes once the map reports ready.</summary>
public sealed class OpenWorldMapAction : LiteAction
{
    /// <summary>
    /// Non-null only while subscribed; unsubscribing goes through this reference, so it reaches the
    /// instance that was subscribed to.
    /// </summary>
    private HudStateManager? listened;

    public override bool IsDuplicate(LiteAction? other) => other is OpenWorldMapAction || ReferenceEquals(this, other);

    protected override bool OnStart()
    {
        if (HudStateManager.Instance is not { } states || states.GetState() == HudState.WorldMap)
            return false;
        ActivityManager.Close(true);
        listened = states;
        // Subscribed before SetState, so a change raised inside that call is heard too.
        states.OnStateChanged += OnHudStateChanged;
        states.SetState(HudState.WorldMap, true);
        HudFooterMenu.Instance?.SetWorldButtonFortressIcon();
        return true;
    }

    protected override void Cleanup() => StopListening();

    private void OnHudStateChanged(HudState state)
    {
        if (listened == null || !IsLive)
            return;
        StopListening();
        if (state == HudState.WorldMap)
        {
            Complete();
            return;
        }
        LogUtils.LogError("Wrong world state: " + state + ", cancelling action");
        Cancel();
    }

    private void StopListening()
    {
        if (listened != null)
            listened.OnStateChanged -= OnHudStateChanged;
        listened = null;
    }
}
