namespace Korvath.Engine.UI;

/// <summary>
/// The state of the keyboard a field is typed with, as an on-screen keyboard reports it. On the desktop
/// the physical keyboard stands in: it is up while the field is edited, and tells how the edit ended
/// for the rest of that frame.
/// </summary>
public enum KeyboardStatus
{
    Visible = 0,

    /// <summary>Closed with the done key (Enter).</summary>
    Done = 1,

    /// <summary>Closed with cancel (Escape).</summary>
    Canceled = 2,

    /// <summary>Closed because the field lost focus (a press elsewhere, the field disabled).</summary>
    LostFocus = 3,
}
