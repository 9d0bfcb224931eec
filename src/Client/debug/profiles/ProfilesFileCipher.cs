using System.Security.Cryptography;
using System.Text;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>
/// The protection of "profiles.json" at rest: AES-256-GCM under a key of the key store, written as one
/// line of text, a version tag and then base64 of nonce, tag and cipher text. It never begins with "{",
/// so a file from before protection, plain JSON, is told apart by its first character.
/// </summary>
internal static class ProfilesFileCipher
{
    public const int KeySize = 32;
    private const string Tag = "kvp1:";
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private static readonly byte[] Context = Encoding.UTF8.GetBytes("profiles.json");

    public static bool IsPlainJson(string text) => text.Length > 0 && text[0] == '{';

    public static string Encrypt(string json, byte[] key)
    {
        var plain = Encoding.UTF8.GetBytes(json);
        var sealedBytes = new byte[NonceSize + TagSize + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceSize + TagSize), sealedBytes.AsSpan(NonceSize, TagSize), Context);
        return Tag + Convert.ToBase64String(sealedBytes);
    }

    /// <summary>The JSON text, or null when the text is not ours or the key does not open it.</summary>
    public static string? Decrypt(string text, byte[] key)
    {
        if (!text.StartsWith(Tag, StringComparison.Ordinal))
            return null;
        var sealedBytes = new byte[(text.Length - Tag.Length) * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(text[Tag.Length..].Trim(), sealedBytes, out var length) || length < NonceSize + TagSize)
            return null;
        var plain = new byte[length - NonceSize - TagSize];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(sealedBytes.AsSpan(0, NonceSize), sealedBytes.AsSpan(NonceSize + TagSize, plain.Length), sealedBytes.AsSpan(NonceSize, TagSize), plain, Context);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
        return Encoding.UTF8.GetString(plain);
    }
}
