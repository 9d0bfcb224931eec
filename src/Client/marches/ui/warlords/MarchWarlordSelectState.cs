using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The warlord to take along, from the player's sortable list.</summary>
public sealed class MarchWarlordSelectState : MarchPanelState
{
    protected override State StateValue => State.SelectWarlord;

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
