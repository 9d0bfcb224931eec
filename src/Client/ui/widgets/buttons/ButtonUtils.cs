using Korvath.Engine.UI;
using Korvath.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Utils;

/// <summary>How the game enables, disables and restyles its buttons.</summary>
public static class ButtonUtils
{
    /// <summary>Gives a button the type's look through its skin; a button without one is only made (non-)interactable.</summary>
    public static void ChangeButtonType(ButtonType type, Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GetComponent<FlexibleUIButton>() is { } skinned)
        {
            skinned.SetButtonType(type);
            return;
        }
        LogUtils.LogWarning("No skin on button [name=" + button.Owner.Name + "]");
        button.Interactable = type != ButtonType.Disabled;
    }

    public static void ChangeButtonType(FlexibleUIButton button, ButtonType type)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.SetButtonType(type);
    }

    /// <summary>Switches skin and type together; the interactable flag stays as it was, and a hidden type keeps the old look.</summary>
    public static void ChangeButtonType(FlexibleUIButton button, FlexibleUIButtonSkin skin, ButtonType type)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.buttonType = type;
        button.SetSkin(skin);
    }
}
