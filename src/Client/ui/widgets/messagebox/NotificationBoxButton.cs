using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Dialogs;

/// <summary>The template of one message-box button: a themed button and its caption.</summary>
public sealed class NotificationBoxButton : Behaviour
{
    /// <summary>Set in the template.</summary>
    public ThemedButton? button;
    public Label? buttonText;

    /// <summary>Gives the button the look of <paramref name="skinType"/>; a type without a look keeps the template's.</summary>
    public void SetSkin(ButtonSkinType skinType)
    {
        var resources = NotificationBoxResources.Current;
        if (resources?.GetFlexibleUISkin(skinType) is not { } style)
        {
            LogUtils.LogWarning("Unhandled skin type: " + skinType);
            return;
        }
        if (button != null)
            button.Style = style;
    }

    /// <summary>Disabled buttons are greyed and cannot be pressed (the performance countdown holds them so).</summary>
    public void SetPressable(bool pressable)
    {
        if (button != null)
            button.Interactable = pressable;
    }
}
