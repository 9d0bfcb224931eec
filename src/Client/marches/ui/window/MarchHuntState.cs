using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>A hunt is composed in the vanquish window; this step shows its header only.</summary>
public sealed class MarchHuntState : MarchPanelState
{
    public const string marchVanquishHeaderText = "march_vanquish_header_text";

    protected override State StateValue => State.Hunt;

    public override void UpdateUI(bool animate)
    {
    }

    public override void SetHeader(bool animate) => SetHeaderKey(marchVanquishHeaderText, animate);

    public override void OnStagingMarchUpdated(StagingMarch march)
    {
    }
}
