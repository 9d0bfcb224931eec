/*
 * Turns the command line into an immutable record, one flag and value pair at a time. TryParse
 * starts from the defaults and swaps in a changed copy per pair, with ParsePort vetting the ports.
 * The first bad pair ends the parse with null and a reason.
 */
using System.Globalization;

namespace Korvath.LocalServer;

/// <summary>The standalone program's command line: --http-port N --tcp-port M --data DIR --profile NAME --state DIR, or --dump-realm FILE.</summary>
internal sealed record ServerArguments(int HttpPort, int TcpPort, string? DataDirectory, string? DumpRealm = null, string? Profile = null, string? StateDirectory = null)
{
    public const string Usage = "usage: Korvath.LocalServer [--http-port N] [--tcp-port M] [--data DIR] [--dump-realm FILE] [--profile NAME] [--state DIR]   (0 = a free port; NAME a profile of realm.json; DIR where records are kept)";

    /// <summary>The arguments, or null with the reason when they do not parse.</summary>
    public static ServerArguments? TryParse(IReadOnlyList<string> args, out string? error)
    {
        var parsed = new ServerArguments(0, 0, null);
        error = null;
        // Flags sit at even indexes, each value right after. With "--http-port 8080 --tcp-port", i
        // = 2 finds no index 3 and the error is "--tcp-port needs a value".
        for (var i = 0; i < args.Count; i += 2)
        {
            if (i + 1 >= args.Count)
            {
                error = args[i] + " needs a value";
                return null;
            }
            var value = args[i + 1];
            // A value that fails its guard falls through to the null arm, as an unknown flag does.
            // A repeated flag overwrites the earlier one.
            ServerArguments? next = args[i] switch
            {
                "--http-port" when ParsePort(value) is { } port => parsed with { HttpPort = port },
                "--tcp-port" when ParsePort(value) is { } port => parsed with { TcpPort = port },
                "--data" when value.Length > 0 => parsed with { DataDirectory = value },
                "--dump-realm" when value.Length > 0 => parsed with { DumpRealm = value },
                "--profile" when value.Length > 0 => parsed with { Profile = value },
                "--state" when value.Length > 0 => parsed with { StateDirectory = value },
                _ => null,
            };
            if (next is null)
            {
                error = "bad argument: " + args[i] + " " + value;
                return null;
            }
            parsed = next;
        }
        return parsed;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-1" and " 80" give null; 65535 passes, 65536 does
    /// not.
    /// </summary>
    private static int? ParsePort(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535 ? port : null;
}
