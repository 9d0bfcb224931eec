using System.Runtime.InteropServices;

namespace Korvath.LocalServer;

/// <summary>
/// Runs the local game server on its own. The first line written is the HTTP base address, so a caller can
/// read where to connect; it then runs until SIGINT or SIGTERM. With --dump-realm it writes the grid replies of
/// the realm it would hold to the file and exits.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var arguments = ServerArguments.TryParse(args, out var error);
        if (arguments is null)
        {
            await Console.Error.WriteLineAsync(error + Environment.NewLine + ServerArguments.Usage);
            return 2;
        }
        var data = arguments.DataDirectory ?? DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        if (arguments.DataDirectory is not null && !Directory.Exists(data))
        {
            await Console.Error.WriteLineAsync("no such data directory: " + data);
            return 2;
        }
        if (arguments.DumpRealm is { } dump)
        {
            // Every grid reply of the generated realm, then out: nothing is served.
            Realm.RealmDump.WriteFile(Path.GetFullPath(data), dump, arguments.Profile);
            return 0;
        }
        return await RunAsync(arguments, Path.GetFullPath(data));
    }

    private static async Task<int> RunAsync(ServerArguments arguments, string dataDirectory)
    {
        var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        await using var server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions
        {
            HttpPort = arguments.HttpPort,
            TcpPort = arguments.TcpPort,
            DataDirectory = dataDirectory,
            RealmProfile = arguments.Profile,
            StateDirectory = arguments.StateDirectory is { } state ? Path.GetFullPath(state) : null,
            MinuteProduction = true,
            SampleMembersActEvery = TimeSpan.FromMinutes(3),
            SampleMailReplyAfter = TimeSpan.FromSeconds(8),
            SampleTalkEvery = TimeSpan.FromSeconds(90),
            Log = line => Console.Error.WriteLine(line),
        });
        Console.Out.WriteLine(server.HttpBaseAddress);
        Console.Out.Flush();
        await stop.Task;
        return 0;

        void OnSignal(PosixSignalContext context)
        {
            // Stop in order (close connections, free the ports) instead of the runtime's hard exit.
            context.Cancel = true;
            stop.TrySetResult();
        }
    }
}
