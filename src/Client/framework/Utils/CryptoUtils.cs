using System.Security.Cryptography;

namespace Pellmoor.ClientFramework.Utils;

public static class CryptoUtils
{
    /// <summary>
    /// The MD5 digest as 32 lower-case hex digits; null for null data. Used only to tell whether a
    /// downloaded file matches the server's ".md5" file, never for secrets.
    /// </summary>
    public static string? GetMd5Hash(byte[]? data) =>
        data == null ? null : Convert.ToHexStringLower(MD5.HashData(data));
}
