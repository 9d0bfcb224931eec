using Korvath.Data;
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

    private void Select(NotificationCategory category, NotificationState? state)
    {
        buttonPanel?.Init(category);
        SetCurrentState(state, false);
    }
}
