using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The warlord shop, in the main frame; the caller calls Init, then shows it.</summary>
    public WindowResult<WarlordShopPanel> GetWarlordShopWindow() => GetWindowResult(WarlordShopTemplates.Get().Shop, korvathWindowTemplate);

    /// <summary>A pack's drop chances, in the warlord information frame.</summary>
    public WindowResult<WarlordPackInformationPanel> GetWarlordPackInformationWindow() => GetWindowResult(WarlordShopTemplates.Get().PackInformation, WarlordInfoWindowTemplate);
}
