/*
 * Builds a modal-style box on its own canvas and reports the player's choice once through
 * ResultChosen. Create assembles the canvas, labels and buttons and returns the box open; the
 * caller may then start a countdown and subscribes to the result. Tick lowers the count each
 * second and ShowCount writes the message. Both buttons end in Choose, which stops the timer,
 * hides the box, raises the event and destroys the canvas.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI.Dialogs;

/// <summary>
/// A message box over everything: title, message, one button and optionally a close button. A countdown
/// box fills its message with the time left every second; a box that waits for its count keeps its
/// button disabled until zero.
/// </summary>
public sealed class NotificationBox : Behaviour, IDesyncDialog
{
    /// <summary>
    /// Sorting order given to the box's canvas; a canvas that must appear above the box needs a
    /// higher one.
    /// </summary>
    public const int PopupSortingOrder = 2000;

    /// <summary>
    /// Null until Create fills them in, after the component is added, which is why the readers
    /// below allow for null.
    /// </summary>
    private Label? title;
    private Label? message;
    private Button? button;
    private Func<int, string>? countdownText;
    private string? doneMessage;
    private int secondsLeft;

    public event Action<NotificationBox, NotificationBoxResult>? ResultChosen;

    /// <summary>
    /// Destruction is tested first, so the owner is not touched once the box is gone.
    /// </summary>
    public bool IsOpen => !IsDestroyed && Owner.ActiveSelf;

    public string Title => title?.Text ?? string.Empty;

    public string Message => message?.Text ?? string.Empty;

    public Button? ActionButton => button;

    /// <summary>
    /// Null when Create was called without a close button.
    /// </summary>
    public Button? CloseButton { get; private set; }

    public static NotificationBox Create(string? titleText, string? messageText, string? buttonLabel, bool closeButton)
    {
        var canvas = UiFactory.Canvas("Notification Box", ClientScenes.ReferenceResolution, 0.5f);
        canvas.SortingOrder = PopupSortingOrder;
        var root = canvas.Owner;
        UiFactory.Panel(root, new Color(0, 0, 0, 0.7f));
        var frame = UiFactory.Create("Frame", root);
        // Anchors are fractions of the parent: the frame spans 84% of the width and 34% of the
        // height, centred.
        Place(frame.RectTransform!, new Vector2(0.08f, 0.33f), new Vector2(0.92f, 0.67f));
        UiFactory.Panel(frame, PanelStyle.Window);
        var box = root.AddComponent<NotificationBox>();
        box.title = UiFactory.Label(frame, titleText ?? string.Empty, 54);
        Place(box.title.RectTransform, new Vector2(0.05f, 0.78f), new Vector2(0.95f, 0.97f));
        box.message = UiFactory.Label(frame, messageText ?? string.Empty, 36);
        Place(box.message.RectTransform, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.78f));
        box.button = UiFactory.Button(frame, buttonLabel ?? "OK");
        // Both anchors meet in one point, so the button keeps its own size instead of stretching
        // with the frame.
        var rect = box.button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.14f));
        box.button.OnClick.AddListener(() => box.Choose(NotificationBoxResult.Ok));
        if (closeButton)
            box.AddCloseButton(frame);
        return box;
    }

    /// <summary>Counts down from <paramref name="seconds"/>, showing <paramref name="text"/> of the seconds left.</summary>
    public void StartCountdown(int seconds, Func<int, string> text, string? finalMessage, bool holdButton)
    {
        // A negative duration counts as zero: no timer starts and the button stays usable even
        // with holdButton. From 3, the box shows 3 at once, then 2, 1 and 0 at one-second steps.
        secondsLeft = Math.Max(0, seconds);
        countdownText = text;
        doneMessage = finalMessage;
        if (holdButton && button != null)
            button.Interactable = secondsLeft == 0;
        ShowCount();
        if (secondsLeft > 0)
            InvokeRepeating(Tick, 1f, 1f);
    }

    public void Choose(NotificationBoxResult result)
    {
        // Makes the result final: a second click, or a call from inside a ResultChosen handler,
        // finds the box inactive and returns. That is why the owner is deactivated before the
        // event is raised and destroyed only after it.
        if (!IsOpen)
            return;
        CancelInvoke();
        Owner.SetActive(false);
        ResultChosen?.Invoke(this, result);
        SceneObject.Destroy(Owner);
    }

    private void Tick()
    {
        secondsLeft--;
        ShowCount();
        if (secondsLeft > 0)
            return;
        // At zero the repeat must stop, or the count would run below zero. Enabling the button
        // releases a held one and changes nothing for a box that never held it.
        CancelInvoke();
        if (button != null)
            button.Interactable = true;
    }

    // A count that is already out shows its closing message, as one that ran out does.
    private void ShowCount()
    {
        if (message == null || countdownText == null)
            return;
        // Without a closing message the countdown text is also used for zero.
        message.Text = secondsLeft == 0 && doneMessage != null ? doneMessage : countdownText(secondsLeft);
    }

    private void AddCloseButton(SceneObject frame)
    {
        CloseButton = UiFactory.Button(frame, "X");
        var rect = CloseButton.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.94f, 0.92f), new Vector2(0.94f, 0.92f));
        rect.SizeDelta = new Vector2(90, 90);
        CloseButton.OnClick.AddListener(() => Choose(NotificationBoxResult.Close));
    }

    /// <summary>
    /// Zero offsets make the rectangle fill exactly the area between its anchors.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 min, Vector2 max)
    {
        (rect.AnchorMin, rect.AnchorMax) = (min, max);
        (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }
}
