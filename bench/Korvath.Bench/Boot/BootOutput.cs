namespace Korvath.Bench.Boot;

/// <summary>What the program wrote before the game scene: when it first wrote, when each loading state began, and its last lines.</summary>
internal sealed class BootOutput
{
    private const string StateMarker = "loadingState=";
    private const int KeptLines = 30;

    private readonly Queue<string> tail = new();

    public double FirstLineMs { get; private set; } = double.NaN;

    public Dictionary<string, double> States { get; } = new(StringComparer.Ordinal);

    public string Tail => string.Join('\n', tail);

    public void Add(string line, double at)
    {
        if (double.IsNaN(FirstLineMs))
            FirstLineMs = at;
        var marker = line.IndexOf(StateMarker, StringComparison.Ordinal);
        if (marker >= 0)
            States.TryAdd(line[(marker + StateMarker.Length)..].TrimEnd(']'), at);
        tail.Enqueue(line);
        if (tail.Count > KeptLines)
            tail.Dequeue();
    }
}
