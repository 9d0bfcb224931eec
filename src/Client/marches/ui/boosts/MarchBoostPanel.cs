using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The capacity boost of a march being composed: one of two items, or none.</summary>
public sealed partial class MarchBoostPanel : KorvathContentPanel
{
    private StagingMarch? stagingMarch;

    public void SetStagingMarch(StagingMarch? march) => stagingMarch = march;

    protected override void SetHeader()
    {
    }
}
