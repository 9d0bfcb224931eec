using System.Text;

namespace Korvath.Utils;

/// <summary>The character table of <see cref="CachedWWW.UrlSafeFilePath"/> and the image check of cached bytes.</summary>
public static class CachedWebImageNames
{
    private static readonly byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] jpeg = [0xFF, 0xD8, 0xFF];
    private static readonly byte[] gif = "GIF8"u8.ToArray();

    /// <summary>The 73 letters that are replaced, in table order.</summary>
    public static readonly string[] NonAsciiCharacters = BuildCharacters();

    /// <summary>The percent form of each, paired by index: the letter's Windows-1252 code in two upper-case hexadecimal digits.</summary>
    public static readonly string[] UrlEncodedNonAsciiCharacters = [.. NonAsciiCharacters.Select(Windows1252Percent)];

    public static string PercentEncode(string enter)
    {
        ArgumentNullException.ThrowIfNull(enter);
        var builder = new StringBuilder(enter);
        for (var i = 0; i < NonAsciiCharacters.Length; i++)
            builder.Replace(NonAsciiCharacters[i], UrlEncodedNonAsciiCharacters[i]);
        return builder.ToString();
    }

    /// <summary>True when the bytes begin as a PNG, JPEG or GIF file does.</summary>
    public static bool LooksLikeImage(byte[]? data) =>
        data != null && (StartsWith(data, png) || StartsWith(data, jpeg) || StartsWith(data, gif));

    private static bool StartsWith(byte[] data, byte[] signature) => data.AsSpan().StartsWith(signature);

    private static string[] BuildCharacters()
    {
        var letters = new List<char> { '\u017D', '\u017E', '\u0178' };
        AddRange(letters, 0xA1, 0xAA);
        AddRange(letters, 0xC0, 0xD6);
        AddRange(letters, 0xD9, 0xF6);
        AddRange(letters, 0xF9, 0xFF);
        return [.. letters.Select(c => c.ToString())];
    }

    private static void AddRange(List<char> letters, int first, int last)
    {
        for (var code = first; code <= last; code++)
            letters.Add((char)code);
    }

    // Three letters sit outside Latin-1 in Windows-1252; the others keep their Latin-1 code.
    private static string Windows1252Percent(string letter)
    {
        var code = letter[0] switch
        {
            '\u017D' => 0x8E,
            '\u017E' => 0x9E,
            '\u0178' => 0x9F,
            var c => c,
        };
        return "%" + code.ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
    }
}
