namespace Korvath.Data;

/// <summary>What to do when a linked outside account already belongs to a player.</summary>
public enum ThirdPartyAction
{
    Register = 0,
    MoveDevice = 1,
    MoveId = 2,
}
