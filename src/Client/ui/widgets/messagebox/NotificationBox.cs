/*
 * Passes each call unchanged to the matching NotificationWindow.Show overload and hands back its
 * window, which can be null, so callers must check it before use.
 */
using Pellmoor.ClientEngine.UI;

namespace Korvath.UI.Dialogs;

/// <summary>The front most screens use for the message box: the same forms as <see cref="NotificationWindow.Show(string?, string?, MessageBoxClosed?)"/>.</summary>
public static class NotificationBox
{
    public static NotificationWindow? Show(string? title, string? message, MessageBoxClosed? listener = null) =>
        NotificationWindow.Show(title, message, listener);

    public static NotificationWindow? Show(string? title, string? message, NotificationBoxDisplayType displayType, MessageBoxClosed? listener = null) =>
        NotificationWindow.Show(title, message, displayType, listener);

    /// <summary>
    /// Results carry no caption of their own; the default styles offer only the ok and cancel
    /// looks.
    /// </summary>
    public static NotificationWindow? Show(string? title, string? message, NotificationBoxDisplayType displayType, NotificationBoxResult[] buttons, MessageBoxClosed? listener = null) =>
        NotificationWindow.Show(title, message, displayType, buttons, listener);

    /// <summary>
    /// Needed for other captions or skins, such as Yes and No, which report Ok and Cancel.
    /// </summary>
    public static NotificationWindow? Show(string? title, string? message, NotificationBoxDisplayType displayType, NotificationBoxButtonStyle[] buttons, MessageBoxClosed? listener = null) =>
        NotificationWindow.Show(title, message, displayType, buttons, listener);
}
