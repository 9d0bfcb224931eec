/*
 * Gates an action on the realm map being shown. OnStart refuses during a tutorial or when Validate
 * fails, and calls Execute at once if the map is up or there is no HUD manager; otherwise it
 * requests the map and leaves Execute to the state handler.
 */
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>A guided step on the realm map: the HUD switches to the map first, then the action runs there.</summary>
public abstract class WorldLiteAction : LiteAction
{
    private HudStateManager? listened;

    public virtual bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnStart()
    {
        if (TutorialController.IsTutorialActive() || !Validate())
            return false;
        if (HudStateManager.Instance is not { } states || states.GetState() == HudState.WorldMap)
        {
            Execute();
            return true;
        }
        listened = states;
        // Subscribed before SetState, so a change raised during that call is not missed.
        states.OnStateChanged += OnHudStateChanged;
        states.SetState(HudState.WorldMap, true);
        return true;
    }

    protected override void Cleanup() => StopListening();

    protected abstract void Execute();

    protected abstract void MoveCamera();

    protected abstract void OnArrival();

    private void OnHudStateChanged(HudState state)
    {
        // The first state change decides: listening stops before Execute, so it cannot run twice,
        // and a state other than the map cancels.
        StopListening();
        if (state == HudState.WorldMap)
        {
            Execute();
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
