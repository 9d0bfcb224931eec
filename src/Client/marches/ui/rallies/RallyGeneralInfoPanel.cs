using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>How warbands work.</summary>
public sealed partial class RallyGeneralInfoPanel : KorvathContentPanel
{

    protected override void SetHeader()
    {
    }
}
