/*
 * Keeps the shown tab in step with rally events while the header is enabled. OnEnabled connects
 * the tab clicks and subscribes to the player's event bus, and StopListening undoes both. Each
 * event goes through OnRallyEvent, which checks for a player and an alliance, lets Apply change
 * the rows for the current tabState, then refreshes the counters and the info header. Rows are
 * found by the host's uid.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using RallyWarning = Korvath.UI.Panels.WarCouncilWarbandsUnavailableComponent.RallyWarning;

namespace Korvath.UI.Panels;

// While shown, the list follows the alliance's rallies as they are made, start, fill and end.
public sealed partial class WarCouncilTabHeader
{
    public void OnRallyEvent(object? sender, RallyEventArgs e)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // Without an alliance the event itself is dropped: the warning is displayed and neither
        // rows nor counters are touched.
        if (!HasAlliance(player))
        {
            LogUtils.LogWarning(NoAllianceWarning);
            DisplayWarbandWarning(RallyWarning.NoAlliance);
            return;
        }
        Apply(e.GetEventType(), e.GetRally());
        CountersRefresh();
        infoHeader?.Init();
    }

    private void Apply(RallyEventType type, Rally? rally)
    {
        switch (type)
        {
            case RallyEventType.Created:
                if (tabState == TabState.Open && rally != null)
                    AddRemovingWarning(() => AddOpenRally(rally));
                break;
            // A start moves a warband between tabs: with Open showing, its row goes; otherwise a
            // row is added to the deployed list.
            case RallyEventType.Started when rally != null:
                if (tabState == TabState.Open)
                    RemoveRow(rally.GetOwnerUid());
                else
                    AddRemovingWarning(() => AddDeployedRally(rally));
                break;
            // A start without a rally has to stop here, or it would reach the default case and
            // refresh the whole list.
            case RallyEventType.Started:
                break;
            case RallyEventType.UnitsContributed:
                if (rally != null)
                    GetComponentPanelRally(rally.GetOwnerUid())?.Init(rally);
                break;
            case RallyEventType.Cancelled:
            case RallyEventType.Completed:
                if (rally != null)
                    RemoveRow(rally.GetOwnerUid());
                break;
            default:
                RefreshRallies();
                break;
        }
    }

    /// <summary>
    /// Takes the "unavailable" notice out once a row has been added, since the two should not stand
    /// together.
    /// </summary>
    private void AddRemovingWarning(Action add)
    {
        add();
        if (GetUnavailableComponent() is { } warning)
        {
            scrollElements.Remove(warning.Owner);
            SceneObject.Destroy(warning.Owner);
        }
    }

    /// <summary>
    /// Drops the row from scrollElements as well as destroying it, so the list keeps no destroyed
    /// object. If no row is found for the host, nothing happens.
    /// </summary>
    private void RemoveRow(long ownerUid)
    {
        if (GetComponentPanelRally(ownerUid) is not { } row)
            return;
        scrollElements.Remove(row.Owner);
        SceneObject.Destroy(row.Owner);
    }

    protected override void OnEnabled()
    {
        openWarbandsTab?.button?.OnClick.AddListener(OnOpenWarbandsClick);
        deployedWarbandsTab?.button?.OnClick.AddListener(OnDeployedWarbandsClick);
        // The bus is remembered so that StopListening unsubscribes from the same object that was
        // subscribed to.
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.RallyEvent += OnRallyEvent;
    }

    protected override void OnDisabled() => StopListening();

    protected override void OnDestroyed() => StopListening();

    /// <summary>
    /// Runs on disable and again on destroy; clearing bus makes the second call skip the
    /// unsubscribing.
    /// </summary>
    private void StopListening()
    {
        openWarbandsTab?.button?.OnClick.RemoveAllListeners();
        deployedWarbandsTab?.button?.OnClick.RemoveAllListeners();
        if (bus != null)
            bus.RallyEvent -= OnRallyEvent;
        bus = null;
    }
}
