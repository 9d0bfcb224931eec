namespace Korvath.UI;

/// <summary>What set off a validation: the player's edit, or a server-side check's answer.</summary>
public enum InputValueChangeSource
{
    ValueChange = 0,
    PostEndEditTask = 1,
}
