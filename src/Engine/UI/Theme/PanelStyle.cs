namespace Korvath.Engine.UI;

/// <summary>The kinds of panel surface.</summary>
public enum PanelStyle
{
    /// <summary>A window body, with the drop shadow.</summary>
    Window,

    /// <summary>A raised card, with the drop shadow.</summary>
    Card,

    /// <summary>A raised row of a list, flat on its page.</summary>
    Row,

    /// <summary>A reading surface for mail, reports and lore; dark text goes on it.</summary>
    Parchment,
}
