namespace Korvath.Engine.Diagnostics;

/// <summary>The steps of a script by frame; within a frame, in the order the script gave them.</summary>
internal sealed class InputTimeline
{
    // One empty answer for every frame without steps: a script that has played out allocates nothing.
    private static readonly InputStep[] None = [];

    private readonly Dictionary<int, List<InputStep>> byFrame = [];

    public void Add(int frame, InputStep step)
    {
        if (!byFrame.TryGetValue(frame, out var steps)) byFrame[frame] = steps = [];
        steps.Add(step);
    }

    /// <summary>The frame's steps, taken off the timeline; empty when there are none.</summary>
    public IReadOnlyList<InputStep> Take(int frame) => byFrame.Remove(frame, out var steps) ? steps : None;

    public bool IsEmpty => byFrame.Count == 0;

    /// <summary>The earliest frame still to come and the script line of its first step; null once all are taken.</summary>
    public (int Frame, int Line)? FirstPending()
    {
        if (byFrame.Count == 0) return null;
        var frame = byFrame.Keys.Min();
        return (frame, byFrame[frame][0].Line);
    }
}
