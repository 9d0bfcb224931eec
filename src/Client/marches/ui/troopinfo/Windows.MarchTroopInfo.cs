using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>What a running march carries, as a popup.</summary>
    public KorvathWindow? GetMarchTroopInfoPanel() => Frame(RallyWindowTemplates.Get().MarchTroopInfo, popupWindowTemplate);
}
