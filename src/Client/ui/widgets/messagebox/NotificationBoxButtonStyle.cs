using Korvath.Text.Language;
using Pellmoor.ClientEngine.UI;

namespace Korvath.UI.Dialogs;

/// <summary>One button of a message box: its skin, the key of its caption and the result it reports. Immutable.</summary>
public sealed class NotificationBoxButtonStyle
{
    public static readonly NotificationBoxButtonStyle Ok = new(ButtonSkinType.Primary, "ok_text", NotificationBoxResult.Ok);
    public static readonly NotificationBoxButtonStyle Cancel = new(ButtonSkinType.Secondary, "cancel_text", NotificationBoxResult.Cancel);
    public static readonly NotificationBoxButtonStyle Yes = new(ButtonSkinType.Primary, "yes_text", NotificationBoxResult.Ok);

    /// <summary>A refusal, like the cancel button.</summary>
    public static readonly NotificationBoxButtonStyle No = new(ButtonSkinType.Primary, "no_text", NotificationBoxResult.Cancel);

    public NotificationBoxButtonStyle(string textTag, NotificationBoxResult result)
        : this(ButtonSkinType.Primary, textTag, result)
    {
    }

    public NotificationBoxButtonStyle(ButtonSkinType skin, string textTag, NotificationBoxResult result)
    {
        this.skin = skin;
        this.textTag = textTag;
        this.result = result;
    }

    public ButtonSkinType skin { get; }

    public string textTag { get; }

    public NotificationBoxResult result { get; }

    /// <summary>The cancel style for a cancelling or closing result, the ok style for any other.</summary>
    public static NotificationBoxButtonStyle GetDefaultStyle(NotificationBoxResult result) =>
        result is NotificationBoxResult.Cancel or NotificationBoxResult.Close ? Cancel : Ok;

    public string GetText() => LanguageContext.GetScriptLanguageEntry(textTag, null) ?? string.Empty;
}
