using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>
/// Fills "{0}", "{1}" of a translated template by plain replacement. A translation is never used as a
/// format string, so a stray brace in it shows as written instead of failing the screen.
/// </summary>
internal static class TextTemplate
{
    private static readonly string[] placeholders = ["{0}", "{1}", "{2}", "{3}"];

    /// <summary>The template with its placeholders filled; "BAD_FORMAT" and the values when there is no template.</summary>
    public static string Fill(string? template, params string?[] values)
    {
        if (string.IsNullOrEmpty(template))
        {
            LogUtils.LogException(new FormatException("No format given"));
            return "BAD_FORMAT " + string.Join(' ', values);
        }
        var text = template;
        for (var i = 0; i < values.Length && i < placeholders.Length; i++)
            text = text.Replace(placeholders[i], values[i] ?? string.Empty, StringComparison.Ordinal);
        return text;
    }
}
