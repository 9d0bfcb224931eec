namespace Pellmoor.ClientEngine.UI;

/// <summary>How a message box goes on the screen stack.</summary>
public enum NotificationBoxDisplayType
{
    /// <summary>A popup over the current window, animated.</summary>
    PopupWindow = 0,

    /// <summary>A new activity replacing the current one, not animated.</summary>
    ReplaceWindow = 1,

    /// <summary>A window in the current activity, animated.</summary>
    Window = 2,
}
