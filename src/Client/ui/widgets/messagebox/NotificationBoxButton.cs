using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Dialogs;

/// <summary>The template of one message-box button: a skinned button, its control and its caption.</summary>
public sealed class NotificationBoxButton : Behaviour
{
    /// <summary>Set in the template.</summary>
    public FlexibleUIButton? flexibleButton;
    public Button? button;
    public Label? buttonText;

    /// <summary>Gives the button the skin of <paramref name="skinType"/>; a type without one keeps the template's look.</summary>
    public void SetSkin(ButtonSkinType skinType)
    {
        if (NotificationBoxResources.Current?.GetFlexibleUISkin(skinType) is not { } skin)
        {
            LogUtils.LogWarning("Unhandled skin type: " + skinType);
            return;
        }
        flexibleButton?.SetSkin(skin);
    }

    /// <summary>A disabled button wears its skin's disabled face and cannot be pressed (the performance countdown holds them so).</summary>
    public void ChangeButtonType(ButtonType type)
    {
        if (flexibleButton != null)
            ButtonUtils.ChangeButtonType(flexibleButton, type);
        else if (button != null)
            ButtonUtils.ChangeButtonType(type, button);
    }
}
