using Korvath.Data;

namespace Korvath.UI.Panels;

// stand-in until merged: how a shown player stands towards the current player, as the profile windows define it.
public enum PlayerProfileType
{
    Ally = 0,
    Enemy = 1,
    NeutralCanInvite = 2,
    NeutralCannotInvite = 3,
    Self = 4,
}

// stand-in until merged: the menu window's accounts page.
public sealed partial class MenuPanel
{
    public void ShowAccountPanel(bool inhibitBackButton)
    {
        if (inhibitBackButton)
            HoldBackButton();
        Windows.NotBuiltYet("Accounts page of the menu window");
    }
}
