using System.Text;
using Pellmoor.ClientFramework.Net;

namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>
/// What a recorded line keeps of the secrets it carries: the login line loses every value that is not a number,
/// and in a command's form or a JSON reply the values of the login key and codes, the push and access tokens and
/// the outside accounts' ids become <see cref="Mask"/>. A shared capture shows that they travelled, never what
/// they were, so it can neither be replayed to log in nor tie the player to an outside account.
/// </summary>
public static class SecretLineMask
{
    public const string Mask = NetLogText.Mask;

    private const string LoginPrefix = "login ";
    private const string MaskedJsonValue = "\"" + Mask + "\"";

    /// <summary>The form parameters and JSON members whose values are secrets.</summary>
    public static readonly IReadOnlySet<string> SecretNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "login_key", "login_code", "thirdparty_code",
        "push_token", "sns_endpoint_arn", "sns_subscription_arn",
        "oauth_token", "access_token", "token", "gc_signature",
        "facebook_id", "googleplay_id", "gamecenter_id", "gc_id", "steam_id", "amazon_id", "outside_id",
        "swrve_id", "advertising_id",
    };

    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> secretLookup =
        ((HashSet<string>)SecretNames).GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The line with its secrets masked; the very same string when it carries none.</summary>
    public static string Apply(string line)
    {
        if (line.StartsWith(LoginPrefix, StringComparison.Ordinal))
            return LoginPrefix + NetLogText.MaskParameters(line[LoginPrefix.Length..]);
        if (line.StartsWith('{'))
            return MaskJson(line);
        var question = line.IndexOf('?');
        return question >= 0 ? MaskForm(line, question + 1) : line;
    }

    // Only the pairs of secret names change; every other pair, and the order, stay as sent.
    private static string MaskForm(string line, int start)
    {
        StringBuilder? masked = null;
        var copied = 0;
        var pairStart = start;
        while (pairStart < line.Length)
        {
            var pairEnd = line.IndexOf('&', pairStart);
            if (pairEnd < 0)
                pairEnd = line.Length;
            var equals = line.IndexOf('=', pairStart, pairEnd - pairStart);
            if (equals > pairStart && equals < pairEnd - 1 && IsSecretName(line.AsSpan(pairStart, equals - pairStart)))
            {
                masked ??= new StringBuilder(line.Length);
                masked.Append(line, copied, equals + 1 - copied).Append(Mask);
                copied = pairEnd;
            }
            pairStart = pairEnd + 1;
        }
        return masked == null ? line : masked.Append(line, copied, line.Length - copied).ToString();
    }

    // A key spelled with escapes is read unescaped, so "push%5Ftoken" is no way round the mask.
    private static bool IsSecretName(ReadOnlySpan<char> name)
    {
        if (secretLookup.Contains(name))
            return true;
        return name.Contains('%') && SecretNames.Contains(Uri.UnescapeDataString(name.ToString()));
    }

    // A string, number or boolean under a secret member becomes the masked string; null, objects and arrays stay.
    private static string MaskJson(string json)
    {
        StringBuilder? masked = null;
        var copied = 0;
        var i = json.IndexOf('"');
        while (i >= 0 && i < json.Length)
        {
            var close = Pellmoor.ClientFramework.Net.NetLogText.ClosingQuote(json, i);
            if (close >= json.Length)
                break;
            var colon = NextNonSpace(json, close + 1);
            if (colon < json.Length && json[colon] == ':' && IsSecretName(json.AsSpan(i + 1, close - i - 1)))
            {
                var valueStart = NextNonSpace(json, colon + 1);
                var valueEnd = ValueEnd(json, valueStart);
                if (valueEnd > valueStart)
                {
                    masked ??= new StringBuilder(json.Length);
                    masked.Append(json, copied, valueStart - copied).Append(MaskedJsonValue);
                    copied = valueEnd;
                }
                close = Math.Max(close, valueEnd - 1);
            }
            i = close + 1 < json.Length ? json.IndexOf('"', close + 1) : -1;
        }
        return masked == null ? json : masked.Append(json, copied, json.Length - copied).ToString();
    }

    /// <summary>The end of a masked value at <paramref name="start"/>: after its closing quote or its last character; <paramref name="start"/> itself for null, objects and arrays.</summary>
    private static int ValueEnd(string json, int start)
    {
        if (start >= json.Length)
            return start;
        if (json[start] == '"')
            return Math.Min(Pellmoor.ClientFramework.Net.NetLogText.ClosingQuote(json, start) + 1, json.Length);
        if (json[start] is '{' or '[' || json.AsSpan(start).StartsWith("null", StringComparison.Ordinal))
            return start;
        var end = start;
        while (end < json.Length && json[end] is not (',' or '}' or ']') && !char.IsWhiteSpace(json[end]))
            end++;
        return end;
    }

    private static int NextNonSpace(string json, int from)
    {
        while (from < json.Length && char.IsWhiteSpace(json[from]))
            from++;
        return from;
    }
}
