using System.Globalization;

namespace Korvath.Bench.Load;

/// <summary>The load run's command line: load [clients [calls [server assembly]]].</summary>
internal sealed record LoadSettings(int Clients, int Calls, string ServerAssembly)
{
    public const string Usage = "load [clients (200)] [calls per client after the player load (50)] [server .dll (the one built beside the bench)]";

    public static LoadSettings Parse(IReadOnlyList<string> args)
    {
        var clients = args.Count > 0 ? Count(args[0], "clients") : 200;
        var calls = args.Count > 1 ? Count(args[1], "calls") : 50;
        var assembly = args.Count > 2 ? Path.GetFullPath(args[2]) : StandaloneServer.BuiltAssembly;
        return new LoadSettings(clients, calls, assembly);
    }

    private static int Count(string text, string name) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count is > 0 and <= 10_000
            ? count
            : throw new ArgumentException(name + " must be 1 to 10000, not " + text);
}
