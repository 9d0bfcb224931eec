namespace Korvath.Engine.UI;

/// <summary>
/// The input field of longer texts shown in rich labels (announcements, descriptions, chat): it holds
/// several lines and Enter starts a new one. What the player types stays inert in the rich label, so
/// no tag they write can colour or fake anything.
/// </summary>
public class RichInputField : InputField
{
    public RichInputField() => LineType = InputLineType.MultiLineNewline;
}
