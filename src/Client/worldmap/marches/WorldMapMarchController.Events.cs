/*
 * Turns march events from the bus into changes to the controller's list of march pictures.
 * OnEnable subscribes the handler, which drops events lacking a march or player and instant
 * marches, then spawns, refreshes or despawns by event type. Records are found by owner and march
 * id, so a repeated start refreshes the one already listed.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The march events of the event bus.
public sealed partial class WorldMapMarchController
{
    public void OnMarchDelegate(object? sender, MarchEventArgs? args) => HandleMarchDelegate(args);

    public void HandleMarchDelegate(MarchEventArgs? args)
    {
        if (args?.March is not { } march || args.Player is not { } player)
            return;
        // A march to its own tile has no path to draw.
        if (march.IsInstant())
            return;
        switch (args.EventType)
        {
            case MarchEventArgs.MarchEventType.MarchStart:
            // Recall can share the start's path because SpawnMarch reuses a listed record, and
            // removes it if the return stage is already complete.
            case MarchEventArgs.MarchEventType.MarchRecall:
                SpawnMarch(player, march);
                break;
            case MarchEventArgs.MarchEventType.MarchResume:
                ResumeMarch(player, march);
                break;
            case MarchEventArgs.MarchEventType.MarchComplete:
                HandleMarchComplete(player, march);
                break;
            case MarchEventArgs.MarchEventType.MarchReturning:
                if (GetMarch(player, march) is { } returning)
                    UpdateVisuals(returning, true, false);
                break;
        }
    }

    private void ResumeMarch(Player player, March march)
    {
        if (!player.IsCurrentPlayer())
        {
            SpawnMarch(player, march);
            return;
        }
        if (player.GetMarch(march.Id) != null)
        {
            if (GetMarch(player, march) is { } worldMarch)
                UpdateVisuals(worldMarch, true, false);
            return;
        }
        LogUtils.LogWarning("Player doesn't have this march#" + march.Id + " intent: " + march.Intent + " Stage: " + march.Stage);
        // Only raised here: 7 becomes 9 for march 9, but stays 7 for march 5.
        if (player.LastMarchId < march.Id)
            player.LastMarchId = march.Id;
    }

    private void HandleMarchComplete(Player player, March march)
    {
        // The picture is still playing its interaction and takes itself off when it is done.
        if (GetMarch(player, march) is { } worldMarch && worldMarch.GetClientState() is { } state
            && state.GetInteractResult() != MarchInteractResult.None && worldMarch.GetClientStage() is MarchStage.Marching or MarchStage.Interacting)
            return;
        // With 1 second of the return left the picture stays; with 2 it goes on to despawn.
        if (march.Stage == MarchStage.Returning && march.GetStageTimeRemaining() < PreventDespawnSeconds)
        {
            LogUtils.LogWarning("Prevent march despawn");
            return;
        }
        // Not immediate, so a picture still finishing a sequence stays listed until it reports
        // back.
        DespawnMarch(player, march);
    }
}
