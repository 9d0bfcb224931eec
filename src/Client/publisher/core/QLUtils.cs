using System.Collections;
using System.Security.Cryptography;
using System.Text;

namespace Korvath.Publisher;

/// <summary>Dictionary and text conversions shared by the SDK. No state; any thread.</summary>
public static class QLUtils
{
    public static string ToLowerString(Enum value) => value.ToString().ToLowerInvariant();

    /// <summary>Keys and values by their text forms; a null value stays null.</summary>
    public static Dictionary<string, string?> ToStringVals(IDictionary? dictionary) => ToStringVals(dictionary, 0);

    /// <summary>The same, with room for <paramref name="extra"/> more entries, so one a caller adds to does not grow.</summary>
    public static Dictionary<string, string?> ToStringVals(IDictionary? dictionary, int extra)
    {
        if (dictionary == null)
            return new Dictionary<string, string?>(extra);
        var result = new Dictionary<string, string?>(dictionary.Count + extra);
        // An event record, read without the boxed enumerator and entries of the untyped road.
        if (dictionary is Dictionary<string, object?> record)
        {
            foreach (var (key, value) in record)
                result.Add(key, Text(value));
            return result;
        }
        foreach (DictionaryEntry entry in dictionary)
            result.Add(Text(entry.Key)!, Text(entry.Value));
        return result;
    }

    /// <summary>A new dictionary with the same entries; the values are shared.</summary>
    public static Dictionary<TKey, TValue> Copy<TKey, TValue>(IDictionary<TKey, TValue>? dictionary) where TKey : notnull =>
        dictionary == null ? [] : new Dictionary<TKey, TValue>(dictionary);

    /// <summary>Keys by their text forms, values as they are.</summary>
    public static Dictionary<string, object?> ToGeneric(IDictionary? dictionary)
    {
        var result = new Dictionary<string, object?>();
        if (dictionary == null)
            return result;
        foreach (DictionaryEntry entry in dictionary)
            result.Add(Text(entry.Key)!, entry.Value);
        return result;
    }

    /// <summary>A copy of the source with the keys it lacks taken from the others, an earlier one first.</summary>
    public static Dictionary<TKey, TValue> Merge<TKey, TValue>(IDictionary<TKey, TValue>? source, params IDictionary<TKey, TValue>?[] others)
        where TKey : notnull
    {
        var result = Copy(source);
        foreach (var other in others)
        {
            if (other == null)
                continue;
            foreach (var (key, value) in other)
                result.TryAdd(key, value);
        }
        return result;
    }

    /// <summary>The MD5 digest of the text and its salt, as 32 upper-case hexadecimal digits.</summary>
    public static string ToMD5Hash(string source, string? salt)
    {
        var text = string.IsNullOrEmpty(salt) ? source : source + salt;
        return Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    public static string IosBytePushTokenToString(byte[]? bytes) =>
        bytes == null || bytes.Length == 0 ? string.Empty : Convert.ToHexString(bytes);

    private static string? Text(object? value) => BoxedTexts.Of(value);
}
