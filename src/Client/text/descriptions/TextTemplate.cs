using System.Text;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>
/// Fills "{0}", "{1}" of a translated template by plain replacement. A translation is never used as a
/// format string, so a stray brace in it shows as written instead of failing the screen.
/// </summary>
internal static class TextTemplate
{
    private const int PlaceholderCount = 4;

    /// <summary>The template with its placeholders filled; "BAD_FORMAT" and the values when there is no template.</summary>
    /// <remarks>
    /// The template is read once, so a value is never searched for placeholders itself: a player named
    /// "{1}" stays "{1}" rather than turning into the next value.
    /// </remarks>
    public static string Fill(string? template, params string?[] values)
    {
        if (string.IsNullOrEmpty(template))
        {
            LogUtils.LogException(new FormatException("No format given"));
            return "BAD_FORMAT " + string.Join(' ', values);
        }
        var filled = Math.Min(values.Length, PlaceholderCount);
        var text = new StringBuilder(template.Length + 16);
        var copied = 0;
        for (var at = template.IndexOf('{'); at >= 0 && at + 2 < template.Length; at = template.IndexOf('{', at + 1))
        {
            var index = template[at + 1] - '0';
            if (template[at + 2] != '}' || index < 0 || index >= filled)
                continue;
            text.Append(template, copied, at - copied).Append(values[index]);
            copied = at + 3;
            at += 2;
        }
        return copied == 0 ? template : text.Append(template, copied, template.Length - copied).ToString();
    }
}
