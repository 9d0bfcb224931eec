using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>A delivery: the resources to send to an ally.</summary>
public sealed class MarchTradeState : MarchPanelState
{
    protected override State StateValue => State.Trade;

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
