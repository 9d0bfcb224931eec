using System.Diagnostics;
using Korvath.LocalServer;

namespace Korvath.Bench.Boot;

/// <summary>
/// Starts the program headless on a data folder against the harness's server and reads its output as it is
/// written, until it enters the game scene; then stops it. A start that fails, exits early or takes longer
/// than the limit throws, with the last lines it wrote; the process never outlives the call.
/// </summary>
internal sealed class BootRun(ProcessStartInfo program, LocalGameServer server, TimeSpan limit)
{
    public const string GameSceneLine = "Game scene entered";

    // Far more than the start needs: the run ends on the game scene line, not on its frame count.
    private const string FrameCount = "1000000";

    public async Task<BootTiming> StartAsync(string dataDirectory)
    {
        var fetchedBefore = DataFetches();
        var output = new BootOutput();
        using var process = new Process { StartInfo = StartInfo(dataDirectory) };
        var watch = Stopwatch.StartNew();
        if (!process.Start())
            throw new InvalidOperationException("could not start " + program.FileName);
        var errors = DrainAsync(process.StandardError);
        using var guard = new InterruptGuard(process);
        try
        {
            var gameSceneMs = await ReadUntilGameSceneAsync(process, output, watch);
            var processorMs = process.TotalProcessorTime.TotalMilliseconds;
            var fetched = DataFetches();
            return new BootTiming(gameSceneMs, output.FirstLineMs, output.States, processorMs,
                fetched.files - fetchedBefore.files, fetched.companions - fetchedBefore.companions);
        }
        catch (InvalidOperationException) when (guard.Interrupted)
        {
            throw new OperationCanceledException("interrupted");
        }
        finally
        {
            await StopAsync(process);
            await Task.WhenAny(errors, Task.Delay(TimeSpan.FromSeconds(5)));
        }
    }

    private ProcessStartInfo StartInfo(string dataDirectory)
    {
        var start = new ProcessStartInfo(program.FileName)
        {
            WorkingDirectory = program.WorkingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in program.ArgumentList.Concat(
                     ["--headless", "--frames", FrameCount, "--server", server.HttpBaseAddress, "--data-dir", dataDirectory]))
            start.ArgumentList.Add(argument);
        return start;
    }

    private async Task<double> ReadUntilGameSceneAsync(Process process, BootOutput output, Stopwatch watch)
    {
        using var deadline = new CancellationTokenSource(limit);
        try
        {
            while (await process.StandardOutput.ReadLineAsync(deadline.Token) is { } line)
            {
                var at = watch.Elapsed.TotalMilliseconds;
                if (line.Contains(GameSceneLine, StringComparison.Ordinal))
                    return at;
                output.Add(line, at);
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw new TimeoutException($"no \"{GameSceneLine}\" within {limit.TotalSeconds:0} s; last output:\n{output.Tail}");
        }
        throw new InvalidOperationException($"the program ended before the game scene; last output:\n{output.Tail}");
    }

    private (int files, int companions) DataFetches()
    {
        var fetched = server.Script.HttpRequests.Where(r => r.Path.StartsWith("/files/", StringComparison.Ordinal)).ToList();
        var companions = fetched.Count(r => r.Path.EndsWith(".md5", StringComparison.Ordinal));
        return (fetched.Count - companions, companions);
    }

    // Standard error is read only so that a chatty child never blocks on a full pipe.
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

    private static async Task StopAsync(Process process)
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
    }
}
