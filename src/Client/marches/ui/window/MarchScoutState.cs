using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>A scouting march: no troops to choose, only the confirmation.</summary>
public sealed class MarchScoutState : MarchPanelState
{
    protected override State StateValue => State.Scout;

    public override void UpdateUI(bool animate)
    {
    }

    public override void SetHeader(bool animate)
    {
    }

    public override void OnStagingMarchUpdated(StagingMarch march)
    {
    }
}
