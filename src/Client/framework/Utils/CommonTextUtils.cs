using System.Security.Cryptography;
using System.Text;

namespace Pellmoor.ClientEngine.Utils;

public static class CommonTextUtils
{
    private const string KeyAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public static string GenerateRandomKey() => GenerateRandomKey(32);

    /// <summary>
    /// Letters and digits drawn uniformly by a cryptographic generator: these keys identify a device to
    /// the server, so they must not be guessable from the time they were made.
    /// </summary>
    public static string GenerateRandomKey(int length) => RandomNumberGenerator.GetString(KeyAlphabet, length);

    /// <summary>True when every character is a Unicode number (Nd, Nl, No); the empty text is numeric, null is not.</summary>
    public static bool IsNumeric(string? text)
    {
        if (text == null)
            return false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsNumber(rune))
                return false;
        }
        return true;
    }

    /// <summary>True when at least one character is a Unicode number.</summary>
    public static bool ContainsNumeric(string? text)
    {
        if (text == null)
            return false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsNumber(rune))
                return true;
        }
        return false;
    }
}
