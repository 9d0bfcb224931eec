using Korvath.Engine;
using Korvath.Services.Native;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.UI;

namespace Korvath.Publisher;

/// <summary>
/// Shows a native alert as the game's own message box: its title and message, and a button for each label the
/// alert has (positive first, in gold; negative and neutral in slate), over a dimmed screen.
/// </summary>
public sealed class NativeAlertPresenter : IAlertPresenter
{
    /// <summary>The box of the alert shown last, while it is open.</summary>
    public NotificationWindow? OpenBox { get; private set; }

    public void Show(NativeAlert alert, Action<string> answer)
    {
        ArgumentNullException.ThrowIfNull(alert);
        ArgumentNullException.ThrowIfNull(answer);
        var buttons = Buttons(alert);
        string? pressed = null;
        var box = NotificationWindow.Show(alert.Title, alert.Message, NotificationBoxDisplayType.PopupWindow, [.. buttons.Select(each => each.Style)],
            (_, result) => answer(Reply(result, pressed)));
        if (box == null)
            return;
        OpenBox = box;
        // Captioned with the alert's own labels; the neutral button marks its press before the box closes.
        for (var i = 0; i < buttons.Count && i < box.Buttons.Count; i++)
        {
            var (_, label, reply) = buttons[i];
            var button = box.Buttons[i];
            if (button.buttonText != null)
                button.buttonText.Text = label;
            button.Owner.Name = reply + " Button";
            button.button?.OnClick.AddListener(() => pressed = reply);
        }
    }

    // The neutral button and a dismissal both close the box; only the press tells them apart.
    private static string Reply(NotificationBoxResult result, string? pressed) => result switch
    {
        NotificationBoxResult.Ok => NativeAlert.Positive,
        NotificationBoxResult.Cancel => NativeAlert.Negative,
        _ => pressed == NativeAlert.Neutral ? NativeAlert.Neutral : NativeAlert.Cancel,
    };

    private static List<(NotificationBoxButtonStyle Style, string Label, string Reply)> Buttons(NativeAlert alert)
    {
        var buttons = new List<(NotificationBoxButtonStyle, string, string)>(3);
        if (alert.NegativeLabel.Length > 0)
            buttons.Add((NotificationBoxButtonStyle.Cancel, alert.NegativeLabel, NativeAlert.Negative));
        if (alert.NeutralLabel.Length > 0)
            buttons.Add((new NotificationBoxButtonStyle(ButtonSkinType.Secondary, "ok_text", NotificationBoxResult.Close), alert.NeutralLabel, NativeAlert.Neutral));
        if (alert.PositiveLabel.Length > 0)
            buttons.Add((NotificationBoxButtonStyle.Ok, alert.PositiveLabel, NativeAlert.Positive));
        return buttons;
    }
}
