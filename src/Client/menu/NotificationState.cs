/*
 * Runs the push notification page as one state of the menu. Transition sets the header and then
 * enters the page; TransitionOut hands the same instance to MenuPages.Leave. The instance goes to
 * MenuPages.Enter by reference, so Enter can store the page it makes from the template.
 */
namespace Korvath.UI.Panels;

/// <summary>The menu's push notification page; the menu rebuilds its list after each entry.</summary>
public sealed class NotificationState : PanelState
{
    public const string settingsPanelNotificationHeader = "menu_panel_notifications_header";

    public NotificationPanel? notificationPanelTemplate;
    public NotificationPanel? notificationPanelInstance;

    public NotificationPanel? NotificationPanelInstance => notificationPanelInstance;

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        UpdateUI();
    }

    public void SetHeader(bool animate) => MenuPages.SetHeader(KorvathWindow, settingsPanelNotificationHeader, animate);

    public void UpdateUI() => MenuPages.Enter(ref notificationPanelInstance, notificationPanelTemplate, this);

    public override void TransitionOut(PanelState? nextState, bool animate) => MenuPages.Leave(notificationPanelInstance);
}
