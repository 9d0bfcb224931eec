/*
 * Builds message boxes from the shared template and puts them on the screen stack. The Show
 * variants differ in defaults, in the critical flag and in the two callbacks that fill in buttons
 * and message, and they end in Open. Open clones the template, runs the callbacks, attaches the
 * listener and hands the box to ShowWindow, which picks the parent layer and the kind of activity.
 * A null return means no box is on screen and the listener, if given, has already been called with
 * Close.
 */
using Korvath.Engine;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Dialogs;

// Making a box and putting it on the screen stack.
public sealed partial class NotificationWindow
{
    /// <summary>
    /// Shared by the overloads that take no buttons, so its contents must stay unchanged.
    /// </summary>
    private static readonly NotificationBoxResult[] OkOnly = [NotificationBoxResult.Ok];

    public static NotificationWindow? Show(string? title, string? message, MessageBoxClosed? listener = null) =>
        Show(title, message, NotificationBoxDisplayType.PopupWindow, OkOnly, listener);

    public static NotificationWindow? Show(string? title, string? message, NotificationBoxDisplayType displayType, MessageBoxClosed? listener = null) =>
        Show(title, message, displayType, OkOnly, listener);

    public static NotificationWindow? Show(string? title, string? message, NotificationBoxDisplayType displayType, NotificationBoxResult[] buttons, MessageBoxClosed? listener = null) =>
        Open(title, box => box.SetButtons(buttons), box => box.SetMessage(message), displayType, critical: false, listener);

    public static NotificationWindow? Show(string? title, string? message, NotificationBoxDisplayType displayType, NotificationBoxButtonStyle[] buttons, MessageBoxClosed? listener = null) =>
        Open(title, box => box.SetButtons(buttons), box => box.SetMessage(message), displayType, critical: false, listener);

    /// <summary>
    /// Critical boxes differ from plain ones only in the layer ShowWindow parents them to.
    /// </summary>
    public static NotificationWindow? ShowCritical(string? title, string? message, MessageBoxClosed? listener = null) =>
        ShowCritical(title, message, NotificationBoxDisplayType.PopupWindow, OkOnly, listener);

    public static NotificationWindow? ShowCritical(string? title, string? message, NotificationBoxDisplayType displayType, MessageBoxClosed? listener = null) =>
        ShowCritical(title, message, displayType, OkOnly, listener);

    public static NotificationWindow? ShowCritical(string? title, string? message, NotificationBoxDisplayType displayType, NotificationBoxResult[] buttons, MessageBoxClosed? listener = null) =>
        Open(title, box => box.SetButtons(buttons), box => box.SetMessage(message), displayType, critical: true, listener);

    public static NotificationWindow? ShowCritical(string? title, string? message, NotificationBoxDisplayType displayType, NotificationBoxButtonStyle[] buttons, MessageBoxClosed? listener = null) =>
        Open(title, box => box.SetButtons(buttons), box => box.SetMessage(message), displayType, critical: true, listener);

    /// <summary>
    /// The tick starts at once if the new box is already active, otherwise in OnEnabled. The
    /// buttons stay usable while the time runs down.
    /// </summary>
    public static NotificationWindow? ShowCriticalCountdown(string? title, string? messageFormat, int secondsRemaining, NotificationBoxDisplayType displayType,
        NotificationBoxButtonStyle[] buttons, MessageBoxClosed? listener = null) =>
        Open(title, box => box.SetButtons(buttons), box => box.SetCountdownMessage(messageFormat, secondsRemaining), displayType, critical: true, listener);

    /// <summary>
    /// With 3 seconds the text goes 3, 2, 1; the third tick reaches 0, puts messageDefault in place
    /// and gives the buttons back their default type.
    /// </summary>
    public static NotificationWindow? ShowPerformanceCountdown(string? title, string? messageFormat, string? messageDefault, int secondsRemaining,
        NotificationBoxDisplayType displayType, NotificationBoxButtonStyle[] buttons, MessageBoxClosed? listener = null) =>
        Open(title, box => box.SetButtons(buttons), box => box.SetPerformanceMessage(messageFormat, messageDefault, secondsRemaining), displayType, critical: true, listener);

    /// <summary>Parents a prepared box (critical ones on the critical layer) and puts it on the stack by its display type.</summary>
    public static bool ShowWindow(NotificationWindow box, NotificationBoxDisplayType displayType, bool critical)
    {
        ArgumentNullException.ThrowIfNull(box);
        var scene = WindowLayers.CurrentScene();
        if (scene == null)
        {
            // The only failure reported to the caller; the box is left as it was, and disposing of
            // it is the caller's job.
            LogUtils.LogError("Scene is not set.");
            return false;
        }
        var parent = critical ? WindowLayers.CriticalParent(scene) : WindowLayers.WindowParent(scene);
        // A missing parent is only warned about: the box still goes on the stack, under whatever
        // parent it has.
        if (parent == null)
            LogUtils.LogWarning("Canvas is not set.");
        else
            box.Transform.SetParent(parent, worldPositionStays: false);
        // Reset after parenting, since local values are relative to the new parent.
        box.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        box.Transform.LocalScale = System.Numerics.Vector3.One;
        switch (displayType)
        {
            case NotificationBoxDisplayType.ReplaceWindow:
                ActivityManager.NewActivity(box, false);
                break;
            case NotificationBoxDisplayType.Window:
                ActivityManager.Show(box, true);
                break;
            // PopupWindow, and a value without a case of its own, opens as a popup panel.
            default:
                ActivityManager.Show(box, PanelType.Popup, true);
                break;
        }
        return true;
    }

    // A box that cannot be made or shown tells its listener at once, as closed, so nobody waits for it.
    private static NotificationWindow? Open(string? title, Action<NotificationWindow> buttons, Action<NotificationWindow> message,
        NotificationBoxDisplayType displayType, bool critical, MessageBoxClosed? listener)
    {
        var template = NotificationBoxResources.Current?.notificationTemplate;
        if (template.IsDestroyed())
        {
            LogUtils.LogError("Notification Panel Template does not exist");
            // There is no box to pass, so a listener must accept null as its first argument.
            listener?.Invoke(null, NotificationBoxResult.Close);
            return null;
        }
        var box = SceneObject.Instantiate(template!);
        box.SetTitle(title);
        // Buttons come before the message because SetPerformanceMessage disables the buttons, and
        // so needs them to exist.
        buttons(box);
        message(box);
        // Attached before showing, so that the failure path below can reach the listener through
        // the box's own event.
        if (listener != null)
            box.ResultEvent += listener;
        if (ShowWindow(box, displayType, critical))
            return box;
        // Never put on the stack: its listener hears that it closed, and the box goes.
        box.FireResultEvent(NotificationBoxResult.Close);
        SceneObject.Destroy(box.Owner);
        return null;
    }
}
