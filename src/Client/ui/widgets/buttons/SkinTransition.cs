using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>Gives a button the part of a skin its transition mode uses; other modes are left alone.</summary>
internal static class SkinTransition
{
    public static void Apply(Button button, FlexibleUIButtonSkin skin)
    {
        if (button.Transition == SelectableTransition.SpriteSwap)
            button.SpriteState = skin.spriteState;
        else if (button.Transition == SelectableTransition.ColorTint)
            button.Colors = skin.colorBlock;
    }
}
