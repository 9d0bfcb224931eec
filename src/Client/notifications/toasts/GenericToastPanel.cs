/*
 * Shows a toast with a title and a message, coloured by style and sized to its text. Init fills
 * the labels and then applies style and height. ToastStart marks the panel as shown, and from then
 * on disabling it destroys its owner, so a shown panel cannot be reused.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.UI.Toasts;

public enum ToastStyle
{
    Neutral = 0,
    Success = 1,
    Alert = 2,
    Error = 3,
    Gold = 4,
}

/// <summary>A titled message; it removes itself whenever it is hidden, so each burst gets a fresh one.</summary>
public sealed class GenericToastPanel : ToastPanel
{
    public Label? titleText;
    public Label? messageText;
    public int minWindowHeight = 180;
    public int minMessageHeight = 60;
    public CanvasGroup? canvasGroup;
    public RectTransform? rectTransform;
    public Color toastTitleColorNeutral = Color.FromHex("#BFBFBF");
    public Color toastTitleColorSuccess = Color.FromHex("#FFA043");
    public Color toastTitleColorAlert = Color.FromHex("#D93D1E");
    public Color toastTitleColorError = Color.FromHex("#D93D1E");
    public Color toastTitleColorGold = Color.FromHex("#F1BB48");
    public bool isActionResponse;
    public ToastStyle currentStyle = ToastStyle.Success;

    /// <summary>
    /// The assigned field wins; otherwise the owner's own transform is used and must exist.
    /// </summary>
    public override RectTransform RectTransform => rectTransform ?? Owner.RectTransform!;

    public override CanvasGroup CanvasGroup => canvasGroup ?? Owner.GetComponent<CanvasGroup>()!;

    public override bool IsActionResponse => isActionResponse;

    // Only a toast that was on screen goes away when hidden; a fresh one waiting in the queue stays.
    public override void ToastStart() => wasShown = true;

    /// <summary>
    /// Set by ToastStart and never cleared; OnDisabled reads it to tell a shown toast from a
    /// waiting one.
    /// </summary>
    private bool wasShown;

    public void Init(string? title, string? message, ToastStyle style, bool actionResponse)
    {
        if (titleText != null)
            titleText.Text = title ?? string.Empty;
        if (messageText != null)
            messageText.Text = message ?? string.Empty;
        isActionResponse = actionResponse;
        SetStyle(style, false);
        Resize();
    }

    /// <summary>
    /// An unchanged style is skipped unless force is true, which applies the colour again. An
    /// unknown style leaves the colour alone but is still recorded as current.
    /// </summary>
    public void SetStyle(ToastStyle style, bool force)
    {
        if (!force && style == currentStyle)
            return;
        Color? colour = style switch
        {
            ToastStyle.Neutral => toastTitleColorNeutral,
            ToastStyle.Success => toastTitleColorSuccess,
            ToastStyle.Alert => toastTitleColorAlert,
            ToastStyle.Error => toastTitleColorError,
            ToastStyle.Gold => toastTitleColorGold,
            _ => null,
        };
        if (colour is { } value && titleText != null)
            titleText.Color = value;
        currentStyle = style;
    }

    /// <summary>Grows the card with its message, never below its smallest height.</summary>
    public void Resize()
    {
        var preferred = messageText == null ? 0f : LayoutUtility.GetPreferredHeight(messageText.RectTransform);
        var messageHeight = MathF.Max(preferred, minMessageHeight);
        // The difference between the two minimums is the space around the message, 120 by default.
        // A preferred height of 100 gives 220, while 40 is raised to 60 and gives 180.
        var height = MathF.Max(messageHeight + (minWindowHeight - minMessageHeight), minWindowHeight);
        RectTransform.SizeDelta = RectTransform.SizeDelta with { Y = height };
    }

    protected override void OnDisabled()
    {
        if (Removed || !wasShown)
            return;
        // Set before Destroy, so another disable of the same panel returns early.
        Removed = true;
        SceneObject.Destroy(Owner);
    }
}
