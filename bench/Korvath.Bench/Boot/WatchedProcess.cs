using System.Diagnostics;

namespace Korvath.Bench.Boot;

/// <summary>
/// A started program whose output is read as it is written. Times run from just before the start.
/// Disposing kills it (and whatever it started), so it never outlives its user; Ctrl+C meanwhile kills
/// the child instead of the harness.
/// </summary>
internal sealed class WatchedProcess : IAsyncDisposable
{
    private readonly Process process;
    private readonly Stopwatch watch;
    private readonly Task errors;
    private readonly InterruptGuard guard;

    private WatchedProcess(ProcessStartInfo program, IEnumerable<string> arguments)
    {
        process = new Process { StartInfo = StartInfo(program, arguments) };
        watch = Stopwatch.StartNew();
        if (!process.Start())
            throw new InvalidOperationException("could not start " + program.FileName);
        errors = DrainAsync(process.StandardError);
        guard = new InterruptGuard(process);
    }

    public BootOutput Output { get; } = new();

    /// <summary>Processor time the program (all its threads) has used so far, in milliseconds; NaN once it has ended.</summary>
    public double ProcessorMs
    {
        get
        {
            try
            {
                process.Refresh();
                return process.TotalProcessorTime.TotalMilliseconds;
            }
            catch (InvalidOperationException)
            {
                return double.NaN;
            }
        }
    }

    public double ElapsedMs => watch.Elapsed.TotalMilliseconds;

    public static WatchedProcess Start(ProcessStartInfo program, IEnumerable<string> arguments) => new(program, arguments);

    /// <summary>Reads lines until one holds the marker; returns when it came. Throws on an early end or after the limit.</summary>
    public async Task<double> WaitForLineAsync(string marker, TimeSpan limit)
    {
        using var deadline = new CancellationTokenSource(limit);
        try
        {
            while (await process.StandardOutput.ReadLineAsync(deadline.Token) is { } line)
            {
                var at = ElapsedMs;
                if (line.Contains(marker, StringComparison.Ordinal))
                    return at;
                Output.Add(line, at);
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw new TimeoutException($"no \"{marker}\" within {limit.TotalSeconds:0} s; last output:\n{Output.Tail}");
        }
        if (guard.Interrupted)
            throw new OperationCanceledException("interrupted");
        throw new InvalidOperationException($"the program ended before \"{marker}\"; last output:\n{Output.Tail}");
    }

    /// <summary>Keeps reading (and dropping) the output, so a program left running never blocks on a full pipe.</summary>
    public Task DrainOutputAsync() => DrainAsync(process.StandardOutput);

    public async ValueTask DisposeAsync()
    {
        try
        {
            InterruptGuard.Kill(process);
            using var cap = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            await process.WaitForExitAsync(cap.Token);
        }
        catch (Exception e) when (e is InvalidOperationException or OperationCanceledException or System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine($"could not stop process {process.Id}: {e.Message}");
        }
        await Task.WhenAny(errors, Task.Delay(TimeSpan.FromSeconds(5)));
        guard.Dispose();
        process.Dispose();
    }

    private static ProcessStartInfo StartInfo(ProcessStartInfo program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program.FileName)
        {
            WorkingDirectory = program.WorkingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in program.ArgumentList.Concat(arguments))
            start.ArgumentList.Add(argument);
        return start;
    }

    private static async Task DrainAsync(StreamReader reader)
    {
        var buffer = new char[4096];
        using var cap = new CancellationTokenSource(TimeSpan.FromMinutes(10));
        try
        {
            while (await reader.ReadAsync(buffer, cap.Token) > 0)
            {
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }
}
