using Korvath.UI.Panels;

namespace Korvath.UI;

// One VIP window for the scene: its views are rebuilt on every entry from the player's values.
public sealed partial class Windows
{
    /// <summary>The VIP window in the main frame; the opener picks its view on <see cref="VipPanel"/> and shows it.</summary>
    public KorvathWindow GetVipWindow() => Frame(VipPanelMap.Get().vipPanelTemplate, korvathWindowTemplate);
}
