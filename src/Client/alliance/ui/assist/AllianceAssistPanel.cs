using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The assist window: the allies' requests the player may help, and the player's own requests. The tabs switch between
/// the two views; the frame's back action closes the window rather than switching tabs.
/// </summary>
public sealed partial class AllianceAssistPanel : KorvathMultiContentPanel
{
    public AllianceAssistTabPanel? tabPanel;
    public AllianceAssistAlliesState? assistAlliesState;
    public AllianceMyAssistsState? allianceMembersState;

    /// <summary>The allies' requests tab.</summary>
    public void ShowAssistAllies(bool animate)
    {
        tabPanel?.SetState(AllianceAssistTabType.AllyAssists);
        SetCurrentState(assistAlliesState, animate);
    }

    /// <summary>The player's own requests tab.</summary>
    public void ShowMyAssists(bool animate)
    {
        tabPanel?.SetState(AllianceAssistTabType.MyRequests);
        SetCurrentState(allianceMembersState, animate);
    }

    protected override void SetInitialState()
    {
        assistAlliesState?.SetContentPanel(this);
        allianceMembersState?.SetContentPanel(this);
    }

    public override bool HasBack() => false;

    public override bool Back() => false;
}
