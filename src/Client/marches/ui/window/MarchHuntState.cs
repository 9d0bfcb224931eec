using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>A hunt is composed in the vanquish window; this step shows its header only.</summary>
public sealed class MarchHuntState : MarchPanelState
{
    protected override State StateValue => State.Hunt;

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
