using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>A dead warlord's revive popup.</summary>
    public WindowResult<WarlordRevivePanel> GetWarlordReviveWindow() => GetWindowResult(WarlordDefenderTemplates.Get().Revive, popupWindowTemplate);

    /// <summary>The change defender popup; the caller calls Init, then shows it.</summary>
    public WindowResult<WarlordChangeDefenderPanel> GetWarlordChangeDefenderWindow() => GetWindowResult(WarlordDefenderTemplates.Get().ChangeDefender, popupWindowTemplate);

    /// <summary>The confirmation before a warlord replaces a city's defender, over the change defender popup.</summary>
    public WindowResult<WarlordConfirmChangeDefenderPanel> GetWarlordConfirmChangeDefenderWindow() => GetWindowResult(WarlordDefenderTemplates.Get().ConfirmChangeDefender, popupWindowTemplate);

    /// <summary>A city's bastion, in the main frame; the caller calls Init, then shows it.</summary>
    public WindowResult<WarlordBastionPanel> GetWarlordBastionWindow() => GetWindowResult(WarlordDefenderTemplates.Get().Bastion, korvathWindowTemplate);

    /// <summary>The city chooser of the set defender flow, in the main frame.</summary>
    public WindowResult<WarlordCitySelectPanel> GetWarlordCitySelectWindow() => GetWindowResult(WarlordDefenderTemplates.Get().CitySelect, korvathWindowTemplate);

    /// <summary>The set defender confirmation, in the main frame.</summary>
    public WindowResult<WarlordDefenderConfirmPanel> GetWarlordDefenderConfirmWindow() => GetWindowResult(WarlordDefenderTemplates.Get().DefenderConfirm, korvathWindowTemplate);
}
