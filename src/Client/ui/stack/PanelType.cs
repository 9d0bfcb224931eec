namespace Pellmoor.ClientEngine.Activity;

/// <summary>How a stack entry covers what lies below it.</summary>
public enum PanelType
{
    /// <summary>A full window: showing one hides the entries down to and including the nearest window.</summary>
    Window = 0,

    /// <summary>Drawn over the entry below it, which stays visible.</summary>
    Popup = 1,
}
