/*
 * Turns the load command's arguments into checked settings, filling in defaults for those left
 * off. A bad number throws ArgumentException, which LoadProbe.Run answers with the usage text and
 * exit code 2.
 */
using System.Globalization;

namespace Korvath.Bench.Load;

/// <summary>The load run's command line: load [clients [calls [server assembly]]].</summary>
internal sealed record LoadSettings(int Clients, int Calls, string ServerAssembly, bool Marches = false)
{
    public const string MarchesFlag = "--marches";

    public const string Usage = "load [--marches] [clients (200)] [calls per client after the player load (50)] [server .dll (the one built beside the bench)]";

    public static LoadSettings Parse(IReadOnlyList<string> all)
    {
        var marches = all.Contains(MarchesFlag);
        // With the flag removed first, it may stand anywhere: "100 --marches 20" still gives 100
        // clients and 20 calls.
        var args = all.Where(arg => arg != MarchesFlag).ToList();
        var clients = args.Count > 0 ? Count(args[0], "clients", 1) : 200;
        var calls = args.Count > 1 ? Count(args[1], "calls", 0) : 50;
        var assembly = args.Count > 2 ? Path.GetFullPath(args[2]) : StandaloneServer.BuiltAssembly;
        return new LoadSettings(clients, calls, assembly, marches);
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so "-5", "1,000" and " 5" are refused.
    /// </summary>
    private static int Count(string text, string name, int least) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count >= least && count <= 10_000
            ? count
            : throw new ArgumentException(name + " must be " + least + " to 10000, not " + text);
}
