using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>A dead warlord's revive popup.</summary>
    public WindowResult<WarlordRevivePanel> GetWarlordReviveWindow() => GetWindowResult(WarlordDefenderTemplates.Get().Revive, popupWindowTemplate);

    /// <summary>The change defender popup; the caller calls Init, then shows it.</summary>
    public WindowResult<WarlordChangeDefenderPanel> GetWarlordChangeDefenderWindow() => GetWindowResult(WarlordDefenderTemplates.Get().ChangeDefender, popupWindowTemplate);
}
