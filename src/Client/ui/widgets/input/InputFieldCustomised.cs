using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// The single-line field where the player names something or types a value the game checks. It
/// validates its text on every change by its <see cref="validationType"/>, shows the result with an
/// indicator, an invalid border and a spinner, and carries a server-side name check's answer (taken,
/// refused) into the next validation. Screens listen to <see cref="ValidatedValueChange"/>.
/// </summary>
public sealed partial class InputFieldCustomised : InputField
{
    /// <summary>The largest accepted bookmark coordinate.</summary>
    public static int numTiles = 550;

    public Image? background;
    public Image? validityIndicator;
    public Image? spinner;
    public Image? invalidBorder;
    public InputValidation validationType;
    public bool isUnique = true;
    public bool isPermitted = true;

    /// <summary>Which rule a field's text follows.</summary>
    public enum InputValidation
    {
        PlayerName = 0,
        HeroName = 1,
        AllianceName = 2,
        AllianceTag = 3,
        BookmarkCoordinate = 4,
        BookmarkName = 5,
        AllianceNameUpdate = 6,
        AllianceTagUpdate = 7,
        AllianceMotdUpdate = 8,
        AllianceDescriptionUpdate = 9,
        Email = 10,
        Number = 11,
    }

    /// <summary>Raised after each validation that a text change or a server answer set off.</summary>
    public event InputValidatedValueChangeHandler? ValidatedValueChange;

    public bool IsUnique() => isUnique;

    public bool IsPermitted() => isPermitted;

    /// <summary>Empties the text (reporting the change as any edit) and hides the indicator and the border.</summary>
    public void ResetField()
    {
        Text = string.Empty;
        SetIndicatorShown(false);
        SetBorderShown(false);
    }

    /// <summary>Empties the text as code, raising no change, and hides the indicator and the border; the last server answer still counts.</summary>
    public void ClearWithoutNotify()
    {
        SetTextWithoutNotify(string.Empty);
        SetIndicatorShown(false);
        SetBorderShown(false);
    }

    /// <summary>The screen has just sent a name check to the server: the spinner turns while the field shows neutral.</summary>
    public void OnEndEditTaskStart()
    {
        SetSpinnerShown(true);
        ShowNeutral();
    }

    /// <summary>The server answered the name check: <paramref name="exists"/> when taken, <paramref name="filtered"/> when refused.</summary>
    public void OnEndEditTaskReturn(bool exists, bool filtered)
    {
        SetSpinnerShown(false);
        (isUnique, isPermitted) = (!exists, !filtered);
        InputFieldValidationResult result;
        if (exists)
        {
            ShowInvalid();
            result = InputFieldValidationResult.NotValid;
        }
        else
        {
            result = Validate();
        }
        ValidatedValueChange?.Invoke(Text, result, InputValueChangeSource.PostEndEditTask);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // A number is typed in digits: anything else never reaches the text.
        if (validationType == InputValidation.Number) ContentType = InputContentType.DigitsOnly;
        OnValueChanged.AddListener(ValueChangeCheck);
    }

    // The flags are reset after the validation, so the first edit after a refusal still reports it.
    private void ValueChangeCheck(string _)
    {
        var result = Validate();
        (isUnique, isPermitted) = (true, true);
        ValidatedValueChange?.Invoke(Text, result, InputValueChangeSource.ValueChange);
    }
}
