/*
 * Decides whether the field's text is acceptable and updates the marks beside it. Validate picks a
 * check by validationType, and the checks pass their result through Shown, which turns it into a
 * valid, neutral or invalid look; free text and all-digit numbers return without touching the
 * look. Name checks also read isUnique and isPermitted, which OnEndEditTaskReturn sets from the
 * server's answer and ValueChangeCheck resets after validating an edit.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Korvath.Data;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

// The rules by validation type.
public sealed partial class InputFieldCustomised
{
    private const int PlayerNameMinLength = 3;
    private const int PlayerNameDefaultMaxLength = 16;

    /// <summary>Validates the text by <see cref="validationType"/> and shows the result; raises nothing and leaves the server flags alone.</summary>
    public InputFieldValidationResult Validate()
    {
        switch (validationType)
        {
            case InputValidation.PlayerName:
                return NameProcedure(Player.IsValidName, checkPlayerLength: true);
            case InputValidation.HeroName:
                return StandardCheck(HeroNameRegex());
            case InputValidation.AllianceName or InputValidation.AllianceNameUpdate:
                return NameProcedure(Alliance.IsValidName);
            case InputValidation.AllianceTag or InputValidation.AllianceTagUpdate:
                // Written back without notifying, because a change event would run
                // ValueChangeCheck and so this method again. NameProcedure then reads the
                // upper-case text: "abc" is judged as "ABC".
                SetTextWithoutNotify(Text.ToUpperInvariant());
                return NameProcedure(Alliance.IsValidTag);
            case InputValidation.BookmarkCoordinate:
                return Coordinate();
            case InputValidation.BookmarkName:
                return StandardCheck(BookmarkNameRegex());
            case InputValidation.Email:
                return StandardCheck(EmailRegex());
            case InputValidation.AllianceMotdUpdate or InputValidation.AllianceDescriptionUpdate:
                // Free text: anything goes, and it is shown inert wherever a rich label shows it.
                return InputFieldValidationResult.IsValid;
            case InputValidation.Number:
                return Digits();
            default:
                LogUtils.LogWarning("No validation type matches this input field!");
                return InputFieldValidationResult.UnhandledValidationType;
        }
    }

    private InputFieldValidationResult NameProcedure(Func<string, bool> rule, bool checkPlayerLength = false)
    {
        // The server's answer comes before any look at the text, so a refused name is reported
        // even if the field is now empty. If both flags are false, NotUnique wins.
        if (!isUnique) return Shown(InputFieldValidationResult.NotUnique);
        if (!isPermitted) return Shown(InputFieldValidationResult.NotPermitted);
        var text = Text;
        if (text.Length == 0) return Shown(InputFieldValidationResult.MissingText);
        // Both limits are inclusive, and only player names are measured here; alliance names and
        // tags rely on their rule alone.
        if (checkPlayerLength && (text.Length < PlayerNameMinLength || text.Length > PlayerNameMaxLength()))
            return Shown(InputFieldValidationResult.LengthInvalid);
        return Shown(rule(text) ? InputFieldValidationResult.IsValid : InputFieldValidationResult.NotValid);
    }

    private InputFieldValidationResult StandardCheck(Regex pattern)
    {
        var text = Text;
        if (text.Length == 0) return Shown(InputFieldValidationResult.MissingText);
        // Needed before the pattern: in these expressions $ also matches just before a final line
        // feed, and \s accepts a tab.
        if (StringUtils.ContainsControlCharacters(text)) return Shown(InputFieldValidationResult.NotValid);
        return Shown(pattern.IsMatch(text) ? InputFieldValidationResult.IsValid : InputFieldValidationResult.NotValid);
    }

    // No lower bound: a negative coordinate is the screen's business.
    private InputFieldValidationResult Coordinate()
    {
        var text = Text;
        if (text.Length == 0) return Shown(InputFieldValidationResult.MissingText);
        // Only a leading sign is allowed, so spaces, separators and decimals fail, as does a
        // number too large for int. With the limit at 550, "550" and "-5" pass while "551" and a
        // lone "-" do not.
        var ok = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value <= numTiles;
        return Shown(ok ? InputFieldValidationResult.IsValid : InputFieldValidationResult.NotValid);
    }

    // The indicator is not used for numbers; only a text that is not all digits is shown as invalid.
    private InputFieldValidationResult Digits()
    {
        // An empty text has no character to fail on, so it counts as valid here rather than as
        // MissingText.
        foreach (var c in Text)
            if (!char.IsAsciiDigit(c)) return Shown(InputFieldValidationResult.NotValid);
        return InputFieldValidationResult.IsValid;
    }

    /// <summary>
    /// Falls back to 16 when Player has no "name" constraint.
    /// </summary>
    private static int PlayerNameMaxLength() => Player.GetConstraint("name")?.maxLength ?? PlayerNameDefaultMaxLength;

    private InputFieldValidationResult Shown(InputFieldValidationResult result)
    {
        switch (result)
        {
            case InputFieldValidationResult.IsValid:
                ShowValid();
                break;
            case InputFieldValidationResult.MissingText:
                ShowNeutral();
                break;
            // Any result not named above looks invalid, including NotUnique, NotPermitted,
            // LengthInvalid and values added to the enum later.
            default:
                ShowInvalid();
                break;
        }
        return result;
    }

    /// <summary>
    /// The lookahead limits the whole text to 3 to 16 characters, whitespace included; the rest
    /// allows one or two alphanumeric words with a single whitespace between. "Ann 2" passes, "Al"
    /// is too short and a double space fails. A match that runs over 100 ms throws
    /// RegexMatchTimeoutException, which StandardCheck does not catch.
    /// </summary>
    [GeneratedRegex(@"^(?=.{3,16}$)[a-zA-Z0-9]+(\s[a-zA-Z0-9]+)?$", RegexOptions.None, 100)]
    private static partial Regex HeroNameRegex();

    /// <summary>
    /// Counts UTF-16 units, so a character stored as a surrogate pair uses two of the 32.
    /// </summary>
    [GeneratedRegex("^.{1,32}$", RegexOptions.None, 100)]
    private static partial Regex BookmarkNameRegex();

    [GeneratedRegex("^.+@.+$", RegexOptions.IgnoreCase, 100)]
    private static partial Regex EmailRegex();
}
