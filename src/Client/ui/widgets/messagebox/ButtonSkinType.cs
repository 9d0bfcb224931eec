namespace Korvath.UI.Dialogs;

/// <summary>The look of a message-box button.</summary>
public enum ButtonSkinType
{
    Primary = 0,
    Secondary = 1,
    Premium = 2,
    Disabled = 3,
}
