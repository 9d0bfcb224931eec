namespace Pellmoor.ClientEngine.UI;

/// <summary>How a message box was left: its confirming button, its cancelling one, or any other way.</summary>
public enum NotificationBoxResult
{
    Ok = 0,
    Cancel = 1,
    Close = 2,
}
