using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Scripting;

/// <summary>
/// What the journals keep of a secret: login codes and login keys become <see cref="Masked"/>, in the forms of
/// HTTP requests and in the form of a login or call line, so a test sees that one was sent and never what it was.
/// </summary>
public static class SecretMask
{
    public const string Masked = "***";

    private static readonly string[] SecretKeys = ["login_code", "login_key"];

    public static bool IsSecret(string key) => Array.IndexOf(SecretKeys, key) >= 0;

    /// <summary>The line with the values of its form's secret keys masked; other lines as they are.</summary>
    public static string MaskLine(string line)
    {
        // Every secret key names "login"; a key spelled with escapes holds a "%".
        if (!line.Contains("login", StringComparison.Ordinal) && !line.Contains('%'))
            return line;
        var formStart = line.StartsWith(Sessions.LoginGate.LinePrefix, StringComparison.Ordinal)
            ? Sessions.LoginGate.LinePrefix.Length
            : line.StartsWith(CallLine.Prefix, StringComparison.Ordinal) ? line.IndexOf('?') + 1 : 0;
        return formStart > 0 ? line[..formStart] + MaskForm(line[formStart..]) : line;
    }

    /// <summary>Form-encoded text with each non-empty secret value masked, pair order and every other pair untouched.</summary>
    public static string MaskForm(string form)
    {
        var pairs = form.Split('&');
        for (var i = 0; i < pairs.Length; i++)
        {
            var equals = pairs[i].IndexOf('=');
            if (equals < 0 || equals == pairs[i].Length - 1)
                continue;
            var rawKey = pairs[i][..equals];
            if (IsSecret(FormDecoder.TryUnescape(rawKey) ?? rawKey))
                pairs[i] = rawKey + "=" + Masked;
        }
        return string.Join('&', pairs);
    }
}
