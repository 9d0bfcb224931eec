using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The alliance store: category tabs, the items of the chosen one priced in alliance coins, and the balance.</summary>
public sealed partial class AllianceStorePanel : Behaviour
{
    public AllianceDetailsRequestComponent? detailsRequestComponent;
}
