namespace Korvath.Engine.UI;

/// <summary>Whether an input field holds one line, and what Enter does in one that holds more.</summary>
public enum InputLineType
{
    /// <summary>One line; Enter submits.</summary>
    SingleLine,

    /// <summary>Wrapped lines; Enter submits.</summary>
    MultiLineSubmit,

    /// <summary>Wrapped lines; Enter starts a new line.</summary>
    MultiLineNewline,
}
