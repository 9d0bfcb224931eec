/*
 * Writes the events of one chain or batch as short strings in the order they are raised, so a test
 * can compare them in one assertion. Recording starts at construction, and earlier events are
 * missed.
 */
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.EndToEnd.Tasks;

/// <summary>What a chain or a batch raised, in order: "received a", "failed a", "complete", "failed".</summary>
internal sealed class TaskGroupEvents
{
    private readonly List<string> entries = [];

    public TaskGroupEvents(TaskChain chain)
    {
        chain.TaskRequestReceivedEvent += (_, e) => entries.Add("received " + Name(e));
        chain.TaskRequestFailedEvent += (_, e) => entries.Add("failed " + Name(e));
        // A sender other than the chain itself gives a different text, so the test's comparison
        // fails.
        chain.CompleteEvent += (source, _) => entries.Add(source == chain ? "complete" : "complete from elsewhere");
        chain.FailedEvent += (source, _) => entries.Add(source == chain ? "failed" : "failed from elsewhere");
    }

    public TaskGroupEvents(TaskSync batch)
    {
        batch.TaskRequestReceivedEvent += (_, e) => entries.Add("received " + Name(e));
        batch.TaskRequestFailedEvent += (_, e) => entries.Add("failed " + Name(e));
        batch.CompleteEvent += (source, _) => entries.Add(source == batch ? "complete" : "complete from elsewhere");
        batch.FailedEvent += (source, _) => entries.Add(source == batch ? "failed" : "failed from elsewhere");
    }

    public IReadOnlyList<string> Entries => entries;

    /// <summary>
    /// Compares whole entries, so "failed a" does not count as "failed".
    /// </summary>
    public bool Has(string entry) => entries.Contains(entry);

    /// <summary>
    /// Works only for groups of ProbeTask; another task type makes the cast throw.
    /// </summary>
    private static string Name(TaskEventArgs e) => ((ProbeTask)e.Task).Name;
}
