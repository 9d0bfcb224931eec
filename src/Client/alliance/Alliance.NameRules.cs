using System.Text.RegularExpressions;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.Schema.Constraints;

namespace Korvath.Data;

// What an alliance's name, tag, description and announcement may be. The server checks the same for itself.
public sealed partial class Alliance
{
    public const string SchemaDocument = "alliance";

    /// <summary>Not empty, no control characters, 3 to 16 characters in one to three words.</summary>
    public static bool IsValidName(string? text) => IsPlainText(text) && NameRegex().IsMatch(text!);

    /// <summary>Not empty, no control characters, 3 or 4 upper-case letters or digits.</summary>
    public static bool IsValidTag(string? text) => IsPlainText(text) && TagRegex().IsMatch(text!);

    /// <summary>Within the schema's limits and at most 128 characters on one line.</summary>
    public static bool IsValidDescription(string? text) =>
        IsPlainText(text) && GetConstraint("description") is { } limits && WithinLimits(text!, limits) && DescriptionRegex().IsMatch(text!);

    /// <summary>Within the schema's limits; line breaks are control characters and refused.</summary>
    public static bool IsValidMotd(string? text) => IsPlainText(text) && GetConstraint("motd") is { } limits && WithinLimits(text!, limits);

    /// <summary>The schema's length rule for a field of the alliance document; null, with an error when the field has none.</summary>
    public static StringConstraint? GetConstraint(string name)
    {
        var set = MoldManager.Get()?.GetSchema()?.GetDocument(SchemaDocument)?.GetConstraintSet(name);
        if (set == null)
        {
            LogUtils.LogError("Failed to find constraint [" + name + "]");
            return null;
        }
        return set.constraint as StringConstraint;
    }

    private static bool IsPlainText(string? text) => !string.IsNullOrEmpty(text) && !StringUtils.ContainsControlCharacters(text);

    private static bool WithinLimits(string text, StringConstraint limits) => text.Length >= limits.minLength && text.Length <= limits.maxLength;

    // Without a time-out a crafted text could hold the main thread in the regex engine.
    [GeneratedRegex(NamePattern, RegexOptions.None, 100)]
    private static partial Regex NameRegex();

    [GeneratedRegex(TagPattern, RegexOptions.None, 100)]
    private static partial Regex TagRegex();

    [GeneratedRegex(DescriptionPattern, RegexOptions.None, 100)]
    private static partial Regex DescriptionRegex();
}
