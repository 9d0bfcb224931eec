namespace Korvath.Data;

/// <summary>Whether a spin of a wheel may go ahead, and why not.</summary>
public enum SpinValidationResult
{
    HighSpinNotEnabled = 0,
    NotEnoughChips = 1,
    Valid = 2,
}
