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
