namespace Korvath.Engine.UI;

/// <summary>How a control shows its state on its target graphic.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>Tint the target graphic with the state's colour of the colour block.</summary>
    ColorTint,

    /// <summary>Show the state's sprite of the sprite state on the target image.</summary>
    SpriteSwap,
}
