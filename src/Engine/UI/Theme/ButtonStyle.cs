namespace Korvath.Engine.UI;

/// <summary>The kinds of button: gold for the main action, raised slate for others, red for harm. Disabled is a state of each.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
}
