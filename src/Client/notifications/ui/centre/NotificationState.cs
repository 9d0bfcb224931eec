using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI.Notifications;

/// <summary>One tab of the centre: makes its list on the first visit and rebuilds it on every visit.</summary>
public sealed class NotificationState : PanelState
{
    public const string PanelTitle = "notifications_panel_header";

    public NotificationCategory category;
    public Transform? parentTransform;
    public NotificationStatePanel? notificationStatePanelTemplate;
    public NotificationStatePanel? notificationStatePanelInstance;

    public override void Transition(PanelState? previousState, bool animate)
    {
        var header = LanguageTexts.Script(PanelTitle);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
        UpdateUI();
    }

    /// <summary>The list hides at once; the centre deactivates it once the next tab's list is full.</summary>
    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (notificationStatePanelInstance is not { } list)
            return;
        // Re-entered, the list rebuilds as it wakes again at once.
        if (ReferenceEquals(nextState, this) || GetContentPanel() is not NotificationsPanel centre)
            list.Deactivate();
        else
            centre.Leave(list);
    }

    public void UpdateUI()
    {
        if (notificationStatePanelInstance == null && notificationStatePanelTemplate != null && parentTransform != null)
        {
            notificationStatePanelInstance = SceneObject.Instantiate(notificationStatePanelTemplate, parentTransform.Owner);
            notificationStatePanelInstance.Owner.Name += category.ToString();
            notificationStatePanelInstance.Owner.SetActive(false);
        }
        if (notificationStatePanelInstance is not { } list)
            return;
        // Shown again while it was still only hidden: it wakes afresh like any other visit.
        if (list.IsConcealed)
            (GetContentPanel() as NotificationsPanel)?.DeactivateLeftList();
        if (list.IsConcealed)
            list.Deactivate();
        // An active list rebuilds here; an inactive one rebuilds as it wakes, so each visit rebuilds once.
        if (list.Owner.ActiveInHierarchy && list.Enabled)
        {
            list.Init(category);
            return;
        }
        list.category = category;
        list.Owner.SetActive(true);
    }
}
