namespace Korvath.UI;

/// <summary>The look and state of a skinned button.</summary>
public enum ButtonType
{
    /// <summary>Normal and pressable.</summary>
    Default = 0,

    /// <summary>Its look is left alone by the skin: a re-skin does nothing to it.</summary>
    Hidden = 1,

    /// <summary>The skin's disabled sprites and colours; not interactable.</summary>
    Disabled = 2,
}
