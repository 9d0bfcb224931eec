namespace Korvath.UI;

/// <summary>What the validation of an input field's text found.</summary>
public enum InputFieldValidationResult
{
    IsValid = 0,
    NotValid = 1,
    UnhandledValidationType = 2,

    /// <summary>The server reported the name as taken.</summary>
    NotUnique = 3,

    /// <summary>The server's word filter refused the name.</summary>
    NotPermitted = 4,

    LengthInvalid = 5,
    MissingText = 6,
}
