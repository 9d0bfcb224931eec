namespace Korvath.UI.Panels;

/// <summary>How a shown player stands towards the current player; it picks the profile's sections and buttons.</summary>
public enum PlayerProfileType
{
    Ally = 0,
    Enemy = 1,
    NeutralCanInvite = 2,
    NeutralCannotInvite = 3,
    Self = 4,
}
