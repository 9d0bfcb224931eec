using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The city the march leaves from.</summary>
public sealed class MarchSetOriginState : MarchPanelState
{
    protected override State StateValue => State.Origin;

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
