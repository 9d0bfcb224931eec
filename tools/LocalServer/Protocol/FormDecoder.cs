/*
 * Splits the text at "&" and at each part's first "=", and only then unescapes key and value, so
 * an escaped "%26" or "%3D" stays inside its value. One bad part fails the whole text: the pairs
 * read before it are dropped. No state is kept between calls.
 */
using System.Text;

namespace Korvath.LocalServer.Protocol;

/// <summary>Decodes form-encoded text ("a=1&amp;b%5B%5D=x") into its pairs, strictly.</summary>
internal static class FormDecoder
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>The pairs in order, or null with a reason when the text is not well-formed.</summary>
    public static List<KeyValuePair<string, string>>? TryDecode(string text, out string? error)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        error = null;
        if (text.Length == 0)
            return pairs;
        foreach (var part in text.Split('&'))
        {
            // Empty parts are skipped, so "a=1&&b=2&" gives two pairs.
            if (part.Length == 0)
                continue;
            // Without "=" the value is empty; "a=b=c" gives key "a" and value "b=c".
            var equals = part.IndexOf('=');
            var rawKey = equals < 0 ? part : part[..equals];
            var rawValue = equals < 0 ? "" : part[(equals + 1)..];
            var key = TryUnescape(rawKey);
            var value = TryUnescape(rawValue);
            if (key is null || value is null || key.Length == 0)
            {
                error = "malformed pair \"" + part + "\"";
                return null;
            }
            pairs.Add(new(key, value));
        }
        return pairs;
    }

    /// <summary>Percent-decoding with "+" as a space, as form bodies use it; null on a broken escape.</summary>
    public static string? TryUnescape(string raw)
    {
        if (raw.IndexOf('%') < 0 && raw.IndexOf('+') < 0)
            return raw;
        try
        {
            // Bytes are gathered first and decoded together, since one character may span several
            // escapes: "%C3%A9" is two bytes but one "é". The strict encoding throws on invalid
            // UTF-8 instead of putting in a replacement character.
            return StrictUtf8.GetString(UnescapeToBytes(raw));
        }
        catch (Exception e) when (e is FormatException or EncoderFallbackException or DecoderFallbackException)
        {
            return null;
        }
    }

    private static byte[] UnescapeToBytes(string raw)
    {
        var bytes = new List<byte>(raw.Length);
        var i = 0;
        while (i < raw.Length)
        {
            if (raw[i] == '+')
            {
                bytes.Add((byte)' ');
                i++;
            }
            else if (raw[i] == '%')
            {
                // Both digits must exist: in "%4", i + 2 is 2, equal to the length, so it is
                // refused.
                if (i + 2 >= raw.Length || !IsHex(raw[i + 1]) || !IsHex(raw[i + 2]))
                    throw new FormatException("broken escape");
                bytes.Add(Convert.ToByte(raw.Substring(i + 1, 2), 16));
                i += 3;
            }
            else
            {
                var end = raw.IndexOfAny(['%', '+'], i);
                if (end < 0)
                    end = raw.Length;
                bytes.AddRange(StrictUtf8.GetBytes(raw[i..end]));
                i = end;
            }
        }
        return bytes.ToArray();
    }

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);
}
