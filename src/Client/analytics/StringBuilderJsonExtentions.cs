/*
 * Appends to the caller's StringBuilder and returns it, so calls can be chained;
 * JsonSerializeString writes a whole literal, while StartJsonString and EndJsonString add one
 * quote each and leave escaping of the text between to the caller.
 */
using System.Text;

namespace Korvath.Analytics;

/// <summary>Writes text as a JSON string literal, escaping everything outside printable ASCII.</summary>
public static class StringBuilderJsonExtentions
{
    private const string HexDigits = "0123456789abcdef";

    public static StringBuilder StartJsonString(this StringBuilder sb) => sb.Append('"');

    public static StringBuilder EndJsonString(this StringBuilder sb) => sb.Append('"');

    /// <summary>The text quoted and escaped; null gives an empty string literal.</summary>
    public static StringBuilder JsonSerializeString(this StringBuilder sb, string? str)
    {
        sb.Append('"');
        if (str != null)
        {
            foreach (var c in str)
            {
                switch (c)
                {
                    case '\\': sb.Append("\\\\"); break;
                    case '"': sb.Append("\\\""); break;
                    case '\b': sb.Append("\\b"); break;
                    case '\t': sb.Append("\\t"); break;
                    case '\n': sb.Append("\\n"); break;
                    case '\f': sb.Append("\\f"); break;
                    case '\r': sb.Append("\\r"); break;
                    // The quote and the backslash lie in this range too, but the cases above take
                    // them first.
                    case >= ' ' and <= '~': sb.Append(c); break;
                    default:
                        sb.Append("\\u")
                            .Append(HexDigits[(c >> 12) & 0xF]).Append(HexDigits[(c >> 8) & 0xF])
                            .Append(HexDigits[(c >> 4) & 0xF]).Append(HexDigits[c & 0xF]);
                        break;
                }
            }
        }
        return sb.Append('"');
    }
}
