using Korvath.Engine.UI;

namespace Pellmoor.ClientEngine.UI;

/// <summary>A message box with a title and a message label of its own; the game's box is <c>NotificationWindow</c>.</summary>
public abstract class EngineNotificationBox : AbstractNotificationBox
{
    /// <summary>Set in the template.</summary>
    public Label? headerText;
    public Label? messageText;

    public virtual void SetTitle(string? title)
    {
        if (headerText != null)
            headerText.Text = title ?? string.Empty;
    }

    public virtual void SetMessage(string? message)
    {
        if (messageText != null)
            messageText.Text = message ?? string.Empty;
    }
}
