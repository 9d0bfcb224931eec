using System.Globalization;
using System.Text;

namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>
/// Builds a command's form-encoded parameter text: pairs in call order, keys and values escaped as URI
/// data. Arrays repeat their key with "[]"; flags are sent as 1 or 0.
/// </summary>
public sealed class HttpPostParamBuilder
{
    /// <summary>The placeholder for a server id not known yet.</summary>
    public const string UniqueIdPlaceholder = "{uid}";

    private readonly StringBuilder builder = new();

    /// <summary>
    /// RFC 3986 data escaping: letters, digits and "-_.~" stay, everything else becomes %XX of its UTF-8
    /// bytes in upper-case hex (a space is %20). The unique-id placeholder must be looked for through this
    /// same routine.
    /// </summary>
    public static string Escape(string text) => Uri.EscapeDataString(text);

    public HttpPostParamBuilder AddParam(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (builder.Length > 0)
            builder.Append('&');
        builder.Append(Escape(key)).Append('=').Append(Escape(value));
        return this;
    }

    public HttpPostParamBuilder AddParam(string key, int value) =>
        AddParam(key, value.ToString(CultureInfo.InvariantCulture));

    public HttpPostParamBuilder AddParam(string key, long value) =>
        AddParam(key, value.ToString(CultureInfo.InvariantCulture));

    public override string ToString() => builder.ToString();
}
