namespace Pellmoor.ClientEngine.Activity;

/// <summary>One entry of a panel stack: the panel (compared by identity), how it was shown, and whether it darkens what lies below.</summary>
public sealed class PanelData
{
    public PanelData(IPanel? panel)
        : this(panel, PanelType.Window, true)
    {
    }

    public PanelData(IPanel? panel, PanelType type)
        : this(panel, type, true)
    {
    }

    public PanelData(IPanel? panel, PanelType type, bool darkenBackground)
    {
        Panel = panel;
        Type = type;
        DarkenBackground = darkenBackground;
    }

    public IPanel? Panel { get; }

    public PanelType Type { get; }

    /// <summary>Kept with the entry for the presenters; the stack itself never reads it.</summary>
    public bool DarkenBackground { get; }

    public override string ToString() => Type + " " + (Panel?.ToString() ?? "(none)");
}
