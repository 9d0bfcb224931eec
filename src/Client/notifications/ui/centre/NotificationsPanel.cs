using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Notifications;

/// <summary>The notification centre: the general, hostile and progress tabs, each a list of the player's notifications.</summary>
public sealed partial class NotificationsPanel : KorvathMultiContentPanel
{
    public NotificationState? generalState;
    public NotificationState? hostileState;

    /// <summary>The progress tab.</summary>
    public NotificationState? passiveState;

    public NotificationsButtonPanel? buttonPanel;

    public const int HiddenRowsPerFrame = 12;

    private NotificationStatePanel? leaving;
    private Routine? leaveRoutine;

    public override bool HasBack() => false;

    public override bool Back() => false;

    public void SetGeneralState() => Select(NotificationCategory.General, generalState);

    public void SetHostileState() => Select(NotificationCategory.Hostile, hostileState);

    public void SetProgressState() => Select(NotificationCategory.Progress, passiveState);

    /// <summary>The centre opened on its general tab as a new activity, as the HUD's mail button does; false without a registry.</summary>
    public static bool Open()
    {
        if (Windows.Instance is not { } registry)
            return false;
        var (window, panel) = registry.GetNotificationsWindow();
        panel.SetGeneralState();
        ActivityManager.NewActivity(window, true);
        return true;
    }

    /// <summary>Whether one of the tabs' lists is still spawning rows.</summary>
    public bool AnyListFilling =>
        generalState?.notificationStatePanelInstance?.IsFilling == true || hostileState?.notificationStatePanelInstance?.IsFilling == true
        || passiveState?.notificationStatePanelInstance?.IsFilling == true;

    /// <summary>The list of the tab left last, hidden but not yet deactivated.</summary>
    public NotificationStatePanel? LeavingList => leaving;

    /// <summary>Whether a list is still filling, waiting for its parse or left and not yet deactivated.</summary>
    public bool IsSettling => AnyListFilling || leaving != null || AnyListWaiting;

    private bool AnyListWaiting =>
        generalState?.notificationStatePanelInstance?.IsWaiting == true || hostileState?.notificationStatePanelInstance?.IsWaiting == true
        || passiveState?.notificationStatePanelInstance?.IsWaiting == true;

    /// <summary>
    /// Hides the list of the tab being left at once and deactivates it after the next tab's list has filled,
    /// in a frame with room for its disable hooks; a list left before that is deactivated now.
    /// </summary>
    public void Leave(NotificationStatePanel list)
    {
        DeactivateLeftList();
        // Out of sight the deactivation runs no hooks and costs nothing.
        if (!Owner.ActiveInHierarchy || !list.Owner.ActiveInHierarchy)
        {
            list.Deactivate();
            return;
        }
        list.Conceal();
        leaving = list;
        leaveRoutine = StartRoutine(DeactivateWhenFilled());
    }

    /// <summary>The state of a tab's category; none for the categories the centre does not show.</summary>
    public NotificationState? GetState(NotificationCategory category) => category switch
    {
        NotificationCategory.General => generalState,
        NotificationCategory.Hostile => hostileState,
        NotificationCategory.Progress => passiveState,
        _ => null,
    };

    protected override void SetInitialState()
    {
        generalState?.SetContentPanel(this);
        hostileState?.SetContentPanel(this);
        passiveState?.SetContentPanel(this);
    }

    protected override void OnDisabled()
    {
        // The centre closes: its routines stop, and the hidden list must not wake with it next time.
        leaveRoutine = null;
        DeactivateLeftList();
    }

    // The lists go with the centre.
    protected override void OnDestroyed() => (leaving, leaveRoutine) = (null, null);

    private IEnumerator DeactivateWhenFilled()
    {
        // The tap's frame has the next list's start to pay for. The fill's first frames are its lightest:
        // they take the hidden rows out of each frame's walks, twelve a frame, before the list itself goes.
        do
        {
            yield return null;
            leaving?.DeactivateConcealedRows(HiddenRowsPerFrame);
        }
        while (AnyListFilling || AnyListWaiting);
        leaveRoutine = null;
        DeactivateLeftList();
    }

    /// <summary>Deactivates the list of the tab left last now, if it is still only hidden.</summary>
    public void DeactivateLeftList()
    {
        if (leaveRoutine != null)
            StopRoutine(leaveRoutine);
        leaveRoutine = null;
        if (leaving is { IsDestroyed: false } list)
            list.Deactivate();
        leaving = null;
    }

    private void Select(NotificationCategory category, NotificationState? state)
    {
        buttonPanel?.Init(category);
        SetCurrentState(state, false);
    }
}
