using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The assist window: the allies' requests the player may help, and the player's own requests.</summary>
public sealed partial class AllianceAssistPanel : KorvathMultiContentPanel
{
    /// <summary>The allies' requests tab.</summary>
    public void ShowAssistAllies(bool animate)
    {
    }

    /// <summary>The player's own requests tab.</summary>
    public void ShowMyAssists(bool animate)
    {
    }

    protected override void SetInitialState()
    {
    }

    public override bool HasBack() => false;

    public override bool Back() => false;
}
