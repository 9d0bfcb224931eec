/*
 * Gathers one load round's latencies and failures, then works out its figures on request. The add
 * methods append milliseconds to one of three lists under a shared lock and count errors with
 * interlocked increments. Percentiles and counts read those lists under the same lock, so a figure
 * asked for mid-round covers only what has been added so far.
 */
namespace Korvath.Bench.Load;

/// <summary>What one round of clients measured: every call's latency, the logins' and the failures. Safe from any thread.</summary>
internal sealed class RoundFigures(string name, int clients)
{
    private readonly object gate = new();
    private readonly List<double> callMs = [];
    private readonly List<double> loginMs = [];
    private readonly List<double> marchMs = [];
    private int marchErrors;
    private int errorReplies;
    private int failedClients;

    public string Name => name;

    public int Clients => clients;

    public double Seconds { get; set; }

    public int Calls
    {
        get
        {
            lock (gate)
                return callMs.Count;
        }
    }

    public int ErrorReplies => Volatile.Read(ref errorReplies);

    public int FailedClients => Volatile.Read(ref failedClients);

    public string? FirstFailure { get; private set; }

    /// <summary>
    /// Seconds has to be set first: while it is 0, the division gives infinity, or NaN without
    /// calls.
    /// </summary>
    public double CallsPerSecond => Calls / Seconds;

    public void AddCall(TimeSpan latency, bool succeeded)
    {
        // A refused call's latency is recorded too, so it weighs on the percentiles.
        lock (gate)
            callMs.Add(latency.TotalMilliseconds);
        if (!succeeded)
            Interlocked.Increment(ref errorReplies);
    }

    /// <summary>A march command of the marches round: kept apart, so both kinds of round compare the same stream.</summary>
    public void AddMarchCall(TimeSpan latency, bool succeeded)
    {
        lock (gate)
            marchMs.Add(latency.TotalMilliseconds);
        if (!succeeded)
            Interlocked.Increment(ref marchErrors);
    }

    public int MarchCalls
    {
        get
        {
            lock (gate)
                return marchMs.Count;
        }
    }

    public int MarchErrors => Volatile.Read(ref marchErrors);

    public double MarchPercentile(double percent)
    {
        lock (gate)
            return Percentile(marchMs, percent);
    }

    public void AddLogin(TimeSpan latency)
    {
        lock (gate)
            loginMs.Add(latency.TotalMilliseconds);
    }

    public void AddFailure(Exception failure)
    {
        // The increment returns 1 to a single caller, so later failures only raise the count.
        if (Interlocked.Increment(ref failedClients) == 1)
            FirstFailure = failure.GetType().Name + ": " + failure.Message;
    }

    /// <summary>The call latency at the percentile (nearest rank), in ms.</summary>
    public double CallPercentile(double percent)
    {
        lock (gate)
            return Percentile(callMs, percent);
    }

    public double LoginPercentile(double percent)
    {
        lock (gate)
            return Percentile(loginMs, percent);
    }

    /// <summary>
    /// Callers hold the gate, as sorting reads the live list.
    /// </summary>
    private static double Percentile(List<double> values, double percent)
    {
        // With NaN, MarchLoadProbe's ratio test is false and prints "over".
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToList();
        // For 50 values at 95, 47.5 rounds up to rank 48, index 47; the clamp turns percent 0 into
        // the smallest value.
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
