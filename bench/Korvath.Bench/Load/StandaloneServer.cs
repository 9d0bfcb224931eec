using System.Diagnostics;
using Korvath.Bench.Boot;

namespace Korvath.Bench.Load;

/// <summary>
/// The local server as its own process ("dotnet Korvath.LocalServer.dll"), on free ports over the sample data.
/// Its first output line is its HTTP base address; its log goes to standard error and is counted, not kept.
/// </summary>
internal sealed class StandaloneServer : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private int logLines;

    private StandaloneServer(Process process, string baseAddress)
    {
        this.process = process;
        BaseAddress = baseAddress;
    }

    public string BaseAddress { get; }

    public int ProcessId => process.Id;

    public int LogLines => Volatile.Read(ref logLines);

    /// <summary>The server's resident memory now, from the kernel's view of the process, in bytes.</summary>
    public long ResidentBytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64;
        }
    }

    /// <summary>The assembly the bench was built beside: the server of this working tree.</summary>
    public static string BuiltAssembly => Path.Combine(AppContext.BaseDirectory, "Korvath.LocalServer.dll");

    public static async Task<StandaloneServer> StartAsync(string assembly, string dataDirectory)
    {
        if (!File.Exists(assembly))
            throw new FileNotFoundException("no server assembly at " + assembly);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { assembly, "--http-port", "0", "--tcp-port", "0", "--data", dataDirectory })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the server");
        try
        {
            using var limit = new CancellationTokenSource(StartLimit);
            var first = await process.StandardOutput.ReadLineAsync(limit.Token)
                ?? throw new InvalidOperationException("the server ended before naming its address");
            var server = new StandaloneServer(process, first.Trim());
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not null)
                    Interlocked.Increment(ref server.logLines);
            };
            process.BeginErrorReadLine();
            return server;
        }
        catch
        {
            InterruptGuard.Kill(process);
            process.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        InterruptGuard.Kill(process);
        process.WaitForExit(5000);
        process.Dispose();
    }
}
