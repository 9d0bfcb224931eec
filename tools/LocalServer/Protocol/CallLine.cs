using System.Globalization;

namespace Korvath.LocalServer.Protocol;

/// <summary>One "call &lt;id&gt; &lt;command&gt;?&lt;params&gt;" line from the client, split but not yet judged.</summary>
public sealed record CallLine(int RequestId, string Path, string ParameterText)
{
    public const string Prefix = "call ";

    /// <summary>Null when the line is not a well-formed call: the connection is then dropped.</summary>
    public static CallLine? TryParse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var rest = line.AsSpan(Prefix.Length);
        var space = rest.IndexOf(' ');
        if (space <= 0)
            return null;
        if (!int.TryParse(rest[..space], NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id <= 0)
            return null;
        var target = rest[(space + 1)..].ToString();
        var question = target.IndexOf('?');
        var path = question < 0 ? target : target[..question];
        var parameters = question < 0 ? "" : target[(question + 1)..];
        return IsValidPath(path) ? new CallLine(id, path, parameters) : null;
    }

    private static bool IsValidPath(string path) =>
        path.Length > 1 && path[0] == '/' && path.All(c => char.IsAsciiLetterOrDigit(c) || c is '/' or '_' or '-' or '.');
}
