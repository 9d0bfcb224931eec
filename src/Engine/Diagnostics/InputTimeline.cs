namespace Korvath.Engine.Diagnostics;

/// <summary>The steps of a script by frame; within a frame, in the order the script gave them.</summary>
internal sealed class InputTimeline
{
    private readonly Dictionary<int, List<InputStep>> byFrame = [];

    public void Add(int frame, InputStep step)
    {
        if (!byFrame.TryGetValue(frame, out var steps)) byFrame[frame] = steps = [];
        steps.Add(step);
    }

    /// <summary>The frame's steps, taken off the timeline; empty when there are none.</summary>
    public IReadOnlyList<InputStep> Take(int frame) => byFrame.Remove(frame, out var steps) ? steps : [];

    public bool IsEmpty => byFrame.Count == 0;
}
