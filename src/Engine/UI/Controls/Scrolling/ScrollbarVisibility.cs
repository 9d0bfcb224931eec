namespace Korvath.Engine.UI;

/// <summary>When a scroll view shows its scroll bars.</summary>
public enum ScrollbarVisibility
{
    Permanent,

    /// <summary>Only while the content is larger than the view along the bar's axis.</summary>
    AutoHide,

    /// <summary>As AutoHide, and the view grows over the bar's place while it is hidden.</summary>
    AutoHideAndExpandViewport,
}
