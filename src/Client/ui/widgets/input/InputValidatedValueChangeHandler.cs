namespace Korvath.UI;

/// <summary>Hears the text of a validated field, what its validation found and what set it off.</summary>
public delegate void InputValidatedValueChangeHandler(string text, InputFieldValidationResult result, InputValueChangeSource source);
