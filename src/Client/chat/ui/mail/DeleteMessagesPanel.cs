/*
 * Shows a yes or no question and reports the answer, but deletes nothing itself. Each click
 * handler hides the panel and raises its event, and the subscriber does the work.
 */
using Korvath.Engine;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>Asks before messages are deleted; the opener listens to the two answers.</summary>
public partial class DeleteMessagesPanel : KorvathContentPanel
{
    public const string TitleKey = "delete_messages_title";

    public FlexibleUIButton? cancelButton;
    public FlexibleUIButton? deleteButton;

    private bool hooked;

    public event Action? DeleteClicked;

    public event Action? DeleteAborted;

    protected override void OnCreated() => Hook();

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);

    public virtual void Init()
    {
        Hook();
        if (deleteButton != null)
            ButtonUtils.ChangeButtonType(deleteButton, ButtonType.Default);
    }

    public void OnCancelClick()
    {
        // Hidden before the event is raised, so a listener that shows the panel again is not
        // undone afterwards.
        Owner.SetActive(false);
        DeleteAborted?.Invoke();
    }

    public virtual void OnDeleteClick()
    {
        Owner.SetActive(false);
        DeleteClicked?.Invoke();
    }

    private void Hook()
    {
        // Both OnCreated and Init call this; the flag keeps one click from raising its event
        // twice.
        if (hooked)
            return;
        hooked = true;
        cancelButton?.Button?.OnClick.AddListener(OnCancelClick);
        deleteButton?.Button?.OnClick.AddListener(OnDeleteClick);
    }
}
