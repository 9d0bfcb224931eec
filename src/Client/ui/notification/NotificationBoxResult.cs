/*
 * Names the result a message box hands its listeners when it closes.
 */
namespace Korvath.UI.Dialogs;

public enum NotificationBoxResult
{
    Ok = 0,
    Cancel = 1,
    Close = 2,
}
